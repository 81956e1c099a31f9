/*
 * Drives piece views through clips, falls, drags and swaps, and checks where they end up and how
 * often they report back. Most tests build a small board from level text, call one view's
 * controller directly, advance time with board.Run and then read transforms and counters. Records
 * and views move separately: a test first changes the inventory with MoveItem or SwapItems, then
 * starts the animation that carries the view to the recorded cell. Coordinates are (column, row)
 * with row 0 on the bottom line of the text, whereas item index 0 is the top-left cell.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Tests.Board;

public sealed class PieceViewTests
{
    /// <summary>
    /// FakeClips ends a clip only on demand, so the order of requests and endings is exact. Asking
    /// for explosion replaces callback A with B; the late end of transition_1_to_0 therefore calls
    /// nothing, the first end of explosion calls B, and the second finds no callback left.
    /// </summary>
    [Fact]
    public void Only_the_latest_awaited_clip_calls_back_once_and_a_callback_may_wait_for_the_next_clip()
    {
        var clips = new FakeClips();
        var spine = new EntitySpineAnimationController(clips);
        var calls = new List<string>();

        spine.Play("transition_1_to_0", () => calls.Add("A"));
        spine.Play("explosion", () => calls.Add("B"));
        clips.End("transition_1_to_0");
        spine.Play("idle_1"); // a request without a callback leaves the awaited one alone
        clips.End("explosion");
        clips.End("explosion");
        Assert.Equal(["B"], calls);

        // A callback that asks for another clip keeps that clip's callback: the old one is cleared first.
        spine.Play("creation", () => spine.Play("end", () => calls.Add("end")));
        clips.End("creation");
        clips.End("end");
        Assert.Equal(["B", "end"], calls);
    }

    [Fact]
    public void A_looping_clip_calls_back_at_the_end_of_its_first_loop_only()
    {
        using var board = TestBoard.Start("board: |\n  R\n");
        var facade = board.Board.Inventory.Item.GetItem(0).Facade!;
        var calls = 0;

        facade.EntitySpineAnimationController.Play("idle_1", () => calls++, loop: true);
        // The time must cover at least one full loop of idle_1, or the count would still be 0; a
        // count above 1 would mean that the callback outlived the first loop.
        board.Run(2);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_clip_taken_out_of_one_view_is_gone_from_it_alone_and_stops_if_it_was_playing()
    {
        using var board = TestBoard.Start("board: |\n  R B\n");
        var first = board.Board.Inventory.Item.GetItem(0).Facade!;
        var second = board.Board.Inventory.Item.GetItem(1).Facade!;
        // Inactive children are searched too, so a hidden player is still found, and Single fails
        // if a view has no player or several.
        static Velmora.Engine.Animation.Clips.ClipPlayer Clips(Velmora.Game.Board.Entities.ItemFacade facade) =>
            facade.GameObject.GetComponentsInChildren<Velmora.Engine.Animation.Clips.ClipPlayer>(includeInactive: true).Single();

        // The clip has to be playing before it is removed; otherwise Current would differ from it
        // anyway and the first assertion would prove nothing.
        first.EntityAnimationController.Play(PieceClipNames.HintTop);
        first.EntityAnimationController.RemoveClip(PieceClipNames.HintTop);
        // An unknown name must pass without an exception and leave the other clips in place.
        first.EntityAnimationController.RemoveClip("no such clip");

        Assert.NotEqual(PieceClipNames.HintTop, Clips(first).Current);
        Assert.DoesNotContain(PieceClipNames.HintTop, Clips(first).Clips!.Clips.Keys);
        Assert.Contains(PieceClipNames.HintInPlace, Clips(first).Clips!.Clips.Keys);
        // The second view still has the clip, so removal must not touch a clip set that both views
        // share.
        Assert.Contains(PieceClipNames.HintTop, Clips(second).Clips!.Clips.Keys);
    }

    [Fact]
    public void A_view_taken_again_from_its_pool_comes_out_at_its_own_scale_and_shows_its_new_item()
    {
        using var board = TestBoard.Start("board: |\n  R _\n");
        var inventory = board.Board.Inventory;
        var first = inventory.Item.GetItem(0).Facade!;
        first.Transform.LocalScale = Vector2.Zero; // a collected piece is handed back shrunk

        inventory.Item.DestroyObjectAndRemoveItemData(0);
        var again = board.Board.Container.Resolve<ItemGenerator>()
            .GenerateItem(new Items().RedBead, new Int2(1, 0), -1, null, 0, 0)!;

        // Proves that the view really was reused; a newly made one would pass the scale check
        // without showing anything about the pool.
        Assert.Same(first, again.Facade);
        Assert.Equal(Vector2.One, again.Facade!.Transform.LocalScale);
        // The view was bound to index 0 before. Cell (1, 0) on a one-row board has index 1, so
        // this shows that it was bound again to the new item.
        Assert.Equal(1, again.Facade._itemDataHolder.Index);
        Assert.Same(inventory.Slot.GetSlot(new Int2(1, 0)).Facade!.Transform, again.Transform!.Parent);
    }

    [Fact]
    public void A_fall_steps_cell_by_cell_joins_each_cell_squashes_on_landing_and_reports_once()
    {
        using var board = TestBoard.Start("""
            board: |
              B
              _
              _
              _
            """);
        var inventory = board.Board.Inventory;
        var item = inventory.Item.GetItem(0);
        // The record goes to the landing cell before the view moves; the animation is then given
        // the path and the final cell.
        inventory.Item.RemoveItemDataInGravity(0);
        inventory.Item.MoveItem(0, new Int2(0, 0), resetOriginSlotData: false);
        // Range(0, 3) reversed gives rows 2, 1, 0: the cells below the start in row 3, in the
        // order in which the piece enters them.
        var path = new LinkedList<TransportData>(Enumerable.Range(0, 3).Reverse().Select(y => new TransportData
        {
            DestinationCoord = new Int2(0, y),
            Destination = inventory.Slot.GetSlot(new Int2(0, y)).Position,
            MoveDirection = Side.Bottom,
        }));
        var done = 0;
        var body = item.Facade!.GetComponent<SkeletonAnimator>()!.View.Skeleton.FindBone("body")!;
        var lowest = 1f;

        item.Facade!.ItemGravityController.ApplyGravityAnimation(path, false, default, new Int2(0, 0), () => done++);
        // The list handed over is already empty when the call returns, so a caller cannot use the
        // same path twice.
        Assert.Empty(path);
        // The squash is over by the time the piece rests, so the bone's scale is sampled after
        // every frame and the smallest value kept. Sixty frames give the three steps and the
        // landing one second.
        for (var frame = 0; frame < 60; frame++)
        {
            board.Run(1 / 60.0);
            lowest = Math.Min(lowest, body.ScaleY);
        }

        Assert.Equal(1, done);
        Assert.Equal(new Vector2(0.5f, 0.5f), item.Transform!.Position);
        // The view must hang under the last cell's transform, not under the one it started from or
        // passed through.
        Assert.Same(inventory.Slot.GetSlot(new Int2(0, 0)).Facade!.Transform, item.Transform.Parent);
        Assert.True(lowest < 0.9f, $"no squash on landing: {lowest}");
        Assert.InRange(body.ScaleY, 0.98f, 1.02f); // back to rest, breathing
    }

    [Fact]
    public void A_fall_through_a_visible_generator_sets_it_pulsing_until_a_fall_ends_on_its_cell()
    {
        using var board = TestBoard.Start("""
            board: |
              B
              R
              _
            generators:
              - { at: [0, 2], visible: Bomb }
            """);
        var inventory = board.Board.Inventory;
        var generator = inventory.CoordToGenerator[new Int2(0, 2)].Controller!;
        board.Run(0.1);
        // Makes a new list for each fall, because the gravity controller empties the one it is
        // given. The rows are listed in falling order.
        LinkedList<TransportData> Path(params int[] rows) => new(rows.Select(y => new TransportData
        {
            DestinationCoord = new Int2(0, y),
            Destination = inventory.Slot.GetSlot(new Int2(0, y)).Position,
            MoveDirection = Side.Bottom,
        }));
        // Index 1 is the middle cell, R in row 1; its record is moved to row 0 before the fall
        // starts.
        var lower = inventory.Item.GetItem(1);
        inventory.Item.RemoveItemDataInGravity(1);
        inventory.Item.MoveItem(1, new Int2(0, 0), resetOriginSlotData: false);

        // The path begins at row 2, the generator's cell, although R was drawn in row 1. That
        // makes the fall pass through the generator and end below it. The null callback shows that
        // a report is optional.
        lower.Facade!.ItemGravityController.ApplyGravityAnimation(Path(2, 1, 0), false, default, new Int2(0, 0), null);
        Assert.True(generator.IsPlayingExport);
        board.Run(1);
        // The generator goes on pulsing after the first fall has had a second to finish, because
        // that fall ended on row 0 and not on the generator's own cell.
        Assert.True(generator.IsPlayingExport);

        var upper = inventory.Item.GetItem(0);
        // A path of one step that ends on the generator's cell (0, 2). B is already recorded
        // there, so the inventory needs no change first.
        upper.Facade!.ItemGravityController.ApplyGravityAnimation(Path(2), false, default, new Int2(0, 2), null);
        board.Run(1);
        Assert.False(generator.IsPlayingExport);
    }

    [Fact]
    public void A_fall_of_no_steps_still_reports_and_bad_directions_cost_only_the_look()
    {
        using var board = TestBoard.Start("board: |\n  R\n");
        var gravity = board.Board.Inventory.Item.GetItem(0).Facade!.ItemGravityController;
        var done = 0;

        // With an empty path there is no last step to trigger the report, yet a caller waiting for
        // the callback must still get it once, or it would wait for ever.
        gravity.ApplyGravityAnimation([], false, default, Int2.Zero, () => done++);
        board.Run(0.1);
        gravity.PlayBounceAnimation(Side.Null);

        Assert.Equal(1, done);
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    /// <summary>
    /// Both distances are subtracted from the start (1, 1), so negative values mean right and up.
    /// The second case drags from (1, 1) to (0.5, 0.5): the distances tie at 0.5 and the answer is
    /// Left.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, Side.Left)]      // exactly the threshold to the left
    [InlineData(0.5f, 0.5f, Side.Left)]    // past it leftwards and downwards: sideways wins
    [InlineData(-0.4f, 0f, Side.Right)]
    [InlineData(0f, 0.3f, Side.Bottom)]
    [InlineData(0f, -0.31f, Side.Top)]
    [InlineData(0.2f, -0.2f, Side.Null)]   // below the threshold both ways: no swap
    public void A_drag_points_to_a_side_once_it_passes_the_threshold(float left, float down, Side side) =>
        Assert.Equal(side, Velmora.Game.Board.Slots.SlotInputController.DragDirectionFor(
            new Vector2(1, 1), new Vector2(1 - left, 1 - down), 0.3f));

    [Fact]
    public void A_swap_moves_each_item_to_the_others_cell_the_dragged_one_swelling_and_both_end_in_their_new_cells()
    {
        using var board = TestBoard.Start("board: |\n  R B _\n");
        var inventory = board.Board.Inventory;
        var origin = inventory.Slot.GetSlot(new Int2(0, 0));
        var destination = inventory.Slot.GetSlot(new Int2(1, 0));
        var red = inventory.Item.GetItem(0);
        var blue = inventory.Item.GetItem(1);
        var done = 0;
        var largest = 0f;

        // The records change places first, so destination already holds red when its contents are
        // moved. That is why the true flag, which makes the piece swell, goes with destination and
        // not with origin.
        inventory.Item.SwapItems(origin.Coord, destination.Coord);
        Assert.True(origin.Facade!.SwapController.MoveContents(origin, false, () => done++));
        Assert.True(destination.Facade!.SwapController.MoveContents(destination, true, () => done++));
        // Called on the controller of the empty cell (2, 0): it returns false and must not run its
        // callback, so done ends at 2 and not 3.
        Assert.False(inventory.Slot.GetSlot(new Int2(2, 0)).Facade!.SwapController.MoveContents(origin, true, () => done++));
        for (var frame = 0; frame < 30; frame++)
        {
            board.Run(1 / 60.0);
            largest = Math.Max(largest, red.Transform!.LocalScale.X);
        }

        Assert.Equal(2, done);
        Assert.Same(destination.Facade.Transform, red.Transform!.Parent);
        Assert.Same(origin.Facade.Transform, blue.Transform!.Parent);
        // Zero is measured from the new parent, so the piece sits exactly on its new cell and not
        // merely near it.
        Assert.Equal(Vector2.Zero, red.Transform.LocalPosition);
        Assert.InRange(largest, 1.2f, 1.3f);
        Assert.Equal(Vector2.One, red.Transform.LocalScale);
    }

    /// <summary>
    /// If a new swell took a still enlarged scale for the bead's rest size, the error would grow
    /// with each swap. Ten rounds make such a drift visible, and the scale must be exactly one
    /// after every round.
    /// </summary>
    [Theory]
    // The swap back starts from the swap's own completion, on the frame it ends, as the game runs it; at a slow
    // frame rate the swell has not yet shown its last frame there.
    [InlineData(1 / 30.0, 0)]
    [InlineData(1 / 45.0, 0)]
    // Or a second swap starts on the bead while it is still swelling, or on its way back to its size.
    [InlineData(1 / 60.0, 3)]
    [InlineData(1 / 60.0, 7)]
    public void A_bead_swapped_back_and_forth_again_and_again_keeps_its_size(double frame, int framesBeforeTheSwapBack)
    {
        using var board = TestBoard.Start("board: |\n  R B\n");
        var inventory = board.Board.Inventory;
        var left = inventory.Slot.GetSlot(new Int2(0, 0));
        var right = inventory.Slot.GetSlot(new Int2(1, 0));
        var red = inventory.Item.GetItem(0).Transform!;
        var largest = 0f;
        var swaps = 0;

        // The red bead is dragged onto its neighbour and comes back, ten times over.
        void Swap(SlotData origin, SlotData destination, Action? done)
        {
            // Counted when a swap starts, so the final 20 proves that each chained swap back was
            // really begun; a lost completion would leave the total short.
            swaps++;
            var ended = 0;
            inventory.Item.SwapItems(origin.Coord, destination.Coord);
            origin.Facade!.SwapController.MoveContents(origin, false, Ended);
            destination.Facade!.SwapController.MoveContents(destination, true, Ended);

            void Ended()
            {
                // Both pieces report separately. Only the second report runs done, from inside
                // that piece's own completion and thus on the same frame.
                if (++ended == 2)
                {
                    done?.Invoke();
                }
            }
        }

        for (var drag = 0; drag < 10; drag++)
        {
            if (framesBeforeTheSwapBack == 0)
            {
                Swap(left, right, () => Swap(right, left, null));
            }
            else
            {
                // The second call names right as the origin because red lies there by then, so the
                // swelling piece is red in both directions.
                Swap(left, right, null);
                Run(framesBeforeTheSwapBack);
                Swap(right, left, null);
            }

            // Forty frames last about 0.67 seconds at 60 frames a second and longer at the slower
            // rates, which leaves time for the swap and the swap back to settle before the size is
            // checked.
            Run(40);
            Assert.Equal(Vector2.One, red.LocalScale);
        }

        Assert.Equal(20, swaps);
        Assert.InRange(largest, 1.2f, 1.3f);

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // One Step is one frame of the tested length, so the swell is seen at the frame
                // rate that the case asks for.
                board.Runtime.Step(TimeSpan.FromSeconds(frame));
                largest = Math.Max(largest, red.LocalScale.X);
            }
        }
    }

    /// <summary>
    /// An animator that plays nothing and keeps no record of requests. The test alone decides when
    /// a clip ends, and it may end one that was replaced or has already ended.
    /// </summary>
    private sealed class FakeClips : IEntityAnimator
    {
        public event Action<string>? Completed;

        /// <summary>
        /// Subscriptions are accepted and dropped, as this class has no way to raise the event.
        /// </summary>
        public event Action<string>? EventRaised
        {
            add { }
            remove { }
        }

        public string SortingLayerName { get; set; } = "";

        public int SortingOrder { get; set; }

        /// <summary>
        /// Handlers run before End returns, so a test can check their effects on the next line.
        /// Without subscribers nothing happens.
        /// </summary>
        public void End(string clip) => Completed?.Invoke(clip);

        public void Play(string clip, bool loop, int track)
        {
        }

        public void Queue(string clip, bool loop, int track)
        {
        }

        public void ClearTrack(int track)
        {
        }

        public void QueueEmpty(int track)
        {
        }

        public void PlaceBone(string bone, Vector2 world)
        {
        }

        public void Rest()
        {
        }

        public void SetVisible(bool visible)
        {
        }

        public void SetSkin(string skin)
        {
        }
    }
}
