/*
 * Plain fields, not properties, because AnalyticsData passes them by ref.
 */
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.App.Data.Account;

/// <summary>First-open and purchase statistics.</summary>
public sealed class AnalyticsDataModel
{
    public bool IsFirstAppOpenDone;
    public bool IsFirstPurchaseDone;
    public int UserPurchaseAmount;
    /// <summary>
    /// Starting at the far end lets a plain minimum work at once: Math.Min(int.MaxValue, 500) gives
    /// 500, and the maximum below mirrors it.
    /// </summary>
    public int userMinPurchaseAmount = int.MaxValue;
    public int userMaxPurchaseAmount = int.MinValue;
    public PackageType userLastPurchaseType = PackageType.None;
    public int UserPurchaseFrequency;
    public int UserPurchaseFailedFrequency;
    public int UserShopOpenFrequency;
}
