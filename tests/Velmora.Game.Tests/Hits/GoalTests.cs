/*
 * Checks how goals are counted down, whether by a bead hit through SlotHitHandler, by a fired
 * explosive, or by a direct call on TargetData. The goals come from the level text and are set up
 * when HitBoard starts. Two counts are followed: the remaining count changes at once, while the
 * number shown to the player can wait for the clock to run. No goal goes below zero, and a closed
 * one passes the count on to a related goal that is still open.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Tests.Hits;

public sealed class GoalTests
{
    [Fact]
    public void A_counted_bead_counts_at_the_hit_and_its_icon_falls_when_it_lands_and_a_closed_goal_takes_no_more()
    {
        using var board = HitBoard.Start("board: |\n  R B R\n  B G B\ngoals: [RedBead 1]\n");
        var hits = board.Container.Resolve<SlotHitHandler>();

        hits.Hit(new Int2(0, 1), hasCarpet: false);
        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[TargetItem.RedBead]);
        // The clock hasn't moved since the hit, so the shown number is still 1 although the goal
        // itself is already met.
        Assert.Equal(1, board.Targets.RemainedTargetItemsTextView[TargetItem.RedBead].Value);
        board.Run(1.5);
        Assert.Equal(0, board.Targets.RemainedTargetItemsTextView[TargetItem.RedBead].Value);

        // The second red bead meets a closed goal: the count stays at 0 rather than going to -1
        // and the move's total stays at 1, yet the bead is cleared all the same.
        hits.Hit(new Int2(2, 1), hasCarpet: false);
        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[TargetItem.RedBead]);
        Assert.Equal(1, board.Targets.CurrentMoveReachedTargetsCount);
        Assert.False(board.Inventory.Item.HasCoord(new Int2(2, 1)));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Region_goals_count_only_in_their_region_and_the_tenth_goal_of_a_move_is_praised_once()
    {
        using var board = HitBoard.Start("""
            board: |
              R B R B
              B G B G
            regions: |
              0 0 1 1
              0 0 1 1
            goals:
              0: [RedBead 5]
              1: [RedBead 7]
              all: [Box 10]
            """);
        var targets = board.Targets;
        // RedBead is asked for in two regions but is listed once, and its shown number is the sum,
        // 5 + 7 = 12.
        Assert.Equal([TargetItem.RedBead, TargetItem.Box], targets.LevelRemainedTargetItems.Keys);
        Assert.Equal(12, targets.RemainedTargetItemsTextView[TargetItem.RedBead].Value);

        // Five red beads and then six boxes: one more than ten, so that a second praise would show
        // up.
        for (var i = 0; i < 11; i++)
        {
            targets.DecrementRemainedTargetItem(i < 5 ? TargetItem.RedBead : TargetItem.Box);
        }

        // All five came off region 0, which is now met, while region 1 keeps its 7. The boxes
        // belong to no region and go from 10 to 4.
        Assert.Equal(0, targets.RegionsRemainedTargetItems[0][TargetItem.RedBead]);
        Assert.Equal(7, targets.RegionsRemainedTargetItems[1][TargetItem.RedBead]);
        Assert.Equal(4, targets.NonRegionSpecificRemainedTargetItems[TargetItem.Box]);
        var praise = board.Runtime.Scenes.ActiveScene.FindComponents<EncouragementController>().ToList();
        // Single fails on no praise as well as on two. Only the start of the animation's name is
        // fixed.
        Assert.StartsWith("encourage_", Assert.Single(praise).AnimationName);
    }

    /// <summary>
    /// A combination counts as two, so 5 becomes 3. When a narrower goal stands first it takes the
    /// whole count and the wide one keeps its 5. A line blaster serves no Rainbow goal, so nothing
    /// changes there.
    /// </summary>
    [Theory]
    [InlineData("[RainbowRocketLineblasterBomb 5]", ExplosiveItemType.RocketRocketCombination, "RainbowRocketLineblasterBomb 3")]
    [InlineData("[Rocket 3, RainbowRocketLineblasterBomb 5]", ExplosiveItemType.Rocket, "Rocket 2, RainbowRocketLineblasterBomb 5")]
    [InlineData("[Bomb 5, RainbowRocketLineblasterBomb 5]", ExplosiveItemType.BlasterBombCombination, "Bomb 3, RainbowRocketLineblasterBomb 5")]
    [InlineData("[Rainbow 5]", ExplosiveItemType.HorizontalLineBlaster, "Rainbow 5")]
    public void A_fired_explosive_counts_for_the_first_open_goal_it_serves(string goals, ExplosiveItemType type, string after)
    {
        using var board = HitBoard.Start($"board: |\n  R B\n  B G\ngoals: {goals}\n");
        board.Explosives.CheckExplosiveItemTarget(type);
        Assert.Equal(after, string.Join(", ", board.Targets.LevelRemainedTargetItems.Select(p => $"{p.Key} {p.Value}")));
    }

    [Fact]
    public void A_goal_already_met_does_not_swallow_the_count_of_a_related_goal_still_open()
    {
        using var board = HitBoard.Start("board: |\n  R B\n  B G\ngoals: [Rocket 1, RainbowRocketLineblasterBomb 5]\n");
        board.Explosives.CheckExplosiveItemTarget(ExplosiveItemType.Rocket);
        // The first rocket closes the Rocket goal, so this one must go to the wide goal, from 5 to
        // 4.
        board.Explosives.CheckExplosiveItemTarget(ExplosiveItemType.Rocket);
        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[TargetItem.Rocket]);
        Assert.Equal(4, board.Targets.LevelRemainedTargetItems[TargetItem.RainbowRocketLineblasterBomb]);
    }

    [Theory]
    [InlineData(BeadColor.Blue, TargetItem.BlueBead)]
    [InlineData(BeadColor.Green, TargetItem.GreenBead)]
    [InlineData(BeadColor.Yellow, TargetItem.YellowBead)]
    [InlineData(BeadColor.Purple, TargetItem.PurpleBead)]
    [InlineData(BeadColor.Pink, TargetItem.PinkBead)]
    public void Bead_colours_and_bead_goals_map_both_ways(BeadColor color, TargetItem goal)
    {
        Assert.Equal(goal, TargetHelper.GetTargetItemFromBeadColor(color));
        Assert.Equal(color, TargetHelper.GetBeadColorFromTargetItem(goal));
        // None has no goal of its own, and the lookup must throw rather than return some default
        // goal.
        Assert.Throws<ArgumentOutOfRangeException>(() => TargetHelper.GetTargetItemFromBeadColor(BeadColor.None));
    }
}
