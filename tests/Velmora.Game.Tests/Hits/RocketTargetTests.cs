/*
 * Checks where rockets are sent: RocketTargetDetectionSystem reads the board and its open goals
 * into RocketData, and RocketTargetSelectionSystem then picks a cell for each rocket from that
 * record. Detection therefore comes first, and one detection serves the rockets of one move, which
 * are kept off each other's targets. The choice between goals is drawn by chance, so the tests fix
 * a seed and check shares over hundreds of draws, or compare two runs of one seed. The last tests
 * follow the layer counters in RocketData that score some of the targets, per region.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Tests.Hits;

public sealed class RocketTargetTests
{
    // Two pistachios (score 2) and three oily cells (score 3), far from the rocket's corner.
    private const string TwoGoals = """
        board: |
          R B G ps R B
          G Y R B G ps
          B G Y R B G
          Y R B G Y R
        floor: |
          - - - - o o
          - - - - - -
          - - - - - o
          - - - - - -
        goals: [Pistachio 2, Oil 3]
        """;

    [Fact]
    public void The_best_scored_goal_is_chosen_about_two_times_in_three_and_the_other_otherwise()
    {
        // A fixed seed makes the 400 draws, and so the measured share, the same on every run.
        using var board = HitBoard.Start(TwoGoals, seed: 3);
        var detection = board.Container.Resolve<RocketTargetDetectionSystem>();
        var selection = board.Container.Resolve<RocketTargetSelectionSystem>();
        var rocketData = board.Container.Resolve<RocketData>();
        // Read from the floor text with y = 0 at the bottom: two oily cells in the top line at y =
        // 3 and one in the third line at y = 1.
        var oil = new HashSet<Int2> { new(4, 3), new(5, 3), new(5, 1) };
        var pistachios = new HashSet<Int2> { new(3, 3), new(5, 2) };
        var oilPicks = 0;
        for (var i = 0; i < 400; i++)
        {
            // Detecting anew makes each pick the first of its move. Without it the picks would be
            // kept off the earlier ones, and the five goal cells would soon run out.
            detection.Operate();
            // The targets stand in the order of the goals, not of their scores: the pistachios
            // with 2 come before the oil with 3.
            Assert.Equal([RocketTarget.Pistachio, RocketTarget.Oil], rocketData.FirstPriorityTargetsData.Select(t => t.RocketTarget));
            var target = selection.GetTargetCoord(new Int2(0, 0), hasCarpet: false);
            Assert.True(oil.Contains(target) || pistachios.Contains(target), $"{target} serves no goal");
            oilPicks += oil.Contains(target) ? 1 : 0;
        }

        // The band is 232 to 288 oil picks of 400, around the 267 that two in three would give; an
        // even split, at 200, falls outside.
        Assert.InRange(oilPicks / 400.0, 0.58, 0.72);
    }

    // Pistachio (score 1), oil (1) and cookies (4 layers), in this goal order: the cookies are the favourite, and
    // otherwise the first target that is not the favourite is taken, never the one between.
    [Fact]
    public void Of_three_targets_the_favourite_or_else_the_first_is_chosen_never_the_middle_one()
    {
        // Two cookies of two layers each, at (4,2) and (5,1), give the score of 4 against 1 for
        // the pistachio at (3,3) and 1 for the oil at (3,1).
        using var board = HitBoard.Start("""
            board: |
              R B G ps R B
              G Y R B ck2 Y
              B G Y R B ck2
              Y R B G Y R
            floor: |
              - - - - - -
              - - - - - -
              - - - o - -
              - - - - - -
            goals: [Pistachio 1, Oil 1, Cookie 4]
            """, seed: 5);
        var detection = board.Container.Resolve<RocketTargetDetectionSystem>();
        var selection = board.Container.Resolve<RocketTargetSelectionSystem>();
        var picks = new Dictionary<Int2, int>();
        for (var i = 0; i < 300; i++)
        {
            detection.Operate();
            var target = selection.GetTargetCoord(new Int2(0, 0), hasCarpet: false);
            picks[target] = picks.GetValueOrDefault(target) + 1;
        }

        Assert.False(picks.ContainsKey(new Int2(3, 1)), "the oily cell, neither favourite nor first, was chosen");
        var cookies = picks.GetValueOrDefault(new Int2(4, 2)) + picks.GetValueOrDefault(new Int2(5, 1));
        // Cookies and pistachio together make up all 300 picks, so no rocket went to a cell that
        // serves no goal.
        Assert.Equal(300, cookies + picks.GetValueOrDefault(new Int2(3, 3)));
        // 168 to 222 cookie picks of 300; the pistachio gets the rest.
        Assert.InRange(cookies / 300.0, 0.56, 0.74);
    }

    [Fact]
    public void Rockets_of_one_move_spread_keep_off_each_others_starts_and_fall_back_to_any_piece()
    {
        using var board = HitBoard.Start(TwoGoals);
        // Detection runs once for all four rockets, which is what makes them rockets of one move.
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var selection = board.Container.Resolve<RocketTargetSelectionSystem>();
        // The start at (4,2) rules out the oil at (4,3) and the pistachio at (5,2) beside it.
        // Three goal cells are left, (5,3), (5,1) and (3,3), so with four rockets at least one has
        // to fall back to another piece.
        var starts = new[] { new Int2(4, 2), new Int2(0, 0), new Int2(1, 1), new Int2(2, 0) };
        var targets = starts.Select(start => selection.GetTargetCoord(start, hasCarpet: false)).ToList();

        // The first rocket starts beside two oily cells and a pistachio: they are kept from it and from every later one.
        Assert.Equal(targets.Count, targets.Distinct().Count());
        // Each target is held against its own start and the earlier ones, with their straight
        // neighbours. Later starts are not known when it is chosen, so they are not checked.
        for (var k = 0; k < starts.Length; k++)
        {
            var kept = starts.Take(k + 1).SelectMany(s => SideUtil.StraightSides.Select(side => s + side).Append(s));
            Assert.DoesNotContain(targets[k], kept);
        }
    }

    [Fact]
    public void Holes_and_an_empty_region_are_tolerated()
    {
        // A dot is a hole without a slot. No bead is yellow, so the goal offers no target, and the
        // straight neighbours of the start at (1,1) are all holes; only the four corners are left.
        using var holes = HitBoard.Start("board: |\n  R . B\n  . G .\n  B . R\ngoals: [YellowBead 3]\n");
        holes.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var target = holes.Container.Resolve<RocketTargetSelectionSystem>().GetTargetCoord(new Int2(1, 1), false);
        Assert.True(holes.Inventory.Slot.HasSlot(target));
        Assert.NotEqual(new Int2(1, 1), target);

        // An underscore is a slot with nothing in it. With no piece on the board there is no
        // random target to fall back on, and selection answers (0,0) instead of failing.
        using var empty = HitBoard.Start("board: |\n  _ _\n  _ _\ngoals: [RedBead 3]\n");
        empty.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        Assert.Null(empty.Container.Resolve<RocketData>().RandomTarget);
        Assert.Equal(new Int2(0, 0), empty.Container.Resolve<RocketTargetSelectionSystem>().GetTargetCoord(new Int2(0, 0), false));
    }

    [Fact]
    public void Bead_goals_send_rockets_to_beads_of_the_colour_left_to_collect()
    {
        using var board = HitBoard.Start("board: |\n  R B G Y\n  G Y R B\n  B G Y R\ngoals: [YellowBead 3]\n");
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var rocketData = board.Container.Resolve<RocketData>();
        // Bead goals are kept apart from the first-priority list, in BeadTarget.
        Assert.Empty(rocketData.FirstPriorityTargetsData);
        // The board holds three yellow beads, at (3,2), (1,1) and (2,0), and the goal asks for
        // three.
        Assert.Equal((RocketTarget.YellowBead, 3), (rocketData.BeadTarget!.RocketTarget, rocketData.BeadTarget.TargetScore));
        var target = board.Container.Resolve<RocketTargetSelectionSystem>().GetTargetCoord(new Int2(0, 0), false);
        Assert.Equal(BeadColor.Yellow, board.Inventory.Item.GetItem(target).Item.BeadColor);
    }

    // What one detection records: the first-priority targets, then the bead and explosive targets, by their kinds.
    [Theory]
    // Of two bead goals the later one's colour is the target; the other colour is none.
    [InlineData("R B G Y\nG Y R B", "[RedBead 2, BlueBead 2]", 0, "| BlueBead |")]
    // Bombs alone are no target of the mixed explosive goal; a line blaster is, and of all three it stays.
    [InlineData("R bm G Y\nG Y R B", "[RainbowRocketLineblasterBomb 2]", 0, "| |")]
    [InlineData("R lh G Y\nG Y R B", "[RainbowRocketLineblasterBomb 2]", 0, "| | LineBlaster")]
    [InlineData("rw lh rk Y\nG Y R B", "[RainbowRocketLineblasterBomb 2]", 0, "| | LineBlaster")]
    [InlineData("rw lh bm Y\nG Y R B", "[Bomb 1, Rainbow 1]", 0, "| | Rainbow")]
    // With no butterfly left on the board, the gramophones are the target, scored by the butterflies still there.
    [InlineData("R B G _\nG Y R B", "[Butterfly 2]", 0, "Gramaphone 0 | |")]
    // In level 4 the two outer columns at each side are never candidates.
    [InlineData("R Y G B Y G B Y R R\nR G B Y G B Y G B R", "[RedBead 4]", 4, "| |")]
    [InlineData("R Y R B Y G B Y R R\nR G B Y G B Y G B R", "[RedBead 4]", 4, "| RedBead 2,1 |")]
    public void A_detection_records_the_targets_the_open_goals_lead_to(string board, string goals, int level, string expected)
    {
        // The butterfly case alone needs a cover, a gramophone over the empty slot at (3,1). There
        // is no butterfly on the board, hence its score of 0.
        var cover = goals.Contains("Butterfly", StringComparison.Ordinal)
            ? "cover: |\n  - - - gr\n  - - - -\n" : "";
        // The second board line gets the same two-space indent as the first, so that both belong
        // to the board block.
        using var run = HitBoard.Start($"level: {level}\nboard: |\n  {board.Replace("\n", "\n  ", StringComparison.Ordinal)}\n{cover}goals: {goals}\n");
        run.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var data = run.Container.Resolve<RocketData>();

        // Cells are listed only for level 4, where the point is which columns count: of ten,
        // columns 2 to 7. The red at (2,1) is named, while those in columns 0, 8 and 9 are not.
        static string Show(RocketTargetEntityData? target, bool cells) => target is null ? ""
            : cells ? $"{target.RocketTarget} {string.Join(" ", target.Coords.Select(c => $"{c.X},{c.Y}"))}" : target.RocketTarget.ToString();
        var firstPriority = string.Join(", ", data.FirstPriorityTargetsData.Select(t => $"{t.RocketTarget} {t.TargetScore}"));
        var seen = $"{firstPriority} | {Show(data.BeadTarget, level == 4)} | {Show(data.ExplosiveItemTarget, false)}";
        // Splitting and joining again squeezes the gaps that missing targets leave: with nothing
        // recorded, " |  | " becomes "| |".
        Assert.Equal(expected, string.Join(" ", seen.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void One_seed_gives_the_same_board_after_the_same_explosions()
    {
        // Each call builds its own board, so the seed is all that the two runs share.
        string Play(int seed)
        {
            using var board = HitBoard.Start("""
                board: |
                  R B G Y R B
                  G Y R rw G Y
                  B G Y R B G
                  Y R rk G Y R
                goals: [GreenBead 4]
                """, seed);
            // The rocket pair fired next needs its targets recorded first.
            board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
            board.Fire(new Int2(2, 0), ExplosiveItemType.RocketRocketCombination);
            board.Fire(new Int2(3, 2), ExplosiveItemType.RainbowBlastCombination, seconds: 10);
            // What is left of the goals is compared along with the pieces, so a difference in
            // counting would show even if the boards matched.
            return board.Cells() + "\n" + string.Join(",", board.Targets.LevelRemainedTargetItems.Values);
        }

        Assert.Equal(Play(11), Play(11));
    }

    [Fact]
    public void Layer_counters_score_the_targets_and_fall_with_every_layer_taken()
    {
        using var board = HitBoard.Start("board: |\n  ck2 B ck3\n  B G R\ngoals: [Cookie 2]\n");
        var rocketData = board.Container.Resolve<RocketData>();
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        // The score is the layers on the board, 2 + 3 = 5, not the 2 cookies the goal asks for.
        Assert.Equal((RocketTarget.Cookie, 5), (rocketData.FirstPriorityTargetsData[0].RocketTarget, rocketData.FirstPriorityTargetsData[0].TargetScore));

        // The rocket hits the two-layer cookie at (0,1) and takes one layer, so the count falls
        // from 5 to 4.
        board.Container.Resolve<Velmora.Game.Hits.Dispatch.SlotHitHandler>().RocketHit(new Int2(0, 1), hasCarpet: false);
        Assert.Equal(4, rocketData.CurrentRegionCount(rocketData.RegionIndexToAllCookiesLayers));
        // Clearing the frame's data must leave the layer counters alone: they are carried on from
        // hit to hit, so the 4 has to stand.
        rocketData.ClearFrameData();
        Assert.Equal(4, rocketData.RegionIndexToAllCookiesLayers![0]);
    }

    [Fact]
    public void The_generators_count_each_kinds_layers_in_its_own_region_at_the_start_and_in_play()
    {
        // Columns 0 and 1 are region 0, columns 2 and 3 region 1, and each kind stands in one
        // region only, so a layer counted in the wrong region shows in both arrays. Jelly and
        // chain lie over a cookie and a carpet roll, which must be counted as well.
        using var board = HitBoard.Start("""
            board: |
              ck2 _ R cr
              G R+b B R+i2
            cover: |
              jl2 bx3 - cn
              - - iv2 -
            regions: |
              0 0 1 1
              0 0 1 1
            goals:
              0: [Box 3]
              1: [Chain 1]
            """);
        var rocketData = board.Container.Resolve<RocketData>();
        var items = board.Container.Resolve<Velmora.Game.Board.Catalogue.Items>();
        // Read from the catalogue, so the expectation follows the layer set there.
        var butterfly = items.GetItemAddOnByType(ItemAddOnType.Butterfly, 1).Layer;
        // The order of the counters here is the order of the expected arrays below; a counter
        // added to one must be added to the other.
        int[] Counts(int region) =>
        [
            .. new[]
            {
                rocketData.RegionIndexToAllCookiesLayers, rocketData.RegionIndexToAllBoxesLayers,
                rocketData.RegionIndexToAllIviesLayers, rocketData.RegionIndexToAllJelliesLayers,
                rocketData.RegionIndexToAllIcesLayers, rocketData.RegionIndexToAllChainsLayers,
                rocketData.RegionIndexToButterflies, rocketData.RegionIndexToAllCarpetRolls,
            }.Select(counter => counter![region]),
        ];

        // Cookies, boxes, ivies, jellies, ices, chains, butterflies and carpet rolls, by their layers.
        Assert.Equal([2, 3, 0, 2, 0, 0, butterfly, 0], Counts(0));
        // Region 1 has the ivy at (2,0) with 2, the ice at (3,0) with 2, the chain at (3,1) with 1
        // and the carpet roll beneath it with 1.
        Assert.Equal([0, 0, 2, 0, 2, 1, 0, 1], Counts(1));

        // A cookie made in play, as a refill drops it, counts in the region of its cell.
        board.Container.Resolve<Velmora.Game.Board.Building.ItemGenerator>().ReplaceItem(items.Cookie, new Int2(3, 0), null, 0);
        // The cell (3,0) is in region 1, so its cookies rise from 0 by the new piece's layers,
        // while region 0 keeps its 2.
        Assert.Equal([2, items.Cookie.Layer], new[] { Counts(0)[0], Counts(1)[0] });
    }
}
