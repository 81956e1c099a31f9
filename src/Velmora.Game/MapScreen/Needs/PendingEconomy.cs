using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.MapScreen.Needs;

// TODO: remove with the economy, the level assets, the shop, the offers and the season pass: each of their services
// takes over its interface, and the map binds this only for the interfaces that nobody else binds.
/// <summary>
/// The least the map needs of services that are not built yet, read from the stored player data: the lives as
/// stored (no clock runs), a refill that pays its price in coins, the level files that exist, no shop, no offers.
/// </summary>
public sealed class PendingEconomy(PlayerPrefsManager playerPrefsManager, ContentStore store)
    : ILifeManager, IResourceManager, ILevelModelManager, IShopStateManager, ISpecialOfferManager, ISeasonPassManager
{
    // TODO: DesignConfigs.MaxLife, once the design configuration has its file.
    private const int MaxLife = 5;

    // TODO: the shop's packages, once they have their file: the refill's price in coins.
    public static ShopPackages NewPackages() => new() { LifeOffer = new ShopPackage { Name = "LifeOffer", Price = 900 } };

    public ReactiveProperty<bool> HasInfiniteLife { get; } = new(false);

    public ReactiveProperty<TimeSpan> InfiniteLifeRemainingTime { get; } = new(TimeSpan.Zero);

    public ReactiveProperty<TimeSpan> ChargeRemainingTime { get; } = new(TimeSpan.Zero);

    public bool CanShowPurchasePopups => false;

    public int GetCurrentLives() => Math.Min(playerPrefsManager.ResourcesData.Lives, MaxLife);

    public int GetMaximumLife() => MaxLife;

    public bool CanWatchFreeLifeAd() => false;

    public bool BuyHeart(ShopPackage lifeOffer)
    {
        var resources = playerPrefsManager.ResourcesData;
        var price = lifeOffer.EffectivePrice;
        if (resources.Coins < price)
        {
            return false;
        }

        resources.Coins -= price;
        resources.Lives = MaxLife;
        return true;
    }

    public LevelModel? GetCurrentLevelData(CoreLevelContext context)
    {
        var number = playerPrefsManager.CoreGameData.CurrentLevel;
        var file = "levels/level-" + number.ToString("000", CultureInfo.InvariantCulture) + ContentStore.Extension;
        return store.Exists(file) ? new LevelModel { LevelNumber = number } : null;
    }

    public void OpenShopOnButtonClick()
    {
        // TODO: the shop.
    }

    public void OpenShopOnDemand(ShopOpenSource source)
    {
        // TODO: the shop.
    }

    public bool ShowOffer(OfferOrigin origin, bool ignoreDefaultState) => false;
}
