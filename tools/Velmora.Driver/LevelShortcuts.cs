using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.States;

namespace Velmora.Driver;

/// <summary>Ways to the end of a level that skip the play itself, leaving the game to take every step after it.</summary>
public static class LevelShortcuts
{
    /// <summary>
    /// The level's goals are taken as met with the given moves left (none unless asked), and bonus time begins, as the
    /// last matching move leads into it. The goals must read met, not only the state: bonus time fires the explosives
    /// left on the board, and a goal still open after their hits sends the board back to waiting for a move that never
    /// comes.
    /// </summary>
    public static void WinAtOnce(Container level, int movesLeft = 0)
    {
        // Through the goals' own way, so their icons beside the board turn to ticks as a player's last match leaves them.
        level.Resolve<TargetData>().ReachAllTargets();
        var data = level.Resolve<LevelData>();
        data.Moves.Value = movesLeft;
        // The moves that met the goals count as made: otherwise the first hit of bonus time would mark the level as
        // started after the win has closed it, and the next quit would charge a loss that was never played.
        data.HasAnyMoveDone = true;
        level.Resolve<CoreGameStateManager>().ChangeState(GameState.BonusTime);
    }
}
