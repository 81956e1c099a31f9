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
        using var board = HitBoard.Start(TwoGoals, seed: 3);
        var detection = board.Container.Resolve<RocketTargetDetectionSystem>();
        var selection = board.Container.Resolve<RocketTargetSelectionSystem>();
        var rocketData = board.Container.Resolve<RocketData>();
        var oil = new HashSet<Int2> { new(4, 3), new(5, 3), new(5, 1) };
        var pistachios = new HashSet<Int2> { new(3, 3), new(5, 2) };
        var oilPicks = 0;
        for (var i = 0; i < 400; i++)
        {
            detection.Operate();
            Assert.Equal([RocketTarget.Pistachio, RocketTarget.Oil], rocketData.FirstPriorityTargetsData.Select(t => t.RocketTarget));
            var target = selection.GetTargetCoord(new Int2(0, 0), hasCarpet: false);
            Assert.True(oil.Contains(target) || pistachios.Contains(target), $"{target} serves no goal");
            oilPicks += oil.Contains(target) ? 1 : 0;
        }

        Assert.InRange(oilPicks / 400.0, 0.58, 0.72);
    }

    [Fact]
    public void Rockets_of_one_move_spread_keep_off_each_others_starts_and_fall_back_to_any_piece()
    {
        using var board = HitBoard.Start(TwoGoals);
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var selection = board.Container.Resolve<RocketTargetSelectionSystem>();
        var starts = new[] { new Int2(4, 2), new Int2(0, 0), new Int2(1, 1), new Int2(2, 0) };
        var targets = starts.Select(start => selection.GetTargetCoord(start, hasCarpet: false)).ToList();

        // The first rocket starts beside two oily cells and a pistachio: they are kept from it and from every later one.
        Assert.Equal(targets.Count, targets.Distinct().Count());
        for (var k = 0; k < starts.Length; k++)
        {
            var kept = starts.Take(k + 1).SelectMany(s => SideUtil.StraightSides.Select(side => s + side).Append(s));
            Assert.DoesNotContain(targets[k], kept);
        }
    }

    [Fact]
    public void Holes_and_an_empty_region_are_tolerated()
    {
        using var holes = HitBoard.Start("board: |\n  R . B\n  . G .\n  B . R\ngoals: [YellowBead 3]\n");
        holes.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        var target = holes.Container.Resolve<RocketTargetSelectionSystem>().GetTargetCoord(new Int2(1, 1), false);
        Assert.True(holes.Inventory.Slot.HasSlot(target));
        Assert.NotEqual(new Int2(1, 1), target);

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
        Assert.Empty(rocketData.FirstPriorityTargetsData);
        Assert.Equal((RocketTarget.YellowBead, 3), (rocketData.BeadTarget!.RocketTarget, rocketData.BeadTarget.TargetScore));
        var target = board.Container.Resolve<RocketTargetSelectionSystem>().GetTargetCoord(new Int2(0, 0), false);
        Assert.Equal(BeadColor.Yellow, board.Inventory.Item.GetItem(target).Item.BeadColor);
    }

    [Fact]
    public void One_seed_gives_the_same_board_after_the_same_explosions()
    {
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
            board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
            board.Fire(new Int2(2, 0), ExplosiveItemType.RocketRocketCombination);
            board.Fire(new Int2(3, 2), ExplosiveItemType.RainbowBlastCombination, seconds: 10);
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
        Assert.Equal((RocketTarget.Cookie, 5), (rocketData.FirstPriorityTargetsData[0].RocketTarget, rocketData.FirstPriorityTargetsData[0].TargetScore));

        board.Container.Resolve<Velmora.Game.Hits.Dispatch.SlotHitHandler>().RocketHit(new Int2(0, 1), hasCarpet: false);
        Assert.Equal(4, rocketData.CurrentRegionCount(rocketData.RegionIndexToAllCookiesLayers));
        rocketData.ClearFrameData();
        Assert.Equal(4, rocketData.RegionIndexToAllCookiesLayers![0]);
    }

    [Fact]
    public void The_generators_count_each_kinds_layers_in_its_own_region_at_the_start_and_in_play()
    {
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
        var butterfly = items.GetItemAddOnByType(ItemAddOnType.Butterfly, 1).Layer;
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
        Assert.Equal([0, 0, 2, 0, 2, 1, 0, 1], Counts(1));

        // A cookie made in play, as a refill drops it, counts in the region of its cell.
        board.Container.Resolve<Velmora.Game.Board.Building.ItemGenerator>().ReplaceItem(items.Cookie, new Int2(3, 0), null, 0);
        Assert.Equal([2, items.Cookie.Layer], new[] { Counts(0)[0], Counts(1)[0] });
    }
}
