using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.PiggyBank;

/// <summary>
/// The piggy bank: won main levels drop their coins into it, times a factor, up to a cap; from a minimum the player
/// may buy its whole content as a store pack, at the price of the tier that the purchase count has reached.
/// </summary>
public sealed class PiggyBankManager(
    PiggyBankConfigs piggyBankConfigs,
    PlayerPrefsManager playerPrefsManager,
    ShopStateManager shopStateManager)
{
    /// <summary>The name the store shows for the pack.</summary>
    public const string PackageName = "قلک سکه ای";

    /// <summary>Raised once a piggy-bank purchase has been recorded.</summary>
    public event Action? OnPurchaseSuccess;

    private App.Data.Events.MonetizationEventsData Data => playerPrefsManager.MonetizationEventsData;

    public bool IsActive() => playerPrefsManager.CoreGameData.CurrentLevel >= piggyBankConfigs.activationMinimumLevel;

    public PiggyBankPack GetActivePackData() => piggyBankConfigs.packs[ActivePackIndex()];

    public bool IsPiggyBankFull() => Data.PiggyBankCoin >= GetActivePackData().coinMax;

    public bool CanPurchase() => Data.PiggyBankCoin >= GetActivePackData().coinMin;

    public int GetPiggyBankLevelReward(int amount) => amount * GetActivePackData().multiplyFactor;

    /// <summary>Drops a won level's coins in, times the tier's factor, up to its cap.</summary>
    public void IncreasePiggyBankCoin(int amount)
    {
        var pack = GetActivePackData();
        Data.PiggyBankCoin = Math.Min(Data.PiggyBankCoin + (amount * pack.multiplyFactor), pack.coinMax);
    }

    /// <summary>Offers the content for sale through the store; below the minimum nothing happens.</summary>
    public void StartPurchase()
    {
        if (!CanPurchase())
        {
            return;
        }

        var pack = GetActivePackData();
        var package = new ShopPackage
        {
            PackageType = PackageType.PiggyBank,
            PackageContentType = PackageContentType.None,
            SKU = pack.sku,
            Name = PackageName,
            Items = [new ShopItem(ResourceType.Coin, Data.PiggyBankCoin)],
            Price = pack.price,
        };
        shopStateManager.Purchase(package, ShopStateEntity.Null);
    }

    /// <summary>The shop's word that a piggy-bank pack was paid for and granted.</summary>
    public void OnPurchasePiggyBank(ShopPackage package)
    {
        Data.PiggyBankCoin = 0;
        Data.PiggyBankTotalPurchasedCount++;
        OnPurchaseSuccess?.Invoke();
    }

    /// <summary>
    /// The tier: the first whose running total of frequencies passes the purchase count, else the last. A player who
    /// has paid for anything else skips the first tier, which is kept for those who never paid.
    /// </summary>
    public int ActivePackIndex()
    {
        var packs = piggyBankConfigs.packs;
        var bought = Data.PiggyBankTotalPurchasedCount;
        var sum = 0;
        var index = packs.Count;
        for (var i = 0; i < packs.Count; i++)
        {
            sum += packs[i].frequency;
            if (sum > bought)
            {
                index = i;
                break;
            }
        }

        index = Math.Min(index, packs.Count - 1);
        if (index == 0 && playerPrefsManager.AnalyticsData.UserPurchaseAmount - Data.PiggyBankTotalPurchasedCount > 0)
        {
            index = Math.Min(1, packs.Count - 1);
        }

        return index;
    }
}
