using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Hits;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Board;

public sealed class FallViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_bead_that_fell_rests_on_its_cell_and_a_later_swap_moves_it_exactly_one_cell(int cells)
    {
        // A blue bead on top of a column of empty cells, beside a full column to swap with.
        var rows = Enumerable.Range(0, cells).Select(y => $"  _ {"RGYPRG"[y]}");
        using var board = HitBoard.Start($"colors: R G B Y P\nboard: |\n  B Y\n{string.Join("\n", rows)}\n");
        var items = board.Inventory.Item;
        var bead = items.GetItem(new Int2(0, cells));
        var path = new LinkedList<TransportData>(Enumerable.Range(0, cells).Select(k => new TransportData
        {
            DestinationCoord = new Int2(0, cells - 1 - k),
            Destination = board.Inventory.Slot.GetSlot(new Int2(0, cells - 1 - k)).Position,
            MoveDirection = Side.Bottom,
        }));
        items.MoveItem(bead.Index, new Int2(0, 0), true);
        var landed = false;
        bead.Facade!.ItemGravityController.ApplyGravityAnimation(path, false, default, new Int2(0, 0), () => landed = true);
        board.Run(3);

        Assert.True(landed);
        var levelData = board.Container.Resolve<LevelData>();
        // The emptied cells above stay empty here: no gravity refills them.
        List<string> ViewFaults() => [.. BoardAudit.Faults(board.Inventory, levelData).Where(f => !f.EndsWith("is empty", StringComparison.Ordinal))];
        Assert.Empty(ViewFaults());

        // The swap lands each view on the other's cell by where it sat on its own: a view held by the wrong cell
        // would land a cell off.
        var neighbour = board.Inventory.Slot.GetSlot(new Int2(1, 0));
        var own = board.Inventory.Slot.GetSlot(new Int2(0, 0));
        items.SwapItems(own.Coord, neighbour.Coord);
        own.Facade!.SwapController.MoveContents(own, false, () => { });
        neighbour.Facade!.SwapController.MoveContents(neighbour, true, () => { });
        board.Run(2);
        Assert.Empty(ViewFaults());
        Assert.Empty(board.Errors);
    }

    [Theory]
    // Notches at the top corners: the outer columns start a row lower and refill from the notch.
    [InlineData("  .  _  _  .\n  _  _  _  _\n  R  G  B  Y\n  G  B  Y  R")]
    // A hole in the middle of a column: the cells under it refill from the hole.
    [InlineData(HoleInAColumn)]
    // Two blocks side by side with a gap between them, one standing lower than the other.
    [InlineData("  _  _  .  .  .\n  _  _  .  _  _\n  R  G  .  _  _\n  B  Y  .  G  R")]
    public void No_falling_piece_is_drawn_where_the_board_has_no_cell(string rows)
    {
        using var board = PlayBoard.Start($"colors: R G B Y P\nboard: |\n{rows}\n");
        var slots = board.Board.Inventory.Slot;
        var samples = Refill(board);

        var outside = samples.Where(s => !slots.HasSlot(s.Cell)).Select(s => $"frame {s.Frame}: piece {s.Index} shows at {s.Cell}");
        Assert.NotEmpty(samples);
        Assert.Empty(outside.Take(5));
        Assert.Empty(board.Hits.EmptyCells());
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void A_bead_waiting_its_turn_beyond_a_cell_under_a_hole_is_hidden_over_the_cell_above_the_hole()
    {
        // Two beads are made at the cell under the hole; the second waits two cells up, over the column's top cell.
        using var board = PlayBoard.Start($"colors: R G B Y P\nboard: |\n{HoleInAColumn}\n");
        var samples = Refill(board);

        var top = board.Board.Inventory.Item.GetItem(new Int2(1, 3)).Index;
        Assert.Contains(samples, s => s.Index == top && s.Cell == new Int2(1, 3));
        Assert.DoesNotContain(samples, s => s.Index != top && s.Cell == new Int2(1, 3));
    }

    private const string HoleInAColumn = "  R  _  G\n  B  .  Y\n  G  _  B\n  Y  _  R";

    /// <summary>
    /// Runs one fall and refill and lists, frame by frame, the cells under the visible parts of every piece's
    /// drawing: points of its inner part that its masks let through.
    /// </summary>
    private static List<(int Frame, int Index, Int2 Cell)> Refill(PlayBoard board)
    {
        var hits = board.Hits;
        var camera = board.Board.FrameCamera(margin: 1.1f);
        var size = board.Get<Velmora.Game.Board.Config.LayoutsConfig>().SlotSize.X;
        // The fall runs as its own state; what follows it stands still, so only the refill moves.
        var states = board.Get<CoreGameStateManager>();
        IdleState.Everywhere(states, GameState.Gravity);

        states.Register(GameState.Gravity, board.Get<GravityState>());
        states.ChangeState(GameState.Gravity);
        var samples = new List<(int, int, Int2)>();
        for (var frame = 0; frame < 150; frame++)
        {
            hits.Run(1 / 60.0);
            foreach (var renderer in hits.Runtime.Renderer.Drawn)
            {
                if (renderer.GameObject.GetComponentInParent<ItemFacade>() is not { } piece)
                {
                    continue;
                }

                var bounds = renderer.LocalBounds;
                // The inner part of the drawing: a bead's picture has a margin, and its landing squash may reach past.
                for (var i = 1; i <= 4; i++)
                {
                    for (var j = 1; j <= 4; j++)
                    {
                        var local = new Vector2(bounds.Left + (bounds.Width * (0.1f + (0.16f * i))), bounds.Top + (bounds.Height * (0.1f + (0.16f * j))));
                        var pixel = Vector2.Transform(local, renderer.LastPixelMatrix!.Value);
                        if (renderer.HitTest(pixel))
                        {
                            var world = camera.ScreenToWorld(pixel);
                            samples.Add((frame, piece._itemDataHolder.Index, new Int2((int)MathF.Floor(world.X / size), (int)MathF.Floor(world.Y / size))));
                        }
                    }
                }
            }
        }

        return samples;
    }
}
