/*
 * Checks what a generator hands out: doughnuts, chocolates, counted first items and coloured
 * items. Each test writes a small level as text, starts a board from it and draws from a
 * generator, either the board's own or one made by hand with a fixed seed. The draws are never put
 * on the board, so the counters in the target and play data change through the drawing itself. A
 * generator made by hand is initialized before its first draw.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Board;

public sealed class GeneratorRuleTests
{
    /// <summary>
    /// The collection expression runs the lazy query at once, so the draws happen here, in order
    /// and one time each. A sequence left lazy would draw again at each later count and move the
    /// counters the tests read.
    /// </summary>
    private static List<Item> Draw(GeneratorManager generator, int count) =>
        [.. Enumerable.Range(0, count).Select(i => generator.GetGeneratorItem(i).Item)];

    [Theory]
    [InlineData("DropDownDoughnut 3 max 2", "{ dd: 1, bead: 5 }", 2)]   // two at once at most
    [InlineData("DropDownDoughnut 1 max 2", "{ dd: 1 }", 1)]            // the goal wants only one more
    [InlineData("RedBead 5", "{ dd: 1 }", 0)]                           // no doughnut goal: a bead instead
    public void A_doughnut_comes_only_while_the_regions_goal_wants_one_and_is_counted_on_the_board(
        string goal, string entries, int doughnuts)
    {
        // With two dollar signs a hole is written in double braces, so the single braces of the
        // generator map stay plain text.
        using var board = HitBoard.Start($$"""
            board: |
              R  B  G
              B  G  R
            floor: |
              -  -  -
              L  L  L
            generators:
              - { at: [0, 1], items: {{entries}} }
            goals: [{{goal}}]
            """);
        var generator = board.Inventory.CoordToGenerator[new Int2(0, 1)];
        var targets = board.Container.Resolve<TargetData>();

        var drawn = Draw(generator, 12);

        // With a goal of 3 and a maximum of 2, twelve draws give two doughnuts and ten beads,
        // because none of the two is collected meanwhile. With a goal of 1 the same maximum is
        // never reached, and one doughnut comes.
        Assert.Equal(doughnuts, drawn.Count(i => i.ItemType == ItemType.DropDown));
        Assert.Equal(doughnuts, targets.AvailableDropDownItemsCount);
        Assert.All(drawn.Where(i => i.ItemType != ItemType.DropDown), i => Assert.Equal(ItemType.Bead, i.ItemType));
        if (doughnuts == 2)
        {
            // One is collected: the next that is due comes at once.
            targets.AvailableDropDownItemsCount--;
            Assert.Equal(ItemType.DropDown, generator.GetGeneratorItem(0).Item.ItemType);
        }
    }

    [Theory]
    [InlineData(true, false, 2)]    // boxes on the board: beads come as chocolates up to the cap
    [InlineData(true, true, 0)]     // this generator is kept free of chocolates
    [InlineData(false, false, 0)]   // no boxes: never
    public void Beads_come_as_chocolates_only_in_a_level_with_boxes_and_within_its_caps(bool boxes, bool noChocolates, int expected)
    {
        // Both variants cover the same empty corner cell, so the boards differ just in the kind of
        // cover, and that alone decides between 2 chocolates and 0.
        using var board = HitBoard.Start($$"""
            board: |
              R  B  G
              B  G  R
              _  R  B
            cover: |
              -  -  -
              -  -  -
              {{(boxes ? "cb" : "bx")}}  -  -
            chocolates: 2
            generators:
              - { at: [0, 2], noChocolates: {{(noChocolates ? "true" : "false")}} }
            """);
        var level = board.Container.Resolve<Velmora.Game.Board.Levels.LevelModel>();
        var play = board.Container.Resolve<GamePlayData>();
        // Five here stays above the level's own "chocolates: 2", so the 2 expected below shows the
        // lower number at work.
        play.NumberOfTotalChocolateItems = 5;
        // A chance of 100 and a fixed seed take luck out of the test: a missing chocolate then
        // means that a rule held it back.
        var generator = new GeneratorManager(level.Generators[0], new Items(), level, play, new Random(3),
            rules: new GeneratorRules(board.Container.Resolve<LevelData>(), null, chocolateGenerationChance: 100));
        generator.Initialize();

        var drawn = Draw(generator, 8);

        Assert.Equal(expected, drawn.Count(i => i.IsChocolate()));
        // The chocolates must be the earliest draws: with 2 expected, draws 0 and 1 of the eight.
        // With 0 expected nothing is taken and the comparison is 0 with 0.
        Assert.Equal(expected, drawn.Take(expected).Count(i => i.IsChocolate()));
        Assert.Equal(expected, play.NumberOfCurrentChocolateItems);
    }

    [Fact]
    public void First_items_come_in_order_each_as_often_as_counted_then_beads_of_the_levels_colours_and_the_level_keeps_them()
    {
        using var board = HitBoard.Start("""
            colors: R G B
            board: |
              R  B  G
            generators:
              - { at: [0, 0], first: { rk: 2, B: 1 } }
            """);
        var level = board.Container.Resolve<Velmora.Game.Board.Levels.LevelModel>();
        // Each call makes a new generator over the same level record with the same seed. If the
        // first one used up the record's counts while drawing, the second would no longer begin
        // with its two rockets.
        GeneratorManager Fresh()
        {
            var made = new GeneratorManager(level.Generators[0], new Items(), level, board.Container.Resolve<GamePlayData>(), new Random(5));
            made.Initialize();
            return made;
        }

        foreach (var generator in new[] { Fresh(), Fresh() })
        {
            var drawn = Draw(generator, 12);

            // "rk: 2, B: 1" unrolls to rocket, rocket, blue bead, in the order written. From the
            // fourth draw on the list is spent and beads follow.
            Assert.Equal([ItemType.ExplosiveItem, ItemType.ExplosiveItem, ItemType.Bead], drawn.Take(3).Select(i => i.ItemType));
            Assert.Equal((ExplosiveItemType.Rocket, BeadColor.Blue), (drawn[0].ExplosiveItemType, drawn[2].BeadColor));
            Assert.All(drawn.Skip(3), i => Assert.Equal(ItemType.Bead, i.ItemType));
        }
    }

    [Fact]
    public void A_coloured_item_is_the_chocolate_of_its_colour_for_a_chocolate_and_the_bead_of_it_otherwise()
    {
        using var board = HitBoard.Start("""
            board: |
              R  B  G
            generators:
              - { at: [0, 0] }
            """);
        var level = board.Container.Resolve<Velmora.Game.Board.Levels.LevelModel>();
        var generator = new GeneratorManager(level.Generators[0], new Items(), level, board.Container.Resolve<GamePlayData>(), new Random(3));
        generator.Initialize();

        var chocolate = generator.GetColoredItem(ItemType.Chocolate, BeadColor.Red);
        var bead = generator.GetColoredItem(ItemType.Bead, BeadColor.Blue);

        Assert.Equal((ItemType.Chocolate, BeadColor.Red), (chocolate.ItemType, chocolate.BeadColor));
        Assert.Equal((ItemType.Bead, BeadColor.Blue), (bead.ItemType, bead.BeadColor));
        // A chocolate asked for without a colour still has to come back as a chocolate, whatever
        // colour it gets.
        Assert.True(generator.GetColoredItem(ItemType.Chocolate, BeadColor.None).IsChocolate());
    }
}
