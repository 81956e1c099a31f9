/*
 * Checks which island treasure a player's level selects from a two-entry list, and that selecting
 * one does not activate it. Each case sets the level, builds the manager over the list, runs its
 * start-up and activation check, then compares the lookup with the activity flags.
 */
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Tests.Economy.IslandTreasure;

public sealed class IslandTreasureTests
{
    [Theory]
    [InlineData(9, null)]
    [InlineData(10, "harbour")]
    [InlineData(15, "harbour")] // the range's last level is the start plus its steps
    [InlineData(16, "cove")]
    [InlineData(21, null)]
    public void The_treasure_of_a_level_is_the_first_whose_range_holds_it_and_none_turns_on(int level, string? id)
    {
        using var rig = new EconomyRig(before: data => data.CoreGameData.CurrentLevel = level);
        var packages = new ShopPackages
        {
            IslandTreasures =
            [
                new IslandTreasureData { Id = "harbour", StartLevelNumber = 10, Steps = 5 },
                new IslandTreasureData { Id = "cove", StartLevelNumber = 15, Steps = 5 },
            ],
        };
        // The ranges are 10 to 15 and 15 to 20, both ends included. Level 15 lies in both and
        // takes the earlier entry.
        var treasure = new IslandTreasureManager(rig.Data, rig.Resources, packages);
        treasure.Initialize();
        treasure.CheckTreasureActivation();

        Assert.Equal(id, treasure.GetCurrentTreasureData()?.Id);
        Assert.False(treasure.IsIslandTreasureActiveAtMeta || treasure.IsIslandTreasureActiveAtCore
            || treasure.ShouldUnlockCurrentTreasure);
        // The lookup may name a treasure, as at level 10, while this property stays null.
        Assert.Null(treasure.CurrentTreasureData);
    }
}
