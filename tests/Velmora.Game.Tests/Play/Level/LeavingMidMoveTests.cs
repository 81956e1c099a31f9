using Velmora.Game.App.Data;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>Leaving a level while its last move still plays out on the board.</summary>
public sealed class LeavingMidMoveTests
{
    // The back key asks to leave while the board is busy; once the leave is charged, the move that is still falling
    // may neither lose the level a second time nor win it.
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(20, true)]
    public void A_leave_confirmed_as_the_move_falls_is_the_level_s_one_outcome(int movesLeft, bool goalsFallInTheMove)
    {
        using var level = BoardPreview.StartSettled(7, 1);
        var bot = LevelBot.For(level.Level, new Random(1));
        Assert.Empty(level.Move(bot.Choose()!));
        var prefs = level.Level.Resolve<PlayerPrefsManager>();
        var lives = prefs.ResourcesData.Lives;
        var currentLevel = prefs.CoreGameData.CurrentLevel;
        var coins = prefs.ResourcesData.Coins;
        level.Level.Resolve<LevelData>().Moves.Value = movesLeft;
        if (goalsFallInTheMove)
        {
            // The goals are done as the move lands, so that the move in play would win the level.
            level.Level.Resolve<Game.Hits.Goals.TargetData>().ReachAllTargets();
        }

        var move = bot.Choose()!;
        level.Drag(move.Cell, move.Toward);
        level.Driver.Run(0.2);
        Assert.NotEqual(GameState.Waiting, level.States.CurrentState);
        level.Driver.Press(Key.Escape);
        level.Driver.Run(0.6);
        level.Driver.Click("Leave");
        level.Driver.Run(30);

        var screens = level.Level.Resolve<CoreSceneStateManager>();
        Assert.Equal(CoreSceneState.PreRetryPopup, screens.CurrentState);
        Assert.DoesNotContain(CoreSceneState.LosePopup, screens.History);
        Assert.DoesNotContain(CoreSceneState.WinPopup, screens.History);
        Assert.Equal((lives - 1, currentLevel, coins),
            (prefs.ResourcesData.Lives, prefs.CoreGameData.CurrentLevel, prefs.ResourcesData.Coins));
        Assert.False(level.Level.Resolve<BonusTimeData>().IsInBonusTime);
        Assert.Empty(level.NewErrors);
    }
}
