using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Board;

public sealed class SwapChecksTests
{
    private const string Rows = "board: |\n  R G B Y\n  {0} B R Y\n";

    [Theory]
    [InlineData("G", "", "", 1, 0, true)]                               // two straight neighbours swap
    [InlineData("G", "", "", 2, 0, false)]                              // a cell two away is no neighbour
    [InlineData("G", "", "", 1, 1, false)]                              // nor is a diagonal one
    [InlineData("G", "walls:\n  - (0, 0) right\n", "", 1, 0, false)]    // a wall stands between them
    [InlineData("G", "walls:\n  - (0, 1) right\n", "", 1, 0, true)]     // a wall elsewhere does not
    [InlineData("G", "cover: |\n  - - - -\n  cn - - -\n", "", 1, 0, false)] // the dragged bead is chained
    [InlineData("G", "cover: |\n  - - - -\n  - cn - -\n", "", 1, 0, false)] // the bead it meets is chained
    [InlineData("G", "regions: |\n  0 1 1 1\n  0 1 1 1\n", "", 1, 0, false)] // the other cell is in a later region
    [InlineData("G+i", "", "", 1, 0, false)]                            // the dragged bead is under ice
    [InlineData("G", "", "hammer", 1, 0, false)]                        // a tap booster is armed
    [InlineData("G", "", "lineblast", 1, 0, false)]
    [InlineData("G", "", "hand", 1, 0, true)]                           // the hand swaps like a player
    [InlineData("G", "", "lesson", 1, 0, false)]                        // a lesson runs and neither cell is shown
    [InlineData("G", "", "lesson-both", 1, 0, true)]                    // a lesson runs and both cells are shown
    public void A_swap_is_carried_out_only_when_every_check_passes(
        string cell, string extra, string setup, int x, int y, bool carried)
    {
        using var board = PlayBoard.Start(string.Format(System.Globalization.CultureInfo.InvariantCulture, Rows, cell) + extra);
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states);

        var origin = new Int2(0, 0);
        var destination = new Int2(x, y);
        Arrange(board, setup, origin, destination);
        var items = board.Board.Inventory.Item;
        var before = (items.GetItem(origin), items.GetItem(destination));
        states.ChangeState(GameState.Swap);
        var interaction = board.Get<InteractionData>();
        interaction.SetDragOrigin(origin);
        interaction.SetDragDestination(destination);

        board.Get<BoardSwapSystem>().Operate(null);

        var swapped = items.GetItem(origin) == before.Item2 && items.GetItem(destination) == before.Item1;
        Assert.Equal(carried, swapped);
        Assert.Equal(20, board.Get<LevelData>().Moves.Value);
        if (!carried)
        {
            Assert.Equal(GameState.Waiting, states.CurrentState);
            Assert.False(interaction.IsSwap);
        }
    }

    private static void Arrange(PlayBoard board, string setup, Int2 origin, Int2 destination)
    {
        board.Get<LevelData>().Moves.Value = 20;
        var boosters = board.Get<BoosterData>();
        switch (setup)
        {
            case "hammer" or "lineblast" or "hand":
                boosters.ActiveBooster = setup switch
                {
                    "hammer" => Booster.Hammer,
                    "lineblast" => Booster.LineBlast,
                    _ => Booster.Hand,
                };
                boosters.IsBoosterActive = true;
                break;
            case "lesson" or "lesson-both":
                board.Get<TutorialData>().HasTutorial = true;
                if (setup == "lesson-both")
                {
                    board.Board.Inventory.Slot.GetSlot(origin).IsInteractableInTutorial = true;
                    board.Board.Inventory.Slot.GetSlot(destination).IsInteractableInTutorial = true;
                }

                break;
        }
    }
}
