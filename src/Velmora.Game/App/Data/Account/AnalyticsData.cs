/*
 * Exposes the stored purchase and first-open statistics as properties over an AnalyticsDataModel.
 * Each getter reads the current record, and each setter hands the field by reference to the base
 * class's Set. No setter passes a reactive mirror, so code that needs a changed number must read
 * it again. The class does no counting or comparing: callers work out the new value and assign it.
 */
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.App.Data.Account;

/// <summary>The player's first-open and purchase statistics.</summary>
public sealed class AnalyticsData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<AnalyticsDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    public bool IsFirstAppOpenDone
    {
        get => DataModel.IsFirstAppOpenDone;
        set => Set(ref DataModel.IsFirstAppOpenDone, value);
    }

    public bool IsFirstPurchaseDone
    {
        get => DataModel.IsFirstPurchaseDone;
        set => Set(ref DataModel.IsFirstPurchaseDone, value);
    }

    public int UserPurchaseAmount
    {
        get => DataModel.UserPurchaseAmount;
        set => Set(ref DataModel.UserPurchaseAmount, value);
    }

    /// <summary>
    /// Holds int.MaxValue until a purchase is recorded, so check for that before showing or sending
    /// it as an amount.
    /// </summary>
    public int UserMinPurchaseAmount
    {
        get => DataModel.userMinPurchaseAmount;
        set => Set(ref DataModel.userMinPurchaseAmount, value);
    }

    /// <summary>
    /// Holds int.MinValue until a purchase is recorded; the setter stores a smaller value as
    /// readily as a larger one.
    /// </summary>
    public int UserMaxPurchaseAmount
    {
        get => DataModel.userMaxPurchaseAmount;
        set => Set(ref DataModel.userMaxPurchaseAmount, value);
    }

    public PackageType UserLastPurchaseType
    {
        get => DataModel.userLastPurchaseType;
        set => Set(ref DataModel.userLastPurchaseType, value);
    }

    public int UserPurchaseFrequency
    {
        get => DataModel.UserPurchaseFrequency;
        set => Set(ref DataModel.UserPurchaseFrequency, value);
    }

    public int UserPurchaseFailedFrequency
    {
        get => DataModel.UserPurchaseFailedFrequency;
        set => Set(ref DataModel.UserPurchaseFailedFrequency, value);
    }

    public int UserShopOpenFrequency
    {
        get => DataModel.UserShopOpenFrequency;
        set => Set(ref DataModel.UserShopOpenFrequency, value);
    }
}
