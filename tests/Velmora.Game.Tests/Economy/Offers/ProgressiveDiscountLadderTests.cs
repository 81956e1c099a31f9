/*
 * Drives the discount manager directly, without a map, to check how collected stars choose a
 * package and when that package counts as newly reached. Each case collects its stars, sets the
 * total last shown to the player, then compares the rungs the two totals reach.
 */
using Velmora.Game.App.Config;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>Which rung of the discount's ladder a number of stars reaches; rungs need 3, 4 and 5 stars.</summary>
public sealed class ProgressiveDiscountLadderTests
{
    /// <summary>
    /// The star counts add up along the ladder: 3 stars reach rung 1 and 3 + 4 = 7 reach rung 2. So
    /// 6 against 3 shown is still rung 1, not new, while 7 against 6 crosses to rung 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(2, 0, 0, false)]
    [InlineData(3, 2, 1, true)]
    [InlineData(6, 3, 1, false)]
    [InlineData(7, 6, 2, true)]
    [InlineData(20, 9, 2, false)] // both beyond the last threshold: the same, last rung
    public void Stars_reach_the_highest_rung_whose_threshold_they_pass(int stars, int shown, int rung, bool isNew)
    {
        using var rig = new EconomyRig();
        var configs = new ProgressiveDiscountedPackagesConfigs
        {
            bundles = [new ProgressiveDiscountedPackagesBundle
            {
                // The band spans every int, so this bundle fits whatever the player's factor is.
                minFactor = int.MinValue,
                maxFactor = int.MaxValue,
                packages = [new() { StarCount = 3 }, new() { StarCount = 4 }, new() { StarCount = 5 }],
            }],
        };
        var discount = new ProgressiveDiscountManager(rig.Container.Resolve<ProjectConfig>(), rig.Data, configs, null!);
        discount.Initialize();
        var live = rig.Data.LiveOpsData;

        // Outside a run a won level's star is not counted.
        discount.IncreaseCollectedStars(stars);
        Assert.Equal(0, live.ProgressiveDiscountTotalCollectedStars);

        discount.LiveEventClientData.isActive = true;
        // The same call counts now that the event is active.
        discount.IncreaseCollectedStars(stars);
        live.ProgressiveDiscountPresentationLastShownTotalCollectedStars = shown;

        var ladder = configs.bundles[0].packages;
        Assert.Same(ladder[rung], discount.GetCurrentProgressiveDiscountedPackage());
        Assert.Equal(isNew, discount.IsNewProgressivePackageReached());
        Assert.Equal(rung == 2, discount.IsPackageTheLastOne(discount.GetCurrentProgressiveDiscountedPackage()));
    }
}
