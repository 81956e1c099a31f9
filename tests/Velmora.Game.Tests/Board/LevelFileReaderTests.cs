/*
 * Checks how level files are read: from text to a level model, and from folders of files to an
 * index and a set of levels. Most tests hand a short text to one shared reader and look at the
 * cells, regions, goals and generators of the model. Faulty texts must end in an exception that
 * carries file, line and problem. The later tests write files to a temporary folder, read them
 * through the index and the container reader, and delete the folder whatever happens. Grids are
 * written top row first, but y = 0 is the bottom row.
 */
using System.Text;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.Tests.Board;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// One reader serves all the tests here, including those that read many files, so nothing of
    /// one file may stay behind in it for the next.
    /// </summary>
    private static readonly LevelFileReader Reader = new(new Items());

    /// <summary>
    /// The name is just what faults are reported under; no such file is opened.
    /// </summary>
    private static LevelModel Read(string text) => Reader.Read(text, "test.yaml");

    [Fact]
    public void A_board_alone_gets_the_usual_defaults_and_rows_counted_up_from_the_bottom()
    {
        // Text row 1 is y = 1, so R lands on (0, 1) and G on (0, 0). The dot means that (1, 0) is
        // no cell at all, which differs from an empty cell.
        var level = Read("""
            board: |
              R B
              G .
            """);

        Assert.Equal(2, level.Rows.Count);
        Assert.Equal(BeadColor.Green, level.GetSlot(new Int2(0, 0)).Item!.BeadColor);
        Assert.Equal(BeadColor.Red, level.GetSlot(new Int2(0, 1)).Item!.BeadColor);
        Assert.False(level.HasSlot(new Int2(1, 0)));
        Assert.All(level.Rows.Select((row, y) => (row, y)), r => Assert.Equal(r.y, r.row.Y));
        Assert.All(level.Slots, s => Assert.Equal((Side.Top, Side.Bottom), (s.IncomingGravityDirection, s.OutgoingGravityDirection)));
        Assert.True(level.ShuffleColors);
        Assert.Equal(6, level.LevelBeadsColor.Count);
        var region = Assert.Single(level.Regions);
        // The region lists its three cells row by row from the bottom. Its size is still 2 by 2,
        // as it spans the missing corner too.
        Assert.Equal([new Int2(0, 0), new Int2(0, 1), new Int2(1, 1)], region.SlotsCoord);
        Assert.Equal((2, 2, 2, 2), (level.GameFieldSizeX, level.GameFieldSizeY, region.SizeX, region.SizeY));
        Assert.All(level.Slots, s => Assert.True(s.HasSlot));
        // Generators stand on the cells that nothing falls into: the top of each column.
        Assert.Equal([new Int2(0, 1), new Int2(1, 1)], level.Generators.Select(g => g.Coord));
        Assert.All(level.Generators, g => Assert.Equal(Side.Top, g.Direction));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_bead_is_filled_so_that_no_match_is_ready_and_the_same_file_gives_the_same_board(int level)
    {
        // Two colours on thirty cells make chance matches likely, so a careless fill would soon
        // fail. The fixed pair of reds in the middle adds a trap: a red filled in at either end of
        // it would make three.
        var text = $"""
            level: {level}
            colors: R B
            board: |
              * * * * * *
              * * * * * *
              * * R R * *
              * * * * * *
              * * * * * *
            """;
        var first = Read(text);
        var again = Read(text);

        // The second read must choose the same item for each cell, so the fill may not depend on
        // the clock or on an earlier read.
        Assert.All(first.Slots, slot => Assert.Equal(slot.Item, again.GetSlot(slot.Coord).Item));
        Assert.Empty(ReadyMatches(first));
    }

    [Fact]
    public void No_shipped_level_starts_with_a_match_ready()
    {
        var folder = Path.Combine(BoardPreview.DataRoot, "levels");
        // The files are sorted, and each finding names its file and cell, so a failure says which
        // level to correct.
        var ready = Directory.GetFiles(folder, "level-*.yaml").Order()
            .SelectMany(file => ReadyMatches(Reader.ReadFile(file)).Select(cell => $"{Path.GetFileName(file)} {cell}"))
            .ToList();

        Assert.Empty(ready);
    }

    /// <summary>The first cell of each line of three and each two-by-two square of one colour on the board as read.</summary>
    private static List<Int2> ReadyMatches(LevelModel level)
    {
        var cells = level.Slots.ToDictionary(s => s.Coord);
        // Gives null for a place off the board, a cell without an item and an item without a
        // colour. A shape that runs over an edge or a gap therefore fails without a check of its
        // own.
        BeadColor? Colour(Int2 c) => cells.TryGetValue(c, out var slot) && slot.Item is { BeadColor: not BeadColor.None } item ? item.BeadColor : null;
        // Steps from the shape's first cell: three to the right, three upwards and the two-by-two
        // square. A longer line is reported more than once: four reds from (0, 0) to (3, 0) give
        // (0, 0) and (1, 0).
        var shapes = new[]
        {
            Enumerable.Range(0, 3).Select(i => new Int2(i, 0)).ToArray(),
            Enumerable.Range(0, 3).Select(i => new Int2(0, i)).ToArray(),
            [Int2.Zero, Int2.Right, Int2.Up, Int2.One],
        };
        // The first cell must have a colour before its neighbours are compared. Otherwise three
        // blank cells in a line would be equal, null to null, and count as a match.
        return [.. cells.Keys.Where(c => shapes.Any(shape =>
            Colour(c) is { } colour && shape.All(step => Colour(c + step) == colour)))];
    }

    [Theory]
    [InlineData("board: |\n  R R R\n", 2, "a match of Red is ready")]
    [InlineData("board: |\n  B R R\n  B R R\n", 3, "a match of Red is ready")]
    [InlineData("board: |\n  R B\n  G\n", 3, "this row of the board grid has 1 cells")]
    [InlineData("board: |\n  R zz\n", 2, "\"zz\" is not an item")]
    [InlineData("board: |\n  B+i3 R\n", 2, "(0, 0): ice shows at most 2 layers, not 3")]
    [InlineData("board: |\n  B+b2 R\n", 2, "(0, 0): \"+b\" has one layer")]
    [InlineData("board: |\n  _ B\ncover: |\n  gr -\ngramophones:\n  - { at: [0, 0], butterflies: [1] }\n  - { at: [0, 0], butterflies: [2] }\n",
        7, "the gramophone on (0, 0) has an entry already")]
    [InlineData("colors: R B\nboard: |\n  R G\n", 3, "Green is not one of the level's colours")]
    [InlineData("board: |\n  R B\nfloor: |\n  x -\n", 4, "\"x\" is not a floor mark")]
    [InlineData("board: |\n  R B\nwalls:\n  - (1, 0) right\n", 4, "has no cell beyond it")]
    [InlineData("board: |\n  R B\nportals:\n  - (0, 0) -> (5, 5)\n", 4, "(5, 5) is not a cell")]
    [InlineData("board: |\n  R B\nmoves: ten\n", 3, "\"ten\" is not a whole number")]
    [InlineData("board: |\n  R B\nmovs: 10\n", 3, "unknown key \"movs\"")]
    [InlineData("board: |\n  R B\ngoals:\n  - Boxes 10\n", 4, "\"Boxes\" is not a goal")]
    [InlineData("board: |\n  _ B\ncover: |\n  bx -\n  - -\n", 4, "the cover grid is 2x2")]
    [InlineData("board: |\n  R B\ncover: |\n  bx -\n", 4, "takes the whole cell")]
    public void A_faulty_file_names_the_file_and_the_line_at_fault(string text, int line, string problem)
    {
        // A fault must arrive as exactly this type. An index or parse exception that slipped
        // through from below would fail the test, since it could not tell the file and line.
        var error = Assert.Throws<LevelFileException>(() => Read(text));

        Assert.Equal(("test.yaml", line), (error.File, error.Line));
        Assert.Contains(problem, error.Message);
        // The message starts with the place in the form "test.yaml:3: ", so it is useful even
        // where just the text of the exception is shown.
        Assert.StartsWith($"test.yaml:{line}: ", error.Message);
    }

    // Values the board could not keep as written: each is refused at its line, not read as another value, nor let
    // through to fail while the board is built.
    [Theory]
    [InlineData("portals:\n  - (99999999999, 0) -> (1, 0)\n", 5, "\"(99999999999, 0)\" is not a cell")]
    [InlineData("hotdogs:\n  - { at: [0, 99999999999], iterations: 1 }\n", 5, "is not a whole number")]
    [InlineData("shuffle: false\ntutorial:\n  - text: Swap\n    move: (99999999999, 0) right\n", 7, "\"(99999999999, 0)\" is not a cell")]
    [InlineData("portals:\n  - (0, 0) -> (1, 1)\n  - (0, 0) -> (1, 0)\n", 6, "(0, 0) is an end of another portal already")]
    [InlineData("portals:\n  - (0, 0) -> (1, 1)\n  - (1, 0) -> (1, 1)\n", 6, "(1, 1) is an end of another portal already")]
    [InlineData("walls:\n  - (0, 0) right\n  - (0, 0) right\n", 6, "a wall stands between (0, 0) and (1, 0) already")]
    [InlineData("walls:\n  - (0, 0) right\n  - (1, 0) left\n", 6, "a wall stands between (1, 0) and (0, 0) already")]
    [InlineData("moves: -3\n", 4, "\"-3\" is below zero")]
    [InlineData("level: -1\n", 4, "\"-1\" is below zero")]
    [InlineData("chocolates: -1\n", 4, "\"-1\" is below zero")]
    [InlineData("minimumLevelForEvents: -4\n", 4, "\"-4\" is below zero")]
    [InlineData("collectibles: { initial: 1, max: -2, total: 3 }\n", 4, "\"-2\" is below zero")]
    [InlineData("generators:\n  - { at: [0, 1], items: { R: 3, B: -1 } }\n", 5, "\"-1\" is below zero")]
    [InlineData("colors: R B G Y\ngenerators:\n  - { at: [0, 1], first: [R, cP] }\n", 6, "\"cP\": Purple is not one of the level's colours")]
    [InlineData("colors: R B G Y\ngenerators:\n  - { at: [0, 1], items: { K: 1 } }\n", 6, "\"K\": Pink is not one of the level's colours")]
    [InlineData("generators:\n  - { at: [0, 1], first: { ck3: 2 }, items: { ck3: 1 } }\n", 5, "\"ck3\": a first item comes with its kind's own layers")]
    [InlineData("goals:\n  - DropDownDoughnut 3 max two\n", 5, "\"two\" is not a count for \"max\"")]
    [InlineData("goals:\n  - DropDownDoughnut 3 max -1\n", 5, "\"-1\" is not a count for \"max\"")]
    [InlineData("goals:\n  - RedBead 3\n  - RedBead 4\n", 6, "RedBead is a goal of this list already")]
    [InlineData("surprises:\n  - [icex]\n", 5, "\"icex\" is not a chunk of ice")]
    [InlineData("hotdogs:\n  - { at: [0, 0], iterations: 2, spawn: [[1, 0], [7, 0]] }\n", 5, "throws to (7, 0), which is not a cell")]
    [InlineData("surprises:\n  - [ice-2]\n", 5, "\"ice-2\" is not a chunk of ice")]
    public void A_value_the_board_cannot_keep_is_refused_at_its_line(string extra, int line, string problem)
    {
        var error = Assert.Throws<LevelFileException>(() => Read("board: |\n  R B\n  G Y\n" + extra));

        Assert.Equal(("test.yaml", line), (error.File, error.Line));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Cells_carry_their_items_layers_add_ons_static_items_and_floor()
    {
        // The three grids lie over the same cells, and each adds its own part. The box takes a
        // whole cell, so the board grid leaves (3, 1) empty, while the jelly lies over the
        // doughnut on (2, 0) and both are kept.
        var level = Read("""
            board: |
              ck2  B+i2  cR  _
              rk   lh    dd  iG
            cover: |
              -    -     -   bx3
              -    -     jl  -
            floor: |
              c    o     cL  -
              -    -     -   -
            shuffle: false
            """);

        var cookie = level.GetSlot(new Int2(0, 1));
        // The 2 of "ck2" becomes the cell's layer and not a property of the cookie, and the carpet
        // comes from the floor grid.
        Assert.Equal((ItemType.Cookie, 2, true), (cookie.Item!.ItemType, cookie.IndependentLayer, cookie.HasCarpet));
        var iced = level.GetSlot(new Int2(1, 1));
        Assert.Equal((ItemAddOnType.Ice, 2, true), (iced.ItemAddOn!.ItemAddOnType, iced.ItemAddOn.Layer, iced.HasOil));
        Assert.Equal((ItemType.Chocolate, BeadColor.Red), (level.GetSlot(new Int2(2, 1)).Item!.ItemType, level.GetSlot(new Int2(2, 1)).Item!.BeadColor));
        Assert.True(level.GetSlot(new Int2(2, 1)).IsLandingSlot);
        var box = level.GetSlot(new Int2(3, 1));
        // Even a box of one cell keeps its layers in the record used for larger pieces, so that is
        // the place to read them for both.
        Assert.Equal((StaticItemType.Box, 3, false), (box.StaticItem!.StaticItemType, box.MultiSlotStaticItem.IndependentLayer, box.HasItem()));
        Assert.Equal(ExplosiveItemType.Rocket, level.GetSlot(new Int2(0, 0)).Item!.ExplosiveItemType);
        Assert.Equal(ExplosiveItemType.HorizontalLineBlaster, level.GetSlot(new Int2(1, 0)).Item!.ExplosiveItemType);
        var jelly = level.GetSlot(new Int2(2, 0));
        Assert.Equal((ItemType.DropDown, StaticItemType.Jelly), (jelly.Item!.ItemType, jelly.StaticItem!.StaticItemType));
        Assert.Equal(ItemType.IceBomb, level.GetSlot(new Int2(3, 0)).Item!.ItemType);
    }

    [Fact]
    public void A_piece_of_several_cells_gives_every_covered_cell_the_same_record_with_the_top_left_cell_as_main()
    {
        // The piece is placed by its top-left cell and reaches right and down: from (1, 2), a size
        // of 2x2 covers x 1 to 2 and y 2 to 1. The board grid leaves those four cells empty for
        // it.
        var level = Read("""
            board: |
              R _ _ B
              B _ _ R
              R B R B
            pieces:
              - { kind: AppleBasket, at: [1, 2], size: 2x2, layer: 3 }
            """);

        var covered = new[] { new Int2(1, 2), new Int2(2, 2), new Int2(1, 1), new Int2(2, 1) };
        var records = covered.Select(c => level.GetSlot(c).MultiSlotStaticItem).ToList();
        Assert.All(records, r =>
        {
            Assert.True(r.HasMultiSlotStaticItem);
            Assert.Equal(new Int2(1, 2), r.MainSlotCoord);
            // Compared as sets, because the order in which the covered cells are listed is not
            // part of the rule.
            Assert.Equal(covered.ToHashSet(), r.RelatedSlotCoords.ToHashSet());
            Assert.Equal(3, r.IndependentLayer);
        });
        // Just the first cell of the list above, the top-left one, is the main cell. Code that
        // handles a piece once can go by this flag, though four cells carry the record.
        Assert.Equal([true, false, false, false], records.Select(r => r.IsMainSlot));
        Assert.All(covered, c => Assert.Equal(StaticItemType.AppleBasket, level.GetSlot(c).StaticItem!.StaticItemType));
        // A plain cell has a record as well, with the flag off, so readers test the flag and not
        // for null.
        Assert.False(level.GetSlot(new Int2(0, 0)).MultiSlotStaticItem.HasMultiSlotStaticItem);
    }

    [Fact]
    public void Regions_goals_walls_portals_and_sideways_gravity_are_read_once_and_derived()
    {
        // Two regions stand apart, divided by a column without cells. On the left items move to
        // the right; on the right they fall, and "v<" marks a bend where they come in from the top
        // and leave to the left.
        var level = Read("""
            board: |
              R B . G Y
              B R . Y G
            regions: |
              0 0 . 1 1
              0 0 . 1 1
            gravity: |
              > > . v< v
              > > . v  v
            walls:
              - (0, 1) bottom
            portals:
              - (1, 0) -> (4, 1)
            goals:
              0: [Box 5, RedBead 10]
              1: [RedBead 4]
              all: [Rocket 2]
            """);

        Assert.Equal([0, 1], level.Regions.Select(r => r.Index));
        Assert.Equal([new Int2(0, 0), new Int2(1, 0), new Int2(0, 1), new Int2(1, 1)], level.Regions[0].SlotsCoord);
        Assert.Equal([new RegionTargetData(TargetItem.Box, 5), new RegionTargetData(TargetItem.RedBead, 10)], level.Regions[0].Targets);
        Assert.Equal([new RegionTargetData(TargetItem.Rocket, 2)], level.NonRegionSpecificTargets);
        // The level's totals add up equal goals over the regions and then take in the goals for
        // all: 10 + 4 red beads make 14, while the boxes and rockets occur once and stay as they
        // are.
        Assert.Equal(
            [new RegionTargetData(TargetItem.Box, 5), new RegionTargetData(TargetItem.RedBead, 14), new RegionTargetData(TargetItem.Rocket, 2)],
            level.Targets);
        var bend = level.GetSlot(new Int2(3, 1));
        Assert.Equal((Side.Top, Side.Left), (bend.IncomingGravityDirection, bend.OutgoingGravityDirection));
        Assert.Equal((Side.Left, Side.Right), (level.GetSlot(new Int2(0, 0)).IncomingGravityDirection, level.GetSlot(new Int2(0, 0)).OutgoingGravityDirection));
        // The file names one side of the wall, the bottom of (0, 1). The other end, the top of (0,
        // 0), is worked out, so both cells know of it.
        Assert.Equal(new Wall(1, new Int2(0, 1), Side.Bottom, new Int2(0, 0), Side.Top), Assert.Single(level.Walls));
        Assert.Equal(new Portal(1, new Int2(1, 0), new Int2(4, 1)), Assert.Single(level.Portals));
        // Items move right on the left: they come in from the left edge. The portal's exit gets no generator.
        Assert.Equal([new Int2(0, 0), new Int2(0, 1), new Int2(3, 1)], level.Generators.Select(g => g.Coord));
        Assert.Equal(Side.Left, level.Generators[0].Direction);
    }

    [Fact]
    public void A_column_topped_by_a_chain_or_jelly_keeps_its_generator_and_one_topped_by_a_box_has_none()
    {
        // The three covers stand side by side in the top row. In the box's column neither the box
        // nor the red bead below it on (2, 0) gets a generator.
        var level = Read("""
            board: |
              R  B  _  G
              B  G  R  B
            cover: |
              cn jl bx -
              -  -  -  -
            goals: [Chain 1]
            """);

        // Once the chained or jellied bead has gone, the column must still refill from the top.
        Assert.Equal([new Int2(0, 1), new Int2(1, 1), new Int2(3, 1)], level.Generators.Select(g => g.Coord));
    }

    [Fact]
    public void Generators_listed_in_the_file_replace_the_defaults_and_keep_their_first_items_and_weights()
    {
        // The first entry names its cell. The "auto" entry then stands for the top cells still
        // without a generator, (1, 1) and (2, 1), and gives them its chocolate setting.
        var level = Read("""
            board: |
              R B G
              B G R
            generators:
              - { at: [0, 1], visible: Rocket, first: { rk: 2, B: 1 }, items: { bead: 3, bm: 1 } }
              - { at: auto, noChocolates: true }
            """);

        Assert.Equal([new Int2(0, 1), new Int2(1, 1), new Int2(2, 1)], level.Generators.Select(g => g.Coord));
        var first = level.Generators[0];
        Assert.True(first.HasExplicitGenerator);
        Assert.Equal(GeneratorType.Rocket, first.GeneratorType);
        // The first items keep their written order, which is the order they come in. Both lists
        // store rockets and bombs under the general explosive kind, so the kind alone does not
        // tell them apart.
        Assert.Equal([(ItemType.ExplosiveItem, 2), (ItemType.Bead, 1)], first.InitialItems.Select(i => (i.Item, i.Count)));
        Assert.Equal(BeadColor.Blue, first.InitialItems[1].BeadColor);
        Assert.Equal([(ItemType.Bead, 3), (ItemType.ExplosiveItem, 1)], first.GeneratorItems.Select(i => (i.Item, i.Count)));
        Assert.True(level.Generators[2].IgnoreImplicitChocolateGeneration);
    }

    [Fact]
    public void Surprise_boxes_hotdog_makers_and_gramophones_get_their_data_in_the_region_that_holds_them()
    {
        // Surprises are given as a list without cells, one entry for each of the two surprise
        // boxes, whereas hotdog makers and gramophones name the cell they belong to.
        var level = Read("""
            board: |
              _ _ _
              _ _ B
            cover: |
              sb sb gr
              -  -  -
            pieces:
              - { kind: HotdogMaker, at: [0, 0], size: 2x1 }
            surprises:
              - [rk, dd, cn2]
              - [ice3]
            hotdogs:
              - { at: [0, 0], iterations: 3, spawn: [[2, 0]] }
            gramophones:
              - { at: [2, 1], butterflies: [1, 2] }
            """);

        var region = level.Regions[0];
        Assert.Equal(2, region.SurpriseBoxesContents.Count);
        // Each content records what sort of entity it is: the rocket and the doughnut are items,
        // but "cn2" is a chain and so a static item.
        Assert.Equal([EntityType.Item, EntityType.Item, EntityType.StaticItem], region.SurpriseBoxesContents[0].Contents.Select(c => c.EntityType));
        // For ice the digit is carried in the count: "ice3" is one entry with a count of 3, not
        // three entries.
        Assert.Equal((ItemAddOnType.Ice, 3), (region.SurpriseBoxesContents[1].Contents[0].ItemAddOnType, region.SurpriseBoxesContents[1].Contents[0].Count));
        var maker = Assert.Single(region.HotdogMakersData);
        Assert.Equal((new Int2(0, 0), 3, new Int2(2, 0)), (maker.MainCoord, maker.Iterations, maker.SpawnCoords.Single()));
        Assert.Equal([1, 2], Assert.Single(region.GramaphonesData).NumbersOfButterflies);
    }

    [Fact]
    public void Every_sample_level_reads()
    {
        // Reads just the files directly in the folder. A sample must have goals as well as cells,
        // since a level without targets fails the second check.
        foreach (var file in Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, "levels"), "*.yaml"))
        {
            var level = Reader.ReadFile(file);
            Assert.NotEmpty(level.Slots);
            Assert.NotEmpty(level.Targets);
        }
    }

    [Fact]
    public void A_level_file_reads_the_same_in_utf8_with_or_without_a_mark_and_in_utf16()
    {
        var folder = Directory.CreateTempSubdirectory("level-encodings-");
        try
        {
            const string text = "level: 7\nmoves: 12\nboard: |\n  R B\n  G Y\n";
            // The first encoding writes no byte order mark; the other three do, and the mark is
            // how a reader can tell UTF-16 from UTF-8 and one byte order from the other.
            var files = new[]
            {
                ("plain.yaml", new UTF8Encoding(false)), ("marked.yaml", new UTF8Encoding(true)),
                ("wide.yaml", Encoding.Unicode), ("wide-big.yaml", Encoding.BigEndianUnicode),
            };
            // The expected level comes from the string itself, which has been through no encoding,
            // so a fault shared by all four files would still show.
            var expected = Read(text);
            foreach (var (name, encoding) in files)
            {
                var path = Path.Combine(folder.FullName, name);
                File.WriteAllText(path, text, encoding);
                var level = Reader.ReadFile(path);
                Assert.Equal((expected.LevelNumber, expected.MovesCount), (level.LevelNumber, level.MovesCount));
                Assert.Equal(expected.Slots.Select(s => s.Item), level.Slots.Select(s => s.Item));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_index_is_derived_from_the_files_with_a_cohort_per_folder_and_the_default_for_the_rest()
    {
        // A fresh GUID in the name keeps runs at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "b"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "level-001.yaml"), "level: 1\nboard: |\n  R B\ngoals: [RedBead 5]\n");
            File.WriteAllText(Path.Combine(folder, "level-002.yaml"), "level: 2\nboard: |\n  R B\ngoals: [RedBead 5]\n");
            // The subfolder has its own version of level 2 and none of level 1, which lets the
            // test see both an override and a fall back.
            File.WriteAllText(Path.Combine(folder, "b", "level-002.yaml"), "level: 2\ndifficulty: hard\nboard: |\n  R B\ngoals: [BlueBead 9]\n");

            var index = new LevelIndex(Reader).Read(folder);

            Assert.Equal(["default", "b"], index.levelCohortData.Select(c => c.cohort));
            Assert.Equal("default", index.GetDefaultCohortData()!.cohort);
            Assert.Equal([1, 2], index.levelData.Select(l => l.levelNumber));
            var second = index.GetLevelVersions(2)!.versions;
            // The versions follow the order of the cohorts, so 0 is the default one and 1 is that
            // of "b", with the harder setting and the blue goal.
            Assert.Equal((LevelDifficulty.Hard, TargetItem.BlueBead), (second[1].difficulty, second[1].targets[0].Type));
            Assert.Null(index.GetLevelVersions(3));
            Assert.EndsWith(Path.Combine("b", "level-002.yaml"), LevelIndex.FileOf(folder, index, 2, "b"));
            // Cohort "b" has no level 1, so the answer is the default file. A level number that no
            // folder has gives null instead, as checked above.
            Assert.Equal(Path.Combine(folder, "level-001.yaml"), LevelIndex.FileOf(folder, index, 1, "b"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Broken_level_files_are_met_in_the_order_of_the_files_however_many_are_read_at_once()
    {
        var root = Directory.CreateTempSubdirectory("data").FullName;
        var folder = Path.Combine(root, "levels");
        Directory.CreateDirectory(Path.Combine(root, "cat-levels", "pack1"));
        try
        {
            for (var number = 1; number <= 40; number++)
            {
                // Levels 7 and 23 get a "board" key with no rows under it, which is a fault. They
                // lie far enough apart that files read side by side could finish in the wrong
                // order.
                var text = number is 7 or 23 ? $"level: {number}\nboard: |\n" : $"level: {number}\nboard: |\n  R B\ngoals: [RedBead 5]\n";
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, $"level-{number:000}.yaml"), text);
            }

            // The broken file of the pack is written before the good one, so the order on disk
            // does not help a reader that forgets to sort.
            File.WriteAllText(Path.Combine(root, "cat-levels", "pack1", "level-002.yaml"), "level: 2\nboard: |\n");
            File.WriteAllText(Path.Combine(root, "cat-levels", "pack1", "level-001.yaml"), "level: 1\nboard: |\n  R B\n");
            var met = new List<string>();

            // With a handler given, a broken file is reported and left out and the reading goes
            // on. The handler adds to a plain list, so the calls must come one at a time.
            var index = new LevelIndex(Reader).Read(folder, error => met.Add(Path.GetFileName(error.File)));
            var levels = new LevelContainerReader(Reader).Read(root, index, error => met.Add(Path.GetFileName(error.File)));

            // The index reports 7 and 23. The container reader then adds just the pack's level 2,
            // because it goes by an index from which the other two are already missing.
            Assert.Equal(["level-007.yaml", "level-023.yaml", "level-002.yaml"], met);
            Assert.Equal([.. Enumerable.Range(1, 40).Where(n => n is not 7 and not 23)], levels.levels.Select(l => l.LevelNumber));
            Assert.Equal([1], levels.catLevels.Single().levels.Select(l => l.LevelNumber));

            // The levels the index read on its way are taken as they are: the same levels, the broken ones met once.
            met.Clear();
            var (again, read) = new LevelIndex(Reader).ReadWithLevels(folder, error => met.Add(Path.GetFileName(error.File)));
            // The levels already read are passed along, so the files of the main folder need not
            // be parsed again; the pack is not among them and is still read here.
            var reused = new LevelContainerReader(Reader).Read(root, again, error => met.Add(Path.GetFileName(error.File)), read);
            Assert.Equal(["level-007.yaml", "level-023.yaml", "level-002.yaml"], met);
            Assert.Equal(levels.levels.Select(l => l.LevelNumber), reused.levels.Select(l => l.LevelNumber));
            // The map is keyed by the full path of the file. Being the same instance, not an equal
            // one, shows that level 40 was taken over and not read anew.
            Assert.Same(read[Path.Combine(folder, "level-040.yaml")], reused.levels[^1]);
            Assert.Equal([1], reused.catLevels.Single().levels.Select(l => l.LevelNumber));
            // Without a handler the first fault is thrown, and first means by file order: level 7,
            // even if level 23 was found broken sooner.
            Assert.Equal("level-007.yaml",
                Path.GetFileName(Assert.Throws<LevelFileException>(() => new LevelIndex(Reader).Read(folder)).File));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_file_whose_name_and_level_key_give_two_numbers_is_left_out_of_the_index()
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // The first two files have their numbers exchanged. Each level number would still
            // occur once, so a check for duplicates alone would not notice.
            File.WriteAllText(Path.Combine(folder, "level-001.yaml"), "level: 2\nboard: |\n  R B\n");
            File.WriteAllText(Path.Combine(folder, "level-002.yaml"), "level: 1\nboard: |\n  B R\n");
            File.WriteAllText(Path.Combine(folder, "level-003.yaml"), "level: 3\nboard: |\n  R B\n");
            var met = new List<string>();

            // The problem is the bare text, without the file and line that stand in front of the
            // full message, so the file name is added here.
            var index = new LevelIndex(Reader).Read(folder, error => met.Add($"{Path.GetFileName(error.File)}: {error.Problem}"));

            Assert.Equal(
                ["level-001.yaml: the file's name gives level 1, its \"level\" key 2",
                    "level-002.yaml: the file's name gives level 2, its \"level\" key 1"],
                met);
            // Both files are left out, since neither the name nor the key is taken as the right
            // one. The sound file beside them still gets in.
            Assert.Equal([3], index.levelData.Select(l => l.levelNumber));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_cohort_folder_written_with_backslashes_is_found_on_any_system()
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "spring", "b"));
            File.WriteAllText(Path.Combine(folder, "spring", "b", "level-002.yaml"), "level: 2\nboard: |\n  R B\n");
            // The index is built by hand to hold a path with a backslash, whichever system the
            // test runs on. Where the separator is a slash, a backslash is an ordinary character
            // of a name, so "spring\b" has to be split into two folders before it can be joined.
            var index = new LevelDataContainer
            {
                levelCohortData = [new("default", true, ""), new("b", false, "spring\\b")],
                levelData = [new(2, [new("b", LevelDifficulty.Normal, [])])],
            };

            Assert.Equal(Path.Combine(folder, "spring", "b", "level-002.yaml"), LevelIndex.FileOf(folder, index, 2, "b"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
