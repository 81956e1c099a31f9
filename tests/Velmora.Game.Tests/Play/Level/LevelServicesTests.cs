using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>The level's screens spend and grant through the project's economy, not records of their own.</summary>
public sealed class LevelServicesTests
{
    [Fact]
    public void A_booster_bought_in_the_level_is_paid_in_coins_and_armed()
    {
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 15, 1);
        level.RunUntilSettled();
        var resources = level.Level.Resolve<PlayerPrefsManager>().ResourcesData;
        var price = level.Level.Resolve<ShopPackages>()
            .GetPurchasableItem(Game.Economy.Resources.ResourceType.HammerBooster).Price;
        resources.HammerBoosterCount = 0;
        resources.Coins = price + 5;
        level.Driver.Frame();

        level.Driver.Click("HammerBooster");
        level.Driver.RunUntil(() => level.Driver.Find("Action") is not null, 30, "the buy-item popup");
        level.Driver.Run(0.6);
        level.Driver.Click("Action");
        level.Driver.RunUntil(() => level.Level.Resolve<BoosterData>().IsBoosterActive, 30, "the bought booster armed");

        Assert.Equal(5, resources.Coins);
        Assert.Empty(level.Errors.Errors);
    }
}
