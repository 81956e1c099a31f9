using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Board;

public sealed class TapRulesTests
{
    [Theory]
    [InlineData(0, "", GameState.Hit, 19)]         // a bomb fires and costs a move
    [InlineData(6, "", GameState.Hit, 19)]         // so does a line blaster
    [InlineData(1, "", GameState.Waiting, 20)]     // a rainbow fires only by a swap
    [InlineData(2, "", GameState.Waiting, 20)]     // a bead does nothing
    [InlineData(3, "", GameState.Waiting, 20)]     // nor a bomb under ice
    [InlineData(4, "", GameState.Waiting, 20)]     // nor an empty cell
    [InlineData(0, "lesson", GameState.Waiting, 20)] // nor a bomb the lesson does not point at
    [InlineData(5, "hammer", GameState.Waiting, 20)] // the hammer cannot hit a doughnut standing on nothing
    public void A_tap_fires_only_a_free_bomb_blaster_or_rocket(int x, string setup, GameState next, int movesLeft)
    {
        using var board = PlayBoard.Start("moves: 20\nboard: |\n  G Y B P K R G\n  bm rw R bm+i _ dd lh\n");
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states);

        if (setup == "lesson")
        {
            board.Get<TutorialData>().HasTutorial = true;
        }

        var boosters = board.Get<BoosterData>();
        if (setup == "hammer")
        {
            boosters.ActiveBooster = Booster.Hammer;
            boosters.IsBoosterActive = true;
        }

        states.ChangeState(GameState.Tap);
        board.Get<InteractionData>().SetTappedSlot(new Int2(x, 0));

        board.Get<TapSystem>().Operate(null);

        Assert.Equal((next, movesLeft), (states.CurrentState, board.Get<LevelData>().Moves.Value));
        Assert.Equal(next == GameState.Hit ? 1 : 0, board.Play.ExplosiveItemsToHit.Count);
        Assert.Equal(setup == "hammer", boosters.IsBoosterActive);
    }
}
