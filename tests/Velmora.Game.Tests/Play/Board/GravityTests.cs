using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Play.Board;

public sealed class GravityTests
{
    [Fact]
    public void Items_above_three_empty_cells_drop_three_cells_each_and_the_generator_refills_from_beyond_the_edge()
    {
        using var board = PlayBoard.Start("""
            board: |
              R
              G
              _
              _
              _
            """);
        var map = board.PlanGravity().GravityMap;

        var landed = map[new Int2(0, 1)].ItemGravityData!;
        Assert.Equal([new Int2(0, 3), new Int2(0, 2), new Int2(0, 1)], landed.TransportHistory.Select(step => step.DestinationCoord));
        Assert.All(landed.TransportHistory, step => Assert.Equal(Side.Bottom, step.MoveDirection));
        Assert.All(map.Values, cell => Assert.NotNull(cell.ItemGravityData));
        var created = map.Values.Select(cell => cell.ItemGravityData!).Where(item => item.ShouldBeGenerated).ToList();
        Assert.Equal(3, created.Count);
        // The k-th item made at the top cell starts k cells above it and passes the entry points in front of it.
        Assert.Equal([5.5f, 6.5f, 7.5f], created.Select(item => item.InitialPosition.Y).Order());
        Assert.Equal(4.5f, board.Board.Inventory.Slot.GetSlot(new Int2(0, 4)).Position.Y);
        Assert.All(created, item => Assert.Equal(3, item.TransportHistory.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // the scene that owns the level's runner goes during the hit delay
    public void The_fall_waits_out_the_hit_delay_on_the_levels_runner_and_goes_with_it(bool sceneGoes)
    {
        using var board = PlayBoard.Start("board: |\n  R\n  G\n  _\n");
        board.Get<GravitySystem>().Operate(null);
        if (sceneGoes)
        {
            board.Get<CoroutineHandler>().GameObject.Destroy();
        }

        board.Hits.Run(2);

        Assert.Equal(!sceneGoes, board.Board.Inventory.Item.HasCoord(new Int2(0, 0)));
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void A_cell_under_a_locked_one_fills_diagonally_at_once_from_the_top_right()
    {
        using var board = PlayBoard.Start("""
            board: |
              G _ B
              Y _ P
              B _ R
            cover: |
              -  bx -
              -  -  -
              -  -  -
            """);
        var map = board.PlanGravity().GravityMap;

        // The blue bead slides in under the box, then falls on; the refill of its cell slides in after it.
        var bottom = map[new Int2(1, 0)].ItemGravityData!;
        Assert.Equal((new Int2(2, 2), false), (bottom.RootSlotCoord, bottom.ShouldBeGenerated));
        Assert.Equal([Side.BottomLeft, Side.Bottom], bottom.TransportHistory.Select(step => step.MoveDirection));
        var middle = map[new Int2(1, 1)].ItemGravityData!;
        Assert.Equal((new Int2(2, 2), true), (middle.RootSlotCoord, middle.ShouldBeGenerated));
        Assert.Equal(Side.BottomLeft, middle.TransportHistory.Last!.Value.MoveDirection);
    }

    // Under a box the cell is fed from its top right. A wall on its top alone leaves that corner open; with the
    // wall under the top-right cell as well the two form one line through the corner, and nothing crosses it.
    [Theory]
    [InlineData("- (0, 0) top", true)]
    [InlineData("- (0, 0) top\n  - (1, 0) top", false)]
    public void A_diagonal_fall_crosses_a_corner_unless_two_walls_close_it(string walls, bool filled)
    {
        using var board = PlayBoard.Start($"""
            board: |
              _ R
              _ _
            cover: |
              bx -
              -  -
            walls:
              {walls}
            """);
        var map = board.PlanGravity().GravityMap;

        Assert.Equal(filled, map[new Int2(0, 0)].ItemGravityData is not null);
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void A_bead_at_a_portal_entry_leaves_and_a_copy_with_a_new_index_enters_beyond_the_exit()
    {
        using var board = PlayBoard.Start("""
            board: |
              R . _
              G . B
              B . Y
            portals:
              - (0, 0) -> (2, 2)
            """);
        var gravity = board.PlanGravity();
        var exit = gravity.GravityMap[new Int2(2, 2)].ItemGravityData!;

        Assert.True(exit.ShouldBeGenerated);
        Assert.Equal(new Int2(2, 2), exit.RootSlotCoord);
        Assert.Equal(board.Board.Inventory.Item.GetItem(0).Item, exit.ItemType);
        Assert.False(board.Board.Inventory.Item.HasCoord(new Int2(0, 0)));
    }

    /// <summary>
    /// A ring of four cells: the portal's exit tops a column whose bottom bead can only slant into the entry, cotton
    /// candy blocking the straight way, and nothing else feeds it. However many beads leave it, the ring settles like
    /// a column with no generator: its gaps at the top, under the exit, and every bead resting on the one below it.
    /// The bot's check of the board at rest finds nothing left to fill.
    /// </summary>
    [Theory]
    [InlineData("0,3", "0,3")]
    [InlineData("0,1", "0,3")]
    [InlineData("1,0", "0,3")]
    [InlineData("1,0 0,2", "0,3 0,2")]
    [InlineData("0,3 0,1 1,0", "0,3 0,2 0,1")]
    public void A_ring_that_a_portal_closes_settles_with_its_gaps_at_the_exit(string emptied, string gaps)
    {
        using var board = PlayBoard.Start("""
            colors: R G B Y
            board: |
              R .
              G .
              B _
              _ Y
            cover: |
              - .
              - .
              - cc
              cc -
            portals:
              - (1, 0) -> (0, 3)
            """);
        static Int2[] Cells(string text) => [.. text.Split(' ').Select(cell => cell.Split(',')).Select(xy => new Int2(int.Parse(xy[0]), int.Parse(xy[1])))];
        var items = board.Board.Inventory.Item;
        var before = items.IndexToCoord.Keys.ToHashSet();
        foreach (var cell in Cells(emptied))
        {
            items.DestroyObjectAndRemoveItemData(cell);
        }

        var states = Record(board);
        states.Register(Velmora.Game.Play.States.GameState.Gravity, board.Get<GravityState>());
        states.ChangeState(Velmora.Game.Play.States.GameState.Gravity);
        board.Hits.Run(3);

        var ring = new[] { new Int2(0, 3), new Int2(0, 2), new Int2(0, 1), new Int2(1, 0) };
        Assert.Equal(Cells(gaps).ToHashSet(), ring.Where(cell => !items.HasCoord(cell)).ToHashSet());
        // Nothing came through the portal: the beads in the ring are those that were there.
        Assert.Subset(before, items.IndexToCoord.Keys.ToHashSet());
        var gravity = board.Get<GravitySystem>();
        Assert.Empty(Velmora.Game.Play.Bot.BoardAudit.Faults(board.Board.Inventory, board.Get<Velmora.Game.Play.LevelData>(), gravity));
        Assert.Empty(board.Hits.Errors);
    }

    /// <summary>
    /// The level with two boards joined by portals: once cotton candy has grown over the cells above its left-hand
    /// portal's entry, the exit's column slants back into the entry and seven cells form a ring. Two of them emptied,
    /// nothing passes the portal: the ring's beads fall towards the entry, a bead of the column beside slides into the
    /// lower gap once the straight falls are done, and only the exit, which nothing else feeds, stays empty. The bot's
    /// check of the settled board finds nothing wrong.
    /// </summary>
    [Fact]
    public void The_ring_cotton_candy_closes_on_the_two_boards_level_settles_with_its_gap_at_the_exit()
    {
        using var level = Velmora.Driver.LevelDriver.Start(Velmora.Game.Tests.Board.BoardPreview.DataRoot, 84, seed: 1);
        level.RunUntilSettled();
        var growth = level.Level.Resolve<Velmora.Game.Hits.Kinds.CottonCandy.CottonCandyGrowthSystem>();
        var suds = level.Level.Resolve<Velmora.Game.Board.Catalogue.Items>().Suds;
        foreach (var cell in new[] { new Int2(1, 1), new Int2(1, 2), new Int2(2, 2) })
        {
            growth.CoverSlot(cell, suds);
        }

        var items = level.Inventory.Item;
        var before = items.IndexToCoord.Keys.ToHashSet();
        items.DestroyObjectAndRemoveItemData(new Int2(3, 3));
        items.DestroyObjectAndRemoveItemData(new Int2(1, 0));
        var states = level.States;
        states.ChangeState(Velmora.Game.Play.States.GameState.Gravity);
        level.Driver.RunUntil(() => states.CurrentState != Velmora.Game.Play.States.GameState.Gravity, 30, "the fall to end");

        int[] ring = [.. new[] { (1, 0), (2, 1), (3, 2), (3, 3), (3, 4), (3, 5), (3, 6) }.Select(xy => new Int2(xy.Item1, xy.Item2))
            .Where(items.HasCoord).Select(items.GetItemIndex)];
        Assert.Equal([new Int2(3, 6)], level.Level.Resolve<Velmora.Game.Play.LevelData>().GetCurrentRegionSlotsCoord()
            .Where(cell => !level.Inventory.Slot.GetSlot(cell).isBlockedInGravity && level.Inventory.Slot.IsEmpty(cell)));
        Assert.Subset(before, ring.ToHashSet());
        var gravity = level.Level.Resolve<GravitySystem>();
        Assert.Empty(Velmora.Game.Play.Bot.BoardAudit.Faults(level.Inventory, level.Level.Resolve<Velmora.Game.Play.LevelData>(), gravity));
        Assert.Empty(level.NewErrors);
    }

    [Fact]
    public void A_ring_closed_by_the_second_slant_of_its_entry_is_still_a_ring_when_the_first_runs_dry()
    {
        // The entry's first slanted cell has nothing to feed it: once its bead has gone, the entry takes from the
        // second, the exit's column, and were the portal to carry, the same beads would go round and round.
        using var board = PlayBoard.Start("""
            colors: R G B Y
            board: |
              R . .
              G . .
              B _ R
              _ Y .
            cover: |
              - . .
              - . .
              - cc -
              cc - .
            generators: []
            portals:
              - (1, 0) -> (0, 3)
            """);
        var items = board.Board.Inventory.Item;
        var before = items.IndexToCoord.Keys.ToHashSet();
        items.RemoveItemData(new Int2(1, 0));
        items.RemoveItemData(new Int2(0, 2));

        var map = board.PlanGravity().GravityMap;

        // The first slant gives its bead to the entry; the ring's own beads fall towards it and the gap rises to the exit.
        var filled = map.Where(cell => cell.Value.ItemGravityData is not null).Select(cell => cell.Key).ToHashSet();
        Assert.Equal(new HashSet<Int2> { new(1, 0), new(0, 1), new(0, 2) }, filled);
        Assert.Subset(before, map.Values.Select(cell => cell.ItemGravityData?.ItemIndex).OfType<int>().ToHashSet());
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void A_portal_whose_entry_column_is_fed_by_a_generator_carries_its_beads_on()
    {
        // The same ring, but the entry's straight way is open to a column under a generator: the portal carries, the
        // ring fills from beyond the exit and the fall ends.
        using var board = PlayBoard.Start("""
            colors: R G B Y
            board: |
              R Y
              G B
              B G
              _ Y
            cover: |
              - -
              - -
              - -
              cc -
            portals:
              - (1, 0) -> (0, 3)
            """);
        var items = board.Board.Inventory.Item;
        items.RemoveItemData(new Int2(0, 2));

        var map = board.PlanGravity().GravityMap;

        Assert.All(map.Values.Where(cell => !cell.IsLocked), cell => Assert.NotNull(cell.ItemGravityData));
        Assert.True(map[new Int2(0, 3)].ItemGravityData!.ShouldBeGenerated);
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void Beads_made_at_a_generator_that_feeds_a_portal_entry_end_their_path_at_their_own_cell()
    {
        // The entry tops a column of one cell, so each bead made there leaves through the portal at once and the
        // generator makes the next one while the first falls on beyond the exit.
        using var board = PlayBoard.Start("""
            board: |
              R . .
              . . _
              . . _
              . . _
            portals:
              - (0, 3) -> (2, 2)
            """);
        var map = board.PlanGravity().GravityMap;

        Assert.All(map.Where(cell => cell.Value.ItemGravityData is { } item && (item.ShouldBeGenerated || item.TransportHistory.Count > 0)), cell =>
        {
            var item = cell.Value.ItemGravityData!;
            var end = item.TransportHistory.Count > 0 ? item.TransportHistory.Last!.Value.Destination : item.InitialPosition;
            Assert.Equal(board.Board.Inventory.Slot.GetSlot(cell.Key).Position, end);
        });
        Assert.NotNull(map[new Int2(0, 3)].ItemGravityData);
    }

    [Fact]
    public void The_plan_is_made_from_the_board_as_it_stands_when_the_hit_delay_ends()
    {
        using var board = PlayBoard.Start("board: |\n  R\n  G\n  B\n");
        var items = board.Board.Inventory.Item;
        var falling = items.GetItemIndex(new Int2(0, 1));
        var states = Record(board);
        states.Register(Velmora.Game.Play.States.GameState.Gravity, board.Get<GravityState>());
        states.ChangeState(Velmora.Game.Play.States.GameState.Gravity);

        // What the between-move systems do in the same frame is seen by the plan.
        items.DestroyObjectAndRemoveItemData(new Int2(0, 0));
        board.Hits.Run(3);

        Assert.Equal(falling, items.GetItemIndex(new Int2(0, 0)));
        Assert.All(board.Board.Inventory.Slot.GetCoords(), cell => Assert.True(items.HasCoord(cell)));
        Assert.Equal(Velmora.Game.Play.States.GameState.TargetChecking, states.CurrentState);
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void A_fall_that_never_reports_is_ended_by_the_watchdog_once_its_deadline_and_margins_have_passed()
    {
        using var board = PlayBoard.Start("board: |\n  R\n  _\n");
        var states = Record(board);
        states.ChangeState(Velmora.Game.Play.States.GameState.Gravity);
        // The red bead has no view to move, so its fall never reports.
        board.Board.Inventory.Item.GetItem(new Int2(0, 1)).Facade = null;
        board.Get<GravitySystem>().Operate(null);

        // First wait 1 s, then the deadline (0.5 s and one 0.075 s step), then 0.5 s more: about 2.2 s with the hit delay.
        board.Hits.Run(1.8);
        Assert.Equal(Velmora.Game.Play.States.GameState.Gravity, states.CurrentState);
        board.Hits.Run(2);
        Assert.Equal(Velmora.Game.Play.States.GameState.TargetChecking, states.CurrentState);
        Assert.Contains(board.Hits.Errors, error => error.Contains("Gravity Timeout finished"));
        Assert.Equal(new Int2(0, 0), board.Board.Inventory.Item.IndexToCoord[board.Board.Inventory.Item.GetItemIndex(new Int2(0, 0))]);
    }

    [Fact]
    public void A_fall_planned_after_its_state_has_ended_still_lands_and_leaves_no_watchdog_behind()
    {
        using var board = PlayBoard.Start("board: |\n  R\n  _\n");
        var states = Record(board);
        states.Register(Velmora.Game.Play.States.GameState.Gravity, board.Get<GravityState>());
        states.ChangeState(Velmora.Game.Play.States.GameState.Gravity);
        board.Board.Inventory.Item.GetItem(new Int2(0, 1)).Facade = null;

        // The player skips bonus time while the hit delay still runs.
        states.ChangeState(Velmora.Game.Play.States.GameState.Win);
        board.Hits.Run(5);

        Assert.Equal(Velmora.Game.Play.States.GameState.Win, states.CurrentState);
        Assert.True(board.Board.Inventory.Item.HasCoord(new Int2(0, 0)));
        Assert.Empty(board.Hits.Errors);
    }

    /// <summary>The state machine with every state doing nothing, so that only the gravity system acts.</summary>
    private static Velmora.Game.Play.States.CoreGameStateManager Record(PlayBoard board) =>
        IdleState.Everywhere(board.Get<Velmora.Game.Play.States.CoreGameStateManager>());

    /// <summary>
    /// On boards with holes, boxes and walls drawn at random, with cells emptied at random: every item's path goes
    /// one cell at a time from where it stood to where it ends and through no wall, no item ends in two cells, and
    /// no cell is left empty that its feeding cell or a corner cell beside it could still fill.
    /// </summary>
    [Fact]
    public void A_fall_through_holes_boxes_and_walls_settles_and_crosses_no_wall()
    {
        var boards = 0;
        for (var seed = 1; seed <= 80; seed++)
        {
            var random = new Random(seed);
            var rows = Enumerable.Range(0, 6).Select(r => Enumerable.Range(0, 6).Select(_ => random.Next(14)).ToArray()).ToArray();
            string Draw(Func<int, int, string> cell) =>
                string.Join("\n", rows.Select((row, r) => "  " + string.Join(" ", row.Select(roll => cell(r, roll)))));
            var walls = Enumerable.Range(0, 5).Select(_ => $"  - ({random.Next(5)}, {random.Next(5)}) {(random.Next(2) == 0 ? "top" : "right")}");
            var text = $"colors: R B G Y P\nboard: |\n{Draw((r, roll) => r > 0 && roll == 0 ? "." : roll == 1 ? "_" : "*")}\n"
                + $"cover: |\n{Draw((r, roll) => r > 0 && roll == 0 ? "." : roll == 1 ? "bx" : "-")}\n"
                + $"walls:\n{string.Join("\n", walls.Distinct())}\n";
            PlayBoard board;
            try
            {
                board = PlayBoard.Start(text, seed);
            }
            catch (LevelFileException)
            {
                continue; // a drawing the level rules refuse: a match ready at the start, say
            }

            using (board)
            {
                boards++;
                var items = board.Board.Inventory.Item;
                foreach (var cell in board.Board.Inventory.Slot.CoordToSlot.Keys.Where(items.HasCoord).OrderBy(_ => random.Next()).Take(10).ToList())
                {
                    items.RemoveItemData(cell);
                }

                var gravity = board.PlanGravity();
                var map = gravity.GravityMap;
                bool CanFeed(Int2 from, Int2 into, Side side) => map.TryGetValue(from, out var source) && !source.IsEmpty
                    && !source.IsLocked && source.ItemGravityData is not null && !gravity.IsThereAWall(from, into, side, Side.Null);
                var ends = new HashSet<int>();
                foreach (var (cell, entry) in map)
                {
                    if (entry.ItemGravityData is not { } item)
                    {
                        Assert.False(entry.IsEmpty && (CanFeed(cell + Side.Top, cell, Side.Null) || CanFeed(cell + Side.TopRight, cell, Side.TopRight)
                            || CanFeed(cell + Side.TopLeft, cell, Side.TopLeft)), $"{cell} is left empty\n{text}");
                        continue;
                    }

                    Assert.True(ends.Add(item.ItemIndex), $"item {item.ItemIndex} ends twice\n{text}");
                    var steps = item.TransportHistory.Select(step => step.DestinationCoord).ToList();
                    // A made item queues beyond the board's edge until it reaches the cell that made it.
                    var at = item.RootSlotCoord;
                    foreach (var next in item.ShouldBeGenerated ? steps.SkipWhile(step => step != at).Skip(1) : steps)
                    {
                        var (dx, dy) = (next.X - at.X, next.Y - at.Y);
                        Assert.True(Math.Max(Math.Abs(dx), Math.Abs(dy)) == 1, $"{at} to {next}\n{text}");
                        var incoming = dx != 0 && dy != 0 ? SideUtil.SlantedSides.First(side => side.ToInt2() == new Int2(-dx, -dy)) : Side.Null;
                        Assert.False(gravity.IsThereAWall(at, next, incoming, Side.Null), $"{at} to {next} crosses a wall\n{text}");
                        at = next;
                    }

                    Assert.Equal(cell, at);
                }

                Assert.Empty(board.Hits.Errors);
            }
        }

        Assert.InRange(boards, 20, 80);
    }

    [Fact]
    public void One_seed_gives_the_same_refill_every_time()
    {
        string Plan()
        {
            using var board = PlayBoard.Start("board: |\n  _ _ _\n  _ _ _\n  R G B\n", seed: 42);
            return string.Join(" ", board.PlanGravity().GravityMap.Values.Select(cell => cell.ItemGravityData?.ItemType.BeadColor));
        }

        var first = Plan();
        Assert.All(Enumerable.Range(0, 100).Select(_ => Plan()), plan => Assert.Equal(first, plan));
    }
}
