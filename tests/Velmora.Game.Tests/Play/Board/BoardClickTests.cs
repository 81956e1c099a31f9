using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Input;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Board;

public sealed class BoardClickTests
{
    // Clicks are "x,y" cells in order; the result is the state asked for, the cell left selected ("-" for none)
    // and the cells recorded for it: "tap x,y" or "swap x,y>x,y".
    [Theory]
    [InlineData("", "0,0", GameState.Waiting, "0,0", "")]              // the first click selects
    [InlineData("", "0,0 0,0", GameState.Tap, "-", "tap 0,0")]         // the same cell again taps it
    [InlineData("", "0,0 1,1", GameState.Waiting, "1,1", "")]          // a diagonal one moves the selection
    [InlineData("", "0,0 2,0", GameState.Waiting, "2,0", "")]          // so does a farther one
    [InlineData("", "0,0 1,0", GameState.Swap, "-", "swap 0,0>1,0")]   // a straight neighbour swaps with it
    [InlineData("", "1,1 1,0", GameState.Swap, "-", "swap 1,1>1,0")]
    [InlineData("locked", "0,0", GameState.Waiting, "-", "")]          // a locked cell is not selected
    [InlineData("locked", "1,0 0,0", GameState.Waiting, "1,0", "")]    // nor swapped with: the selection stays
    [InlineData("hammer", "0,0", GameState.Tap, "-", "tap 0,0")]       // an armed hammer taps at once, locked or not
    [InlineData("lineblast", "1,1", GameState.Tap, "-", "tap 1,1")]
    [InlineData("hand", "0,0 0,0", GameState.Waiting, "-", "")]        // the hand ignores clicks
    [InlineData("closed", "0,0 0,0", GameState.Waiting, "-", "")]      // no input while play is closed
    public void Clicks_select_tap_and_swap_by_the_rules(
        string setup, string clicks, GameState state, string selected, string recorded)
    {
        var cover = setup == "locked" ? "cover: |\n  - - -\n  cn - -\n" : "";
        using var board = PlayBoard.Start("board: |\n  R G B\n  G B R\n" + cover);
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states);

        states.ChangeState(GameState.Waiting);
        board.Play.CanPlay.Value = setup != "closed";
        var boosters = board.Get<BoosterData>();
        if (setup is "hammer" or "lineblast" or "hand")
        {
            boosters.ActiveBooster = setup switch { "hammer" => Booster.Hammer, "lineblast" => Booster.LineBlast, _ => Booster.Hand };
            boosters.IsBoosterActive = true;
        }

        var input = board.Get<BoardInputManager>();
        foreach (var click in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            input.OnPointerClickSlot(Cell(click));
        }

        var interaction = board.Get<InteractionData>();
        var seen = states.CurrentState switch
        {
            GameState.Tap => $"tap {Text(interaction.TappedSlot!.Coord)}",
            GameState.Swap => $"swap {Text(interaction.DragOriginSlot!.Coord)}>{Text(interaction.DragDestinationSlot!.Coord)}",
            _ => "",
        };
        Assert.Equal((state, selected == "-" ? Int2.Invalid : Cell(selected), recorded), (states.CurrentState, input.SelectedCoord, seen));
    }

    [Theory]
    [InlineData(Side.Right, true)]  // a neighbour there: the drag swaps and ends
    [InlineData(Side.Left, false)]  // the board's edge: nothing, and the drag goes on
    public void A_drag_swaps_once_towards_a_cell_and_not_off_the_board(Side side, bool swaps)
    {
        using var board = PlayBoard.Start("board: |\n  R G B\n  G B R\n");
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states);

        states.ChangeState(GameState.Waiting);
        board.Play.CanPlay.Value = true;
        var input = board.Get<BoardInputManager>();
        var interaction = board.Get<InteractionData>();

        // A cell picked by a click before the drag is let go once the drag swaps, and kept while it does not.
        input.OnPointerClickSlot(new Int2(0, 0));
        input.OnBeginDragging(new Int2(0, 0));
        input.OnPointerExitSlot(new Int2(0, 0), side);

        Assert.Equal((swaps ? GameState.Swap : GameState.Waiting, !swaps), (states.CurrentState, interaction.IsDragging));
        Assert.Equal(swaps ? Int2.Invalid : new Int2(0, 0), input.SelectedCoord);
        if (swaps)
        {
            Assert.Equal(new Int2(1, 0), interaction.DragDestinationSlot!.Coord);
            Assert.False(board.Play.IsUserInteracting.Value);
        }
    }

    private static Int2 Cell(string text)
    {
        var parts = text.Split(',');
        return new Int2(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string Text(Int2 cell) => $"{cell.X},{cell.Y}";
}
