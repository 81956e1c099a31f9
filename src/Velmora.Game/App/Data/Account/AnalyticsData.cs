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
        set { DataModel.IsFirstAppOpenDone = value; Save(); }
    }

    public bool IsFirstPurchaseDone
    {
        get => DataModel.IsFirstPurchaseDone;
        set { DataModel.IsFirstPurchaseDone = value; Save(); }
    }

    public int UserPurchaseAmount
    {
        get => DataModel.UserPurchaseAmount;
        set { DataModel.UserPurchaseAmount = value; Save(); }
    }

    public int UserMinPurchaseAmount
    {
        get => DataModel.userMinPurchaseAmount;
        set { DataModel.userMinPurchaseAmount = value; Save(); }
    }

    public int UserMaxPurchaseAmount
    {
        get => DataModel.userMaxPurchaseAmount;
        set { DataModel.userMaxPurchaseAmount = value; Save(); }
    }

    public PackageType UserLastPurchaseType
    {
        get => DataModel.userLastPurchaseType;
        set { DataModel.userLastPurchaseType = value; Save(); }
    }

    public int UserPurchaseFrequency
    {
        get => DataModel.UserPurchaseFrequency;
        set { DataModel.UserPurchaseFrequency = value; Save(); }
    }

    public int UserPurchaseFailedFrequency
    {
        get => DataModel.UserPurchaseFailedFrequency;
        set { DataModel.UserPurchaseFailedFrequency = value; Save(); }
    }

    public int UserShopOpenFrequency
    {
        get => DataModel.UserShopOpenFrequency;
        set { DataModel.UserShopOpenFrequency = value; Save(); }
    }
}
