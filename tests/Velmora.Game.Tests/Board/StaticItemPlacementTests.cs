/*
 * Checks when covers, obstacles and pieces of several cells can be built, and which records and
 * views they leave behind. Boards come from level text or from shipped levels; tests of pieces
 * made in play then call StaticItemGenerator directly and compare the inventory's record on a cell
 * with the views in the scene. The layer tests go in pairs: the highest allowed number is built on
 * a running board, then one more is given to LevelFileReader alone, which must throw. Coordinates
 * are (column, row) with row 0 at the bottom.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Tests.Board;

public sealed class StaticItemPlacementTests
{
    /// <summary>
    /// The box bx2 lies at (2, 1). The basket's position is its top-left cell, so at 2x2 it covers
    /// (0, 1), (1, 1), (0, 0) and (1, 0), the four blank cells under R and B.
    /// </summary>
    private const string Level = """
        board: |
          R B G
          _ _ _
          _ _ R
        cover: |
          -  -  -
          -  -  bx2
          -  -  -
        pieces:
          - { kind: AppleBasket, at: [0, 1], size: 2x2, layer: 3 }
        """;

    /// <summary>
    /// Counts the views of one kind in the scene by object name. The opening bracket ends the name,
    /// so CannedFish does not also count CannedFishPack.
    /// </summary>
    private static int Views(BoardPreview board, string name) =>
        board.Runtime.Scenes.ActiveScene.AllObjects().Count(o => o.Name.StartsWith(name + "(", StringComparison.Ordinal));

    [Theory]
    [InlineData(StaticItemType.Chain, 2, 1)]        // onto the box: the box stays and no chain is made
    [InlineData(StaticItemType.CannedFish, 0, 1)]   // onto a basket's cell: the basket stays whole
    public void A_piece_released_onto_a_cell_that_holds_one_is_not_made(StaticItemType kind, int x, int y)
    {
        using var board = TestBoard.Start(Level);
        var generator = board.Board.Container.Resolve<StaticItemGenerator>();
        var before = board.Board.Inventory.StaticItem.GetStaticItem(new Int2(x, y));

        // A refusal is a null result and not an exception, so callers have to check for it.
        Assert.Null(generator.GenerateStaticItem(board.Board.Container.Resolve<Items>().GetStaticItem(kind), new Int2(x, y)));

        // Same compares the instance: the old record must be left alone, not replaced by an equal
        // one.
        Assert.Same(before, board.Board.Inventory.StaticItem.GetStaticItem(new Int2(x, y)));
        // The level holds no piece of either kind itself, so a view found here could only be left
        // over from the refused call.
        Assert.Equal(0, Views(board, kind.ToString()));
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    [Fact]
    public void A_piece_made_in_play_on_a_cleared_baskets_cell_covers_only_its_own_cell_at_its_own_layer()
    {
        using var board = TestBoard.Start(Level);
        var inventory = board.Board.Inventory.StaticItem;
        // Naming the cell (0, 1) has to clear all four cells of the basket; a record left on one
        // of the others would show up in the coordinates checked below.
        inventory.RemoveMultiSlotStaticItemData(new Int2(0, 1));
        var fish = board.Board.Container.Resolve<Items>().GetStaticItem(StaticItemType.CannedFish);

        // Cell (1, 0) belonged to the basket but was not the cell named in the removal, so stale
        // data about several cells would come to light here.
        var made = board.Board.Container.Resolve<StaticItemGenerator>().GenerateStaticItem(fish, new Int2(1, 0))!;

        Assert.False(made.MultiSlotStaticItem.HasMultiSlotStaticItem);
        // The layer comes from the catalogue entry, not from the basket, which stood at layer 3.
        Assert.Equal(fish.Layer, made.Layer);
        // The filter leaves out the box at (2, 1), which is still on the board.
        Assert.Equal([new Int2(1, 0)], inventory.GetStaticItemCoords().Where(c => c.X < 2));
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    [Fact]
    public void A_two_cell_piece_made_in_play_has_one_view_and_a_record_on_each_cell_and_is_not_made_over_another()
    {
        using var board = TestBoard.Start("board: |\n  R B\n  _ G\n  _ R\n");
        var generator = board.Board.Container.Resolve<StaticItemGenerator>();
        var pack = board.Board.Container.Resolve<Items>().GetStaticItem(StaticItemType.CannedFishPack);
        // The main cell comes first; the second one lies directly below it.
        List<Int2> cells = [new(0, 1), new(0, 0)];

        var made = generator.GenerateStaticItem(pack, cells[0], StaticItemGenerator.GetMultiSlotStaticItemData(cells[0], cells[0], cells))!;
        var inventory = board.Board.Inventory.StaticItem;

        Assert.True(made.MultiSlotStaticItem.IsMainSlot);
        // The lower cell has a record too, but its Coord is the main cell (0, 1) and its Facade is
        // the shared view. Code that finds the piece through either cell thus reaches the same
        // view.
        Assert.Equal((new Int2(0, 1), made.Facade), (inventory.GetStaticItem(cells[1]).Coord, inventory.GetStaticItem(cells[1]).Facade));
        Assert.True(board.Board.Inventory.Slot.GetSlot(cells[1]).IsLocked);
        Assert.Equal(1, Views(board, nameof(StaticItemType.CannedFishPack)));

        // A second pack whose lower cell is the first one's upper cell is refused whole.
        List<Int2> over = [new(0, 2), new(0, 1)];
        // Cell (0, 2) has no static piece and only (0, 1) is taken, so every cell must be checked
        // before anything is written. The next assertion shows that no half of the pack was
        // recorded.
        Assert.Null(generator.GenerateStaticItem(pack, over[0], StaticItemGenerator.GetMultiSlotStaticItemData(over[0], over[0], over)));
        Assert.False(inventory.HasCoord(over[0]));
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_surprise_box_of_a_region_is_dealt_one_of_its_lists_and_the_level_keeps_them_all(int seed)
    {
        using var board = TestBoard.Start("""
            board: |
              _  _  R
              B  G  Y
            cover: |
              sb1  sb1  -
              -    -    -
            surprises:
              - [rk]
              - [dd]
            """, seed);
        var inventory = board.Board.Inventory.StaticItem;
        var dealt = new[] { new Int2(0, 1), new Int2(1, 1) }.Select(c => inventory.SurpriseBoxesContents[c]).ToList();

        // Either box may get either list, so the types are sorted before they are compared, and
        // the expected pair has to stand in the enum's own order. The inner Single also requires
        // one entry per box.
        Assert.Equal([ItemType.ExplosiveItem, ItemType.DropDown], dealt.Select(list => Assert.Single(list).ItemType).Order());
        // Emptying one box's list must not reach the level's lists, so each box needs a list of
        // its own and not a reference to the level's.
        dealt[0].Clear();
        Assert.All(board.Board.Container.Resolve<Velmora.Game.Board.Levels.LevelModel>().Regions[0].SurpriseBoxesContents,
            list => Assert.Single(list.Contents));
    }

    [Theory]
    [InlineData("cb", 2, 1)]    // the total is the number of box cells, the cap the level's
    [InlineData("bx", 0, 0)]    // no boxes: the caps stay as they were, whatever the level says
    public void The_chocolate_caps_come_from_the_boxes_on_the_board(string piece, int cap, int total)
    {
        using var board = Velmora.Game.Tests.Hits.HitBoard.Start($$"""
            board: |
              _  B
              G  Y
            cover: |
              {{piece}}  -
              -   -
            chocolates: 2
            """);
        var play = board.Play;

        // With cb there is one box cell, so the total is 1, while the level's line sets the cap to
        // 2: the cap may be higher than the total.
        Assert.Equal((cap, total), (play.NumberOfMaxConcurrentChocolateItems, play.NumberOfTotalChocolateItems));
    }

    [Fact]
    public void A_level_entered_as_a_player_does_ties_its_balloons_and_turns_its_shutters()
    {
        // Levels 50 and 113 are read from the shipped data, so the test depends on their content:
        // the first must have balloons, the second shutters that are all turned the same way.
        using var balloons = Velmora.Driver.LevelDriver.Start(BoardPreview.DataRoot, 50, seed: 1);
        Assert.True(balloons.Level.Resolve<Velmora.Game.Play.LevelData>().HasBalloons);

        using var shutters = Velmora.Driver.LevelDriver.Start(BoardPreview.DataRoot, 113, seed: 1);
        var turned = shutters.Inventory.StaticItem.GetStaticItems()
            .Where(r => r.StaticItem.StaticItemType == StaticItemType.RollerShutter).Select(r => r.Transform!.LocalRotation).Distinct();
        // Distinct folds equal rotations into one value. A single 90 therefore means that at least
        // one shutter exists and that none is turned differently; an empty list would fail.
        Assert.Equal([90f], turned);
        Assert.Empty(balloons.Errors.Errors.Concat(shutters.Errors.Errors));
    }

    // Each obstacle is built at the most layers it shows, and one more is refused as the file is read: it has no
    // picture for that layer, and the board could not be built.
    [Theory]
    [InlineData("bx6", "_", "")]
    [InlineData("jl6", "Y", "")]
    [InlineData("cn2", "Y", "")]
    [InlineData("iv2", "Y", "")]
    [InlineData("st4", "_", "")]
    [InlineData("xc2", "_", "")]
    [InlineData("bl5", "_", "")]
    [InlineData("fi2", "_", "")]
    [InlineData("cb2", "_", "chocolates: 1\n")]
    [InlineData("sb5", "_", "surprises:\n  - [rk]\n")]
    [InlineData("gr3", "_", "gramophones:\n  - { at: [1, 1], butterflies: [1] }\n")]
    public void An_obstacle_is_built_at_its_most_layers_and_one_more_is_refused(string word, string item, string extra)
    {
        // The obstacle always covers the middle cell (1, 1), and item is what lies under it: a
        // bead for some kinds, nothing for others.
        string Text(string cover) =>
            $"board: |\n  R B G\n  G {item} B\n  R B G\ncover: |\n  - - -\n  - {cover} -\n  - - -\n" + extra;
        // The last character of the word is the limit, so bx6 gives 6 and the refused word becomes
        // bx7. This works only for limits of one digit.
        var most = word[^1] - '0';
        using (var board = TestBoard.Start(Text(word)))
        {
            Assert.Equal(most, board.Board.Inventory.StaticItem.GetStaticItem(new Int2(1, 1)).Layer);
            Assert.Equal(0, board.Runtime.ErrorCount);
        }

        // Only the reader runs here, so the exception shows that the level is refused before a
        // board is built from it.
        var error = Assert.Throws<Velmora.Game.Board.Levels.Files.LevelFileException>(
            () => new Velmora.Game.Board.Levels.Files.LevelFileReader(new Items()).Read(Text(word[..^1] + (most + 1)), "test.yaml"));
        Assert.Contains($"shows at most {most} layers, not {most + 1}", error.Message);
    }

    /// <summary>
    /// The capital N in the text is replaced by the number of layers to try. The replacement is
    /// case-sensitive, so the small n in a kind's name stays. The blank cells fit all three shapes:
    /// 3x1 fills row 1, while 2x2 and 1x2 reach down into row 0.
    /// </summary>
    [Theory]
    [InlineData("{ kind: AppleBasket, at: [0, 1], size: 2x2, layer: N }", 8)]
    [InlineData("{ kind: RollerShutter, at: [0, 1], size: 3x1, layers: [N, 2, 1], direction: right }", 9)]
    [InlineData("{ kind: CannedFishPack, at: [0, 1], size: 1x2, layer: N }", 3)]
    public void A_piece_of_several_cells_is_built_at_its_most_layers_and_one_more_is_refused(string piece, int most)
    {
        string Text(int layers) =>
            $"board: |\n  R B G\n  _ _ _\n  _ _ R\npieces:\n  - {piece.Replace("N", layers.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)}\n";
        using (var board = TestBoard.Start(Text(most)))
        {
            // For the shutter this reads the first number of its list, the 9 at (0, 1), and not
            // the 2 or 1 of the cells after it.
            Assert.Equal(most, board.Board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Layer);
            Assert.Equal(0, board.Runtime.ErrorCount);
        }

        var error = Assert.Throws<Velmora.Game.Board.Levels.Files.LevelFileException>(
            () => new Velmora.Game.Board.Levels.Files.LevelFileReader(new Items()).Read(Text(most + 1), "test.yaml"));
        Assert.Contains($"shows at most {most} layers, not {most + 1}", error.Message);
    }

    [Theory]
    [InlineData("ck", 4, "Cookie")]
    [InlineData("ps", 3, "Pistachio")]
    [InlineData("cr", 4, "CarpetRoll")]
    public void An_item_of_layers_is_built_at_its_most_and_one_more_is_refused_on_the_board_and_in_a_generator(
        string word, int most, string kind)
    {
        string Text(int layers) => $"board: |\n  R B G\n  G {word}{layers} B\n  R B G\n";
        using (var board = TestBoard.Start(Text(most)))
        {
            Assert.Equal(most, board.Board.Inventory.Item.GetItem(new Int2(1, 1)).Layer);
            Assert.Equal(0, board.Runtime.ErrorCount);
        }

        var reader = new Velmora.Game.Board.Levels.Files.LevelFileReader(new Items());
        var drawn = Assert.Throws<Velmora.Game.Board.Levels.Files.LevelFileException>(() => reader.Read(Text(most + 1), "test.yaml"));
        // For a drawn item the message also names the cell, so that an author can find the word in
        // the grid.
        Assert.Contains($"(1, 1): a {kind} shows at most {most} layers, not {most + 1}", drawn.Message);
        if (word != "cr")
        {
            // The drawn item is back at its limit, so the generator's entry is the only thing over
            // it, for example ck5 beside a drawn ck4. Otherwise the grid would be refused first
            // and the generator's check never reached.
            var dropped = Assert.Throws<Velmora.Game.Board.Levels.Files.LevelFileException>(() => reader.Read(
                Text(most) + $"generators:\n  - {{ at: [0, 2], items: {{ {word}{most + 1}: 1 }} }}\n", "test.yaml"));
            Assert.Contains($"shows at most {most} layers, not {most + 1}", dropped.Message);
        }
    }
}
