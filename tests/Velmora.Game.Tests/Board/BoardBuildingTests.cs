/*
 * Builds small boards from level text and checks what is put on them: rim pieces, cells and their
 * links, portals, generators, walls, floors and arrows. TestBoard.Start takes the text straight to
 * a board, while LevelFileReader gives a level that can be handed to BoardPreview.Of several
 * times, or to a GeneratorManager without any board. Rows are written top first but y counts up
 * from the bottom, so (0, 0) is the first cell of the last row. Run lets game time pass before or
 * between checks.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Play;

namespace Velmora.Game.Tests.Board;

public sealed class BoardBuildingTests
{
    /// <summary>
    /// Gives each rim piece as the last part of its picture's name and its turn. Adding 360 before
    /// the remainder makes -90 into 270, and sorting by picture, then turn, frees the tests from
    /// the order in which pieces are made.
    /// </summary>
    private static List<(string Picture, float Turn)> Rim(BoardPreview board) =>
    [
        .. board.Board.Root.Borders.Children
            .Select(piece => (piece.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name.Split('/')[^1], (piece.LocalRotation + 360) % 360))
            .OrderBy(p => p.Item1).ThenBy(p => p.Item2),
    ];

    [Fact]
    public void A_single_cell_gets_an_outer_corner_on_each_of_its_corner_points()
    {
        using var board = TestBoard.Start("board: |\n  R\n");

        Assert.Equal([("rim-outer", 0f), ("rim-outer", 90f), ("rim-outer", 180f), ("rim-outer", 270f)], Rim(board));
    }

    /// <summary>
    /// The counts follow from the four cells around a grid point: one on the board gives an outer
    /// corner, two side by side a side, two on a diagonal a cross and three an inner corner. The L
    /// has eight such points, 2 + 5 + 1.
    /// </summary>
    [Theory]
    [InlineData("R B G\n  B G R\n  R B G", 8, 4, 0, 0)]  // a square: a side on every edge point, an outer corner at each corner
    [InlineData("R .\n  B G", 2, 5, 1, 0)]  // an L: the missing cell's corner is an inner one
    [InlineData("R .\n  . G", 0, 6, 0, 1)]  // two cells that touch only at a corner meet in a cross piece
    [InlineData("R B G\n  B . R\n  R B G", 8, 4, 4, 0)]  // a hole: four inner corners around it
    public void Each_corner_point_of_the_outline_gets_one_piece_of_the_right_kind(
        string rows, int sides, int outer, int inner, int cross)
    {
        // Rows after the first bring their own two-space indent in the test data, because the
        // template indents just the first and the YAML block needs them level.
        using var board = TestBoard.Start($"board: |\n  {rows}\n");
        var rim = Rim(board);
        var points = board.Board.Root.Borders.Children.Select(piece => piece.LocalPosition).ToList();

        Assert.Equal(
            (sides, outer, inner, cross),
            (rim.Count(p => p.Picture == "rim-side"), rim.Count(p => p.Picture == "rim-outer"),
             rim.Count(p => p.Picture == "rim-inner"), rim.Count(p => p.Picture == "rim-cross")));
        // Distinct positions show that no point got two pieces, even where two cells meet.
        Assert.Equal(points.Count, points.Distinct().Count());
    }

    [Fact]
    public void A_rim_piece_set_up_on_its_own_stands_at_its_point_moved_by_the_offsets()
    {
        using var board = TestBoard.Start("board: |\n  R\n");
        var layouts = board.Board.Container.Resolve<Velmora.Game.Board.Config.LayoutsConfig>();

        // The piece lands at (2 + 0.25, 3 - 0.5). It joins the generated rim under Borders, so Rim
        // lists it beside the single cell's four corners.
        var piece = board.Board.Container.Resolve<BoardBorderGenerator>()
            .SetupBorder(0.25f, -0.5f, layouts.CrossCornerBorderSpriteInfo, 90, new Vector2(2, 3), new BorderInfo());

        Assert.Equal(new Vector2(2.25f, 2.5f), piece.Transform.LocalPosition);
        Assert.Equal([("rim-cross", 90f), ("rim-outer", 0f), ("rim-outer", 90f), ("rim-outer", 180f), ("rim-outer", 270f)], Rim(board));
    }

    [Fact]
    public void The_corner_pieces_turn_to_face_the_missing_cells()
    {
        // The notch lacks its upper right cell; the second board lacks its upper right and lower
        // left. Each expected list has one entry, so an extra piece of that kind would fail too.
        using var notch = TestBoard.Start("board: |\n  R .\n  B G\n");
        using var touching = TestBoard.Start("board: |\n  R .\n  . G\n");

        Assert.Equal([("rim-inner", 180f)], Rim(notch).Where(p => p.Picture == "rim-inner"));
        Assert.Equal([("rim-cross", 180f)], Rim(touching).Where(p => p.Picture == "rim-cross"));
    }

    [Fact]
    public void Cells_are_named_placed_and_linked_to_their_neighbours_straight_sides_first()
    {
        using var board = TestBoard.Start("board: |\n  R B\n  G Y\n");
        var slot = board.Board.Inventory.Slot.GetSlot(new Int2(0, 0));

        Assert.Equal("Slot(0,0)", slot.Facade!.Name);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), slot.Position);
        // The order is part of the check: straight sides come before the diagonal. This is the
        // lower left cell of four, so it has no left or bottom neighbours, and its diagonal
        // appears in both maps.
        Assert.Equal([Side.Right, Side.Top, Side.TopRight], slot.AdjacentSlots.Keys);
        Assert.Equal([Side.TopRight], slot.SlantedAdjacentSlots.Keys);
        Assert.NotNull(board.Runtime.Scenes.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == "Slot(1,1)"));
    }

    [Fact]
    public void The_two_ends_of_a_portal_point_at_each_other_and_draw_their_templates()
    {
        using var board = TestBoard.Start("""
            board: |
              R B
              _ G
            portals:
              - (0, 0) -> (1, 1)
            generators:
              - { at: [0, 1] }
            """);
        var entry = board.Board.Inventory.Slot.GetSlot(new Int2(0, 0)).PortalData!;
        var exit = board.Board.Inventory.Slot.GetSlot(new Int2(1, 1)).PortalData!;

        // The cell before the arrow in the level text is the way in, and each end stores the
        // other's coordinate. The template names also tell the place in the column: (0, 0) is at
        // the bottom, (1, 1) at the top.
        Assert.Equal((true, new Int2(1, 1)), (entry.IsInPortal, entry.RelatedSlotCoord));
        Assert.Equal((false, new Int2(0, 0)), (exit.IsInPortal, exit.RelatedSlotCoord));
        Assert.Equal(("PortalInBottom", "PortalOutTop"), (entry.PortalController!.Template, exit.PortalController!.Template));
    }

    [Fact]
    public void A_visible_generator_turns_to_its_side_and_pulses_only_once_while_items_leave_it()
    {
        using var board = TestBoard.Start("""
            board: |
              R B
              G Y
            generators:
              - { at: [0, 1], visible: Bomb, from: left }
            """);
        board.Run(0.1);
        var generator = board.Board.Inventory.CoordToGenerator[new Int2(0, 1)].Controller!;

        Assert.Equal(90, generator.Transform.LocalRotation);
        Assert.True(generator.Transform.Position.X < board.Board.Inventory.Slot.GetSlot(new Int2(0, 1)).Position.X);
        // The return value tells whether this call started the pulse: a second call while it plays
        // gives false, and StopExportAnimation clears the playing state.
        Assert.True(generator.PlayExportAnimation());
        Assert.False(generator.PlayExportAnimation());
        generator.StopExportAnimation();
        Assert.False(generator.IsPlayingExport);
    }

    [Theory]
    [InlineData(typeof(Velmora.Game.Hits.Rockets.Targets.BoxRocketTargetHandler))]
    [InlineData(typeof(Velmora.Game.Hits.Rockets.Targets.HotdogPathRocketTargetHandler))]
    [InlineData(typeof(Velmora.Game.Hits.Rockets.Targets.RandomRocketTargetHandler))]
    public void A_rocket_target_handler_is_handed_to_the_rockets_detection_alone(Type handler)
    {
        using var board = Velmora.Game.Tests.Hits.HitBoard.Start("board: |\n  R B G\n  B G R\n");

        // Resolving the detection system first shows that the rocket bindings are in place, so the
        // exception below concerns the handler itself and not a container that lacks them all.
        Assert.NotNull(board.Container.Resolve<Velmora.Game.Hits.Rockets.RocketTargetDetectionSystem>());
        Assert.Throws<InjectionException>(() => board.Container.Resolve(handler));
    }

    [Theory]
    [InlineData("(0, 0) right", 0.5f, 0f, 90f)]
    [InlineData("(1, 1) left", -0.5f, 0f, 90f)]
    [InlineData("(0, 0) top", 0f, 0.5f, 0f)]
    [InlineData("(1, 1) bottom", 0f, -0.5f, 0f)]
    public void A_wall_stands_on_its_edge_and_goes_only_when_its_own_break_has_played(string wall, float dx, float dy, float turn)
    {
        using var board = TestBoard.Start($"board: |\n  R B\n  G Y\nwalls:\n  - {wall}\n");
        var data = board.Board.Container.Resolve<Velmora.Game.Board.Inventories.WallInventory>().IndexToWall.Values.Single();
        var view = data.WallController!;
        // The expected offsets are counted in cells from the first slot in the wall's data. "(1,
        // 1) left" expects -0.5, so that slot must be the cell the level names, not the one across
        // the edge.
        var (coord, _) = data.Slots.First();
        var cell = board.Board.Inventory.Slot.GetSlot(coord).Position;
        var size = new LayoutsConfig().SlotSize;

        Assert.Equal(new Vector2(cell.X + (dx * size.X), cell.Y + (dy * size.Y)), view.Transform.Position);
        Assert.Equal(turn, view.Transform.LocalRotation);

        // Another clip ending on the same skeleton first does not take the wall away.
        view.Animation.Play(turn == 90 ? "destroy_horizontal" : "destroy_vertical", loop: false, track: 1);
        board.Run(0.3);
        // The other clip has run for 0.3 s by now. At the first check it has had 0.75 s and the
        // wall's own break 0.45 s, so the wall must still stand; after 0.75 s of its own break it
        // must be gone.
        view.DestroyWall();
        board.Run(0.45);
        Assert.False(view.IsDestroyed);
        board.Run(0.3);
        Assert.True(view.IsDestroyed);
    }

    /// <summary>
    /// IdleClip is static and goes by the type alone, so no board is built. The clip names cannot
    /// be worked out from the enum names, as "powerups" for ExplosiveItem shows.
    /// </summary>
    [Theory]
    [InlineData(GeneratorType.ExplosiveItem, "powerups")]
    [InlineData(GeneratorType.RainbowHorizontalBlaster, "rainbow_linearbomb_h")]
    [InlineData(GeneratorType.CookieVerticalBlaster, "cookie_linearbomb_v")]
    [InlineData(GeneratorType.BombRocket, "bomb_rocket")]
    [InlineData(GeneratorType.Chocolate, "chocolate")]
    public void A_visible_generator_rests_in_the_clip_of_its_look(GeneratorType type, string clip) =>
        Assert.Equal(clip, Velmora.Game.Board.Views.GeneratorController.IdleClip(type));

    [Fact]
    public void Carpet_shows_on_carpeted_cells_with_joints_towards_carpeted_neighbours_and_oil_hides_on_a_hit()
    {
        using var board = TestBoard.Start("""
            board: |
              R B G
            floor: |
              c c o
            """);
        board.Run(0.5);
        var left = board.Board.Inventory.Slot.GetSlot(new Int2(0, 0)).Facade!;
        var oiled = board.Board.Inventory.Slot.GetSlot(new Int2(2, 0)).Facade!;

        Assert.True(left.CarpetController.IsShown);
        Assert.Equal([Side.Right], left.CarpetController.JointSides);
        // The middle cell joins to the left but not to the right, where its neighbour has oil and
        // no carpet.
        Assert.Equal([Side.Left], board.Board.Inventory.Slot.GetSlot(new Int2(1, 0)).Facade!.CarpetController.JointSides);
        Assert.True(oiled.OilController.IsShown);
        // No game time is run between the hit and the check, so the oil has to hide at once.
        oiled.HitController.HitOil();
        Assert.False(oiled.OilController.IsShown);
    }

    [Theory]
    [InlineData(0, 0, new[] { Side.Right, Side.Top, Side.TopRight })]
    [InlineData(1, 1, new[] { Side.Left, Side.Bottom, Side.BottomLeft })]
    [InlineData(1, 0, new[] { Side.Top, Side.Left, Side.TopLeft })]
    [InlineData(2, 1, new Side[0])]
    public void A_block_of_carpet_joins_each_cell_to_its_diagonal_neighbours_too(int x, int y, Side[] joints)
    {
        using var board = TestBoard.Start("""
            board: |
              R B G
              G R B
            floor: |
              c c -
              c c -
            """);
        board.Run(0.5);
        var carpet = board.Board.Inventory.Slot.GetSlot(new Int2(x, y)).Facade!.CarpetController;

        // Both lists are sorted, so the order of joints does not matter here. Cell (1, 0) has no
        // joint to the right or upper right because column 2 is bare, and (2, 1), being bare
        // itself, has none.
        Assert.Equal(joints.Order(), carpet.JointSides.Order());
    }

    [Fact]
    public void Colours_are_permuted_as_one_so_equal_beads_stay_equal_and_chocolates_keep_their_colour()
    {
        var level = new Velmora.Game.Board.Levels.Files.LevelFileReader(new Items()).Read("""
            board: |
              R B R B cR
            """, "test.yaml");
        // One permutation covers the whole board, so the two R cells stay alike, the two B cells
        // stay alike, and R and B stay different. The red chocolate in column 4 is left out of it
        // and must be red under all six seeds.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var board = BoardPreview.Of(level, seed);
            var colors = Enumerable.Range(0, 5).Select(x => board.Board.Inventory.Slot.GetSlot(new Int2(x, 0)).BeadColor).ToList();
            Assert.Equal(colors[0], colors[2]);
            Assert.Equal(colors[1], colors[3]);
            Assert.NotEqual(colors[0], colors[1]);
            Assert.Equal(BeadColor.Red, colors[4]);
        }
    }

    [Fact]
    public void Playing_a_level_twice_leaves_its_data_as_authored()
    {
        var level = new Velmora.Game.Board.Levels.Files.LevelFileReader(new Items()).Read("""
            board: |
              _  R
              B  G
            cover: |
              gr -
              -  -
            gramophones:
              - { at: [0, 1], butterflies: [2, 3] }
            generators:
              - { at: [1, 1], first: { rk: 2 } }
            """, "test.yaml");

        // Both attempts share one level object and change what they are given: each uses up the
        // two queued rockets and empties a butterfly list. If the board worked on the level's own
        // lists, the second attempt or the checks after the loop would fail.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            using var board = BoardPreview.Of(level);
            var generator = board.Board.Inventory.CoordToGenerator[new Int2(1, 1)];
            Assert.Equal(ItemType.ExplosiveItem, generator.GetGeneratorItem(0).Item.ItemType);
            Assert.Equal(ItemType.ExplosiveItem, generator.GetGeneratorItem(0).Item.ItemType);
            Assert.Equal(ItemType.Bead, generator.GetGeneratorItem(0).Item.ItemType);
            board.Board.Inventory.StaticItem.GramaphonesData[new Int2(0, 1)].NumbersOfButterflies.Clear();
        }

        Assert.Equal(2, level.Generators[0].InitialItems[0].Count);
        Assert.Equal([2, 3], level.Regions[0].GramaphonesData[0].NumbersOfButterflies);
    }

    [Fact]
    public void Weighted_entries_are_drawn_in_proportion_and_a_zero_weight_never()
    {
        var level = new Velmora.Game.Board.Levels.Files.LevelFileReader(new Items()).Read("""
            board: |
              R
            generators:
              - { at: [0, 0], items: { rk: 3, bm: 1, lh: 0 } }
            """, "test.yaml");
        var manager = new GeneratorManager(level.Generators[0], new Items(), level, new GamePlayData(new BonusTimeData()), new Random(7));
        manager.Initialize();

        var drawn = Enumerable.Range(0, 4000).Select(_ => manager.GetGeneratorItem(0).Item.ExplosiveItemType).ToList();

        // Weights 3, 1 and 0 give rockets three draws in four, about 3000 of 4000, with a margin
        // of 150 either way. The fixed seed makes each run draw the same sequence.
        Assert.InRange(drawn.Count(t => t == ExplosiveItemType.Rocket), 2850, 3150);
        Assert.DoesNotContain(ExplosiveItemType.HorizontalLineBlaster, drawn);
    }

    /// <summary>
    /// Nothing is collected during the draws, so the expected number is the smaller of total minus
    /// collected and the cap: min(3 - 0, 2) = 2, min(1 - 0, 5) = 1, min(4 - 3, 5) = 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 2)]   // three boxes' worth, none on the board, a cap of two: two come, then beads
    [InlineData(1, 0, 5, 1)]   // the boxes take only one
    [InlineData(4, 3, 5, 1)]   // three already collected: one more fits
    public void Chocolates_come_only_while_the_boxes_and_the_cap_allow_and_are_counted(int total, int collected, int cap, int expected)
    {
        var level = new Velmora.Game.Board.Levels.Files.LevelFileReader(new Items()).Read("""
            board: |
              R
            generators:
              - { at: [0, 0], items: { cB: 1 } }
            """, "test.yaml");
        var play = new GamePlayData(new BonusTimeData())
        {
            NumberOfTotalChocolateItems = total,
            NumberOfCollectedChocolateItems = collected,
            NumberOfMaxConcurrentChocolateItems = cap,
        };
        var manager = new GeneratorManager(level.Generators[0], new Items(), level, play, new Random(1));
        manager.Initialize();

        var drawn = Enumerable.Range(0, 6).Select(_ => manager.GetGeneratorItem(0).Item).ToList();

        Assert.Equal(expected, drawn.Count(i => i.IsChocolate()));
        // The generator lists nothing but a blue chocolate, so a draw that may not give one falls
        // back to a bead of the same blue. Six draws exceed each row's expected number, so each
        // row reaches the fallback.
        Assert.All(drawn.Where(i => !i.IsChocolate()), i => Assert.Equal((ItemType.Bead, BeadColor.Blue), (i.ItemType, i.BeadColor)));
        Assert.Equal(drawn.Count(i => i.IsChocolate()), play.NumberOfCurrentChocolateItems);
    }

    [Fact]
    public void A_cell_view_is_reached_through_its_record()
    {
        using var board = TestBoard.Start("board: |\n  R\n");
        SlotData slot = board.Board.Inventory.Slot.GetSlot(Int2.Zero);

        // The record's Facade must belong to the very object in the scene, compared by reference,
        // not to a second one of the same name.
        Assert.Same(slot.Facade!.GameObject, board.Runtime.Scenes.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == "Slot(0,0)"));
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    [Theory]
    [InlineData(0, 0, true, 0f, 0f, -0.5f)]    // under the column's generator, which stands on top: out at the bottom
    [InlineData(2, 1, true, 90f, 0.5f, 0f)]    // items come in from the left: out on the right
    [InlineData(1, 1, false, 0f, 0f, 0f)]      // not a landing cell: no arrow
    public void A_landing_cell_shows_an_arrow_on_the_side_drop_downs_leave_by(int x, int y, bool shown, float turn, float dx, float dy)
    {
        using var board = TestBoard.Start("""
            board: |
              R  B  G
              B  G  R
            floor: |
              -  -  L
              L  -  -
            gravity: |
              v  v  >
              v  v  v
            generators:
              - { at: [0, 1] }
              - { at: [0, 0] }
              - { at: [1, 1] }
            """);
        board.Run(0.1);
        var arrow = board.Board.Inventory.Slot.GetSlot(new Int2(x, y)).Facade!.LandingSlotArrowController.Arrow;

        // The arrow's place is relative to its cell, so half a cell down is (0, -0.5). A cell that
        // is no landing cell still has an arrow object, inactive, unturned and at zero offset, so
        // the same checks serve the third row.
        Assert.Equal(shown, arrow.GameObject.ActiveSelf);
        Assert.Equal((turn, new Vector2(dx, dy)), (arrow.Transform.LocalRotation, arrow.Transform.LocalPosition));
    }
}
