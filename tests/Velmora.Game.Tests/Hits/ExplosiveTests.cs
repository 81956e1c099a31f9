/*
 * Fires explosives on small boards drawn as text and checks which cells end up empty, how often
 * the caller hears back, and what is left of covers, carpet, oil and goals. Most tests build a
 * HitBoard, let its Fire method queue the explosive, start the queue and step the clock, and then
 * read the inventories back. Two tests drive the parts by hand instead, because they must act
 * while the hit is still running or pass in their own callbacks. The expected cells come from the
 * Row, Column, All and Expected helpers, which assume the seven by seven board, and Sorted makes
 * them comparable with what the board reports.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rainbow;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Tests.Hits;

public sealed class ExplosiveTests
{
    /// <summary>
    /// The 49 cells of Board7, with x and y each from 0 to 6, so anything built on it is wrong for
    /// a board of another size.
    /// </summary>
    private static IEnumerable<Int2> All => Enumerable.Range(0, 7).SelectMany(x => Enumerable.Range(0, 7).Select(y => new Int2(x, y)));

    /// <summary>
    /// Here y counts from the bottom, while the board text starts with the top row: Row(6) is the
    /// first line drawn.
    /// </summary>
    private static IEnumerable<Int2> Row(int y) => All.Where(c => c.Y == y);

    private static IEnumerable<Int2> Column(int x) => All.Where(c => c.X == x);

    /// <summary>
    /// The piece letters only fill the centre cell; the type is passed to Fire on its own. A
    /// combination therefore needs no second piece or swap: "lh" is drawn once, yet fires as a
    /// blaster with a blaster.
    /// </summary>
    public static TheoryData<string, ExplosiveItemType> FixedBlasts => new()
    {
        { "bm", ExplosiveItemType.Bomb },
        { "lh", ExplosiveItemType.HorizontalLineBlaster },
        { "lv", ExplosiveItemType.VerticalLineBlaster },
        { "bm", ExplosiveItemType.BombBombCombination },
        { "lh", ExplosiveItemType.BlasterBlasterCombination },
        { "lv", ExplosiveItemType.BlasterBombCombination },
        { "rw", ExplosiveItemType.RainbowRainbowCombination },
    };

    [Theory]
    [MemberData(nameof(FixedBlasts))]
    public void Each_blast_clears_exactly_its_cells_and_reports_once(string piece, ExplosiveItemType type)
    {
        // The "@" has to be replaced before the board is read, as it only marks the centre for a
        // real piece.
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", piece));
        Assert.Equal(1, board.Fire(HitBoard.Centre, type));
        // The lists must match in full, so one cell missed fails as surely as one cell too many.
        // This relies on cleared cells staying empty while the clock runs on.
        Assert.Equal(Sorted(Expected(type)), Sorted(board.EmptyCells()));
        board.AssertSettled();
    }

    // The blast sizes the rules give, counted on the board rather than read off the tables: a bomb's 5 x 5 without
    // its corners, two bombs' 7 x 7 without three cells at each corner, and the lines of the blaster combinations.
    [Theory]
    [InlineData("bm", ExplosiveItemType.Bomb, 3, 3, 21)]
    [InlineData("bm", ExplosiveItemType.BombBombCombination, 3, 3, 37)]
    [InlineData("lh", ExplosiveItemType.BlasterBlasterCombination, 3, 3, 13)]
    [InlineData("lv", ExplosiveItemType.BlasterBombCombination, 3, 3, 33)]
    [InlineData("lv", ExplosiveItemType.BlasterBombCombination, 0, 0, 24)] // at the corner: only the rows and columns that exist
    [InlineData("bm", ExplosiveItemType.Bomb, 0, 6, 8)]
    public void A_blast_clears_as_many_cells_as_its_shape_holds(string piece, ExplosiveItemType type, int x, int y, int cleared)
    {
        // The centre becomes a plain bead, as the explosive may go elsewhere. Y pairs with the Y
        // to its right and the one below, but makes no run of three.
        var rows = HitBoard.Board7.Replace("@", "Y").Split('\n').ToList();
        var cells = rows[1 + (6 - y)].Trim().Split(' ');
        cells[x] = piece;
        // Trim took the indent away, and the row needs it back to stay inside the indented block
        // under "board: |".
        rows[1 + (6 - y)] = "  " + string.Join(" ", cells);
        using var board = HitBoard.Start(string.Join("\n", rows));
        Assert.Equal(1, board.Fire(new Int2(x, y), type));
        // Crossing lines share cells, which count once: a row and a column give 7 + 7 - 1 = 13,
        // three of each 21 + 21 - 9 = 33, and at the corner two of each 14 + 14 - 4 = 24. The bomb
        // at (0, 6) keeps a 3 x 3 quarter less its one corner, 8.
        Assert.Equal(cleared, board.EmptyCells().Count());
        Assert.Empty(board.Errors);
    }

    // One row: to the left a bare cookie stops the line; to the right a cookie under a chain does not, the hole is
    // jumped, and the carpet met on the way is laid on every later cell of that line only.
    [Fact]
    public void A_line_blaster_stops_at_a_bare_cookie_jumps_holes_and_carries_carpet_on_from_where_it_met_it()
    {
        using var board = HitBoard.Start("""
            board: |
              R ck1 G lh ck . Y K
            cover: |
              - - - - cn1 - - -
            floor: |
              - - - - - - c -
            goals: [Carpet 5]
            """);
        Assert.Equal(1, board.Fire(new Int2(3, 0), ExplosiveItemType.HorizontalLineBlaster));

        // The cookie at x = 1 is cleared but shields the R behind it. At x = 4 the hit is spent on
        // the chain, so the cookie, shown as "o", remains.
        Assert.Equal("R _ _ _ o . _ _", board.Cells());
        Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(4, 0)));
        var carpeted = board.Inventory.Slot.GetCoords().Where(c => board.Inventory.Slot.GetSlot(c).HasCarpet);
        Assert.Equal([new Int2(6, 0), new Int2(7, 0)], Sorted(carpeted));
        // Only x = 7 is newly carpeted, because x = 6 had its carpet from the start, so the goal
        // goes from 5 to 4.
        Assert.Equal(4, board.Targets.LevelRemainedTargetItems[Game.Board.Levels.TargetItem.Carpet]);
        board.AssertSettled();
    }

    // The bomb sits above the beads beside a row of statues: the blast reaches the beads next to each statue before
    // the statue itself, and every statue inside it still wears down, the two-layer one at once.
    [Fact]
    public void A_blast_wears_down_every_statue_inside_it_even_after_hitting_the_beads_beside_it()
    {
        using var board = HitBoard.Start("""
            board: |
              R B G Y P
              bm Y P R B
              G _ _ _ R
              R G . . .
            cover: |
              - - - - -
              - - - - -
              - st2 st4 st2 -
              - - . . .
            goals: [Statue 2]
            """);
        Assert.Equal(1, board.Fire(new Int2(0, 2), ExplosiveItemType.Bomb));

        // From the bomb at (0, 2) this statue is one column and one row away, well inside the
        // blast.
        Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(1, 1)));
        // Two columns and one row away is still inside the 5 x 5, so this one goes from 4 layers
        // to 3.
        Assert.Equal(3, board.Inventory.StaticItem.GetStaticItem(new Int2(2, 1)).Layer);
        // Three columns away is out of reach, so this statue keeps both layers and shows that the
        // damage stops at the edge of the blast.
        Assert.Equal(2, board.Inventory.StaticItem.GetStaticItem(new Int2(3, 1)).Layer);
        // The goal counts statues destroyed, not layers lost: only the one at (1, 1) is gone, so 2
        // becomes 1.
        Assert.Equal(1, board.Targets.LevelRemainedTargetItems[Game.Board.Levels.TargetItem.Statue]);
        Assert.Empty(board.Errors);
    }

    // A chain or an ivy over a bead, the blast reaching the bead beside it first: the blast's own hit on the piece
    // still takes a layer off it, and the bead it covers is spared.
    [Theory]
    [InlineData("cn2")]
    [InlineData("iv2")]
    public void A_blast_wears_down_a_piece_over_a_bead_even_after_hitting_the_bead_beside_it(string cover)
    {
        using var board = HitBoard.Start($$"""
            board: |
              R B G Y P
              bm Y P R B
              G B Y G R
              R G . . .
            cover: |
              - - - - -
              - - - - -
              - {{cover}} - - -
              - - . . .
            """);
        Assert.Equal(1, board.Fire(new Int2(0, 2), ExplosiveItemType.Bomb));

        var covered = new Int2(1, 1);
        // Both covers start with two layers, so 1 means that the blast took exactly one.
        Assert.Equal(1, board.Inventory.StaticItem.GetStaticItem(covered).Layer);
        Assert.True(board.Inventory.Item.HasCoord(covered));
        Assert.Empty(board.Errors);
    }

    // A chocolate box takes nothing from a side hit, so the blast reaching the bead beside it first must leave its
    // cell open: the blast's own hit there still cleans the oil under the box, and the box stays as it was.
    [Fact]
    public void A_blast_cleans_the_oil_under_a_chocolate_box_even_after_hitting_the_bead_beside_it()
    {
        using var board = HitBoard.Start("""
            board: |
              R B G Y P
              bm Y P R B
              G _ G B R
              R G . . .
            cover: |
              - - - - -
              - - - - -
              - cb - - -
              - - . . .
            floor: |
              - - - - -
              - - - - -
              - o - - -
              - - . . .
            goals: [Oil 1]
            """);
        Assert.Equal(1, board.Fire(new Int2(0, 2), ExplosiveItemType.Bomb));

        Assert.False(board.Inventory.Slot.GetSlot(new Int2(1, 1)).HasOil);
        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[Game.Board.Levels.TargetItem.Oil]);
        Assert.Equal(2, board.Inventory.StaticItem.GetStaticItem(new Int2(1, 1)).Layer);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_rocket_clears_its_cell_its_four_neighbours_and_one_target_away_from_them()
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rk"));
        // Target detection is run by hand before firing, since Fire only queues the explosive,
        // starts the queue and steps the clock.
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        Assert.Equal(1, board.Fire(HitBoard.Centre, ExplosiveItemType.Rocket));

        var near = SideUtil.StraightSides.Select(side => HitBoard.Centre + side).Append(HitBoard.Centre).ToHashSet();
        var cleared = board.EmptyCells().ToHashSet();
        // Superset takes the required cells first and the actual ones second: all five near cells
        // must be among those cleared.
        Assert.Superset(near, cleared);
        // Where the rocket lands is not fixed by the test, so it only asks for one more cell,
        // wherever that is: six cleared in all.
        Assert.Single(cleared.Except(near));
    }

    [Fact]
    public void A_rocket_whose_fixed_aim_has_no_cell_tells_its_own_cell_and_fails()
    {
        // Level 10's bottom-row rockets always aim at (2, 5); on this small board there is no such cell.
        using var board = HitBoard.Start("level: 10\nboard: |\n  R B G\n  G Y R\n  B G rk\n");
        // ThrowsAny accepts any exception type, so the test holds only that the failure reaches
        // the caller. The next check wants the rocket's own cell in the error text, not the cell
        // it aimed at.
        Assert.ThrowsAny<Exception>(() => board.Fire(new Int2(2, 0), ExplosiveItemType.Rocket));
        Assert.Contains(board.Errors, line => line.Contains("Bug on (2, 0)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rocket_targets_burst_hides_when_it_has_played_out_and_its_view_serves_the_next_burst()
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rk"));
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var (_, landed) = board.FireWatchingBursts(HitBoard.Centre, ExplosiveItemType.RocketRocketCombination);
        // Views that have played out are inactive, and the search would leave them out without
        // includeInactive. ToList fixes the set before another burst is asked for.
        var views = board.Runtime.Scenes.ActiveScene.FindComponents<Velmora.Game.Play.Presentation.RocketTargetParticleController>(includeInactive: true).ToList();

        // Assert.All passes on an empty list, so this makes sure that something landed at all.
        Assert.NotEmpty(landed);
        Assert.All(views, view => Assert.False(view.GameObject.ActiveSelf));
        // A newly built view could not be in the list taken earlier, so finding it there proves
        // that a finished one was used again.
        Assert.Contains(board.Container.Resolve<Velmora.Game.Play.Presentation.RocketTargetParticleController.Factory>().Create(HitBoard.Centre), views);
    }

    [Theory]
    [InlineData(ExplosiveItemType.RocketRocketCombination, 3)]
    [InlineData(ExplosiveItemType.RocketBombCombination, 1)]
    [InlineData(ExplosiveItemType.RocketHorizontalBlasterCombination, 1)]
    [InlineData(ExplosiveItemType.RocketVerticalBlasterCombination, 1)]
    public void Rocket_combinations_clear_their_launch_cells_and_what_fires_where_they_land(ExplosiveItemType type, int targets)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rk"));
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var (reports, landed) = board.FireWatchingBursts(HitBoard.Centre, type);
        Assert.Equal(1, reports);

        // Every landing shows its burst on the target cell, and each burst plays out.
        Assert.Equal(targets, landed.Count);
        // Two rockets launched together clear the cells on all sides of the centre, the other
        // combinations only the four straight neighbours.
        var launch = type == ExplosiveItemType.RocketRocketCombination
            ? SideUtil.AllSides.Select(side => HitBoard.Centre + side)
            : SideUtil.StraightSides.Select(side => HitBoard.Centre + side);
        var expected = launch.Append(HitBoard.Centre).ToHashSet();
        // Landings on the same cell add nothing new to the set, though each still counted towards
        // the number of bursts above.
        foreach (var target in landed.Distinct())
        {
            // What is cleared around a landing depends on the partner: a bomb's shape, the row,
            // the column, or the target alone when both were rockets.
            expected.UnionWith(type switch
            {
                ExplosiveItemType.RocketBombCombination => ExplosiveItemHitHelper.BombPattern.Select(p => target + p.Key).Append(target),
                ExplosiveItemType.RocketHorizontalBlasterCombination => Row(target.Y),
                ExplosiveItemType.RocketVerticalBlasterCombination => Column(target.X),
                _ => [target],
            });
        }

        // A landing near the edge gives cells off the board: a bomb at (0, 0) reaches x = -2.
        // These are dropped first, as the board can never report them.
        Assert.Equal(Sorted(expected.Where(c => c.X is >= 0 and < 7 && c.Y is >= 0 and < 7)), Sorted(board.EmptyCells()));
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData(ExplosiveItemType.Rainbow)]
    [InlineData(ExplosiveItemType.RainbowBombCombination)]
    [InlineData(ExplosiveItemType.RainbowRocketCombination)]
    [InlineData(ExplosiveItemType.RainbowBlastCombination)]
    public void Rainbows_clear_every_bead_of_one_colour_and_what_those_beads_became(ExplosiveItemType type)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rw"));
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        // Colours are noted before firing, as a cleared bead can no longer be asked for its own.
        // Entries with a negative index point to no item and are skipped.
        var before = board.Inventory.Item.CoordToIndex.Where(p => p.Value >= 0)
            .ToDictionary(p => p.Key, p => board.Inventory.Item.GetItem(p.Value).Item.BeadColor);
        Assert.Equal(1, board.Fire(HitBoard.Centre, type, seconds: 10));

        var cleared = board.EmptyCells().ToHashSet();
        // The test isn't told which colour was chosen, so it takes the commonest among the cleared
        // cells. The centre is left out, being the rainbow itself.
        var colour = before.Where(p => p.Key != HitBoard.Centre && cleared.Contains(p.Key)).GroupBy(p => p.Value)
            .OrderByDescending(g => g.Count()).First().Key;
        var targets = before.Where(p => p.Value == colour).Select(p => p.Key).ToList();
        // The lower bound: every bead of that colour and the rainbow's own cell must be gone.
        Assert.Superset(targets.Append(HitBoard.Centre).ToHashSet(), cleared);
        // The upper bound, by type. For blasters it allows both the row and the column of each
        // bead, and for rockets the whole board, since their landings are not known here.
        var reach = type switch
        {
            ExplosiveItemType.Rainbow => targets.Append(HitBoard.Centre),
            ExplosiveItemType.RainbowBombCombination =>
                targets.SelectMany(t => ExplosiveItemHitHelper.BombPattern.Select(p => t + p.Key).Append(t)).Append(HitBoard.Centre),
            ExplosiveItemType.RainbowBlastCombination => targets.SelectMany(t => Row(t.Y).Concat(Column(t.X))).Append(HitBoard.Centre),
            _ => All,
        };
        // Subset takes the allowed cells first. Those off the board do no harm here, as they only
        // widen the limit.
        Assert.Subset(reach.ToHashSet(), cleared);
        if (type == ExplosiveItemType.RainbowBombCombination)
        {
            // A bomb always clears the same shape, so here the bounds meet and the cells must
            // match exactly, once those off the board are dropped.
            Assert.Equal(Sorted(reach.Where(c => c.X is >= 0 and < 7 && c.Y is >= 0 and < 7)), Sorted(cleared));
        }

        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData(false)]  // another rainbow's hit stops the swell's tween
    [InlineData(true)]  // another blast destroys the swelling bead
    public void A_rainbow_reports_though_a_target_is_cut_short_while_it_swells(bool destroyed)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rw"));
        var items = board.Inventory.Item;
        // Queued and started by hand rather than with Fire, which would run the clock to the end
        // and leave no moment to step in.
        board.Play.AddExplosiveItemToHit(HitBoard.Centre, ExplosiveItemType.Rainbow, false, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        board.Explosives.Operate(() => reports++);

        // The first target to swell is cut short before its swell ends.
        Int2? swelling = null;
        // At most 120 frames of 1/60 second, so two seconds, and it stops at the first frame in
        // which a bead swells.
        for (var frame = 0; frame < 120 && swelling is null; frame++)
        {
            board.Run(1 / 60.0);
            // Without the cast to Int2?, FirstOrDefault would give (0, 0) when nothing swells,
            // which is a real cell; with it the answer is null and the loop goes on.
            swelling = All.Where(c => c != HitBoard.Centre && items.HasCoord(c)).Cast<Int2?>().FirstOrDefault(c => Swells(c!.Value));
        }

        // Measured against the scale of the bead's template, with one percent to spare so that a
        // bead at rest doesn't pass as swelling.
        bool Swells(Int2 c) => items.GetItem(c).Facade!.Transform.LocalScale.X > 1.01f * items.GetItem(c).Facade!.itemSpawner.TemplateScale.X;

        Assert.NotNull(swelling);
        var cell = swelling.Value;
        if (destroyed)
        {
            items.DestroyObjectAndRemoveItemData(cell);
        }
        else
        {
            // The bead stays on the board here; only its running tweens end early.
            items.GetItem(cell).Facade!.Transform.KillTweens();
        }

        // The rainbow must still finish and report once, although one of its targets never
        // completes its swell.
        board.Run(6);
        Assert.Equal(1, reports);
        Assert.False(items.HasCoord(HitBoard.Centre));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Two_rainbows_fired_together_each_report_once_and_hit_with_their_own_callers_hits()
    {
        // As when a rocket of one rainbow's combination fires another rainbow on the board while the first still hits.
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rw").Replace("B G Y R B G Y\n", "rw G Y R B G Y\n"));
        var handler = board.Container.Resolve<RainbowHitHandler>();
        // The second rainbow is at (0, 4): the replaced text ends in a line break, so it matches
        // the row at y = 4 but not the identical bottom row, which ends the string. Single throws
        // unless exactly one is found.
        var corner = board.Inventory.Item.CoordToIndex.Keys.Single(c => c != HitBoard.Centre
            && board.Inventory.Item.GetItem(c).Item.ExplosiveItemType == ExplosiveItemType.Rainbow);
        var (first, second) = (new List<Int2>(), new List<Int2>());
        var (firstReports, secondReports) = (0, 0);
        // Both start before the clock moves, so they overlap. Each has its own list and counter,
        // and its done callback is answered at once, so nothing outside the handler delays it.
        handler.Operate(HitBoard.Centre, false, (_, done) => done(), first.Add, () => firstReports++, 0.1f, isCombination: false);
        handler.Operate(corner, false, (_, done) => done(), second.Add, () => secondReports++, 0.1f, isCombination: false);

        board.Run(10);

        // Were the second call to replace the callbacks of the first, the counts or the lists
        // would show it, for example as (0, 2).
        Assert.Equal((1, 1), (firstReports, secondReports));
        Assert.NotEmpty(first);
        Assert.NotEmpty(second);
        Assert.Empty(first.Intersect(second));
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// Order and repeats don't matter in these comparisons: a row joined to a column holds the
    /// crossing cell twice, and its 14 entries become 13.
    /// </summary>
    private static List<Int2> Sorted(IEnumerable<Int2> cells) => [.. cells.Distinct().OrderBy(c => c.Y).ThenBy(c => c.X)];

    /// <summary>
    /// Each shape is centred on (3, 3), from where even the two bombs' reach of three cells stays
    /// within 0 to 6, so nothing needs trimming. A type not named here falls through to the whole
    /// board, which is right for two rainbows.
    /// </summary>
    private static IEnumerable<Int2> Expected(ExplosiveItemType type) => type switch
    {
        ExplosiveItemType.Bomb => ExplosiveItemHitHelper.BombPattern.Select(p => HitBoard.Centre + p.Key).Append(HitBoard.Centre),
        ExplosiveItemType.HorizontalLineBlaster => Row(3),
        ExplosiveItemType.VerticalLineBlaster => Column(3),
        ExplosiveItemType.BombBombCombination => ExplosiveItemHitHelper.BombBombCombinationPattern.Select(p => HitBoard.Centre + p.Key).Append(HitBoard.Centre),
        ExplosiveItemType.BlasterBlasterCombination => Row(3).Concat(Column(3)),
        ExplosiveItemType.BlasterBombCombination => Row(2).Concat(Row(3)).Concat(Row(4)).Concat(Column(2)).Concat(Column(3)).Concat(Column(4)),
        _ => All,
    };
}
