using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.Offers.ProgressiveDiscount;

/// <summary>
/// The progressive discount: a timed event that offers one pack of a ladder at a time. Every main level won during
/// the event adds a star, and the pack on offer is the highest rung the stars have reached; buying it ends the event.
/// </summary>
public sealed class ProgressiveDiscountManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    ProgressiveDiscountedPackagesConfigs progressiveDiscountedPackagesConfigs,
    ShopStateManager shopStateManager) : OfferLiveEventManager(projectConfig)
{
    private LiveOpsData _data = null!;

    /// <summary>Runs once the pack on offer has been bought; replaced by every purchase attempt.</summary>
    public event Action? ONPurchaseSuccess;

    public LiveOpsData Data => _data;

    public override void Initialize()
    {
        _data = playerPrefsManager.LiveOpsData;
        Setup(_data.ProgressiveDiscountLiveEventServerData, _data.ProgressiveDiscountLiveEventClientData);
    }

    public override void SetActivationData() => Reset();

    public override void SaveData()
    {
        _data.ProgressiveDiscountLiveEventServerData = LiveEventServerData;
        _data.ProgressiveDiscountLiveEventClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel >= progressiveDiscountedPackagesConfigs.minActivationLevel;

    public override bool CanPreActiveEvent() => false;

    public override void OnEventFinished() => Reset();

    public override LiveEventType GetEventType() => LiveEventType.ProgressiveDiscount;

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        _data.ProgressiveDiscountLiveEventServerData = data;

    public void Reset()
    {
        _data.ProgressiveDiscountTotalCollectedStars = 0;
        _data.ProgressiveDiscountPresentationLastShownTotalCollectedStars = 0;
    }

    /// <summary>A won main level's star; stars won while the event is not running are not counted.</summary>
    public void IncreaseCollectedStars(int count)
    {
        if (LiveEventClientData.isActive)
        {
            _data.ProgressiveDiscountTotalCollectedStars += count;
        }
    }

    /// <summary>The tier of the current score; it can change with a purchase made during the event.</summary>
    public ProgressiveDiscountedPackagesBundle GetUserActiveBundle()
    {
        var score = progressiveDiscountedPackagesConfigs.formulaFactors.Score(playerPrefsManager.AnalyticsData);
        var bundles = progressiveDiscountedPackagesConfigs.bundles;
        return bundles.FirstOrDefault(b => b.minFactor <= score && score <= b.maxFactor) ?? bundles[0];
    }

    public List<ProgressiveDiscountedPackage> GetPreviousProgressiveDiscountedPackagesOf(
        ProgressiveDiscountedPackage package)
    {
        var packages = GetUserActiveBundle().packages;
        var index = packages.IndexOf(package);
        return index < 0 ? [.. packages] : packages.GetRange(0, index);
    }

    public ProgressiveDiscountedPackage? GetPreviousProgressiveDiscountedPackageOf(ProgressiveDiscountedPackage package)
    {
        var before = GetPreviousProgressiveDiscountedPackagesOf(package);
        return before.Count == 0 ? null : before[^1];
    }

    public int GetTotalNeededStarsCountForPassingProgressiveDiscountedPackage(ProgressiveDiscountedPackage package) =>
        GetPreviousProgressiveDiscountedPackagesOf(package).Sum(p => p.StarCount) + package.StarCount;

    /// <summary>The highest rung whose threshold (the stars of the rungs below it) the given stars reach.</summary>
    public ProgressiveDiscountedPackage GetProgressiveDiscountedPackageBasedOnTotalStarsCount(int stars)
    {
        var packages = GetUserActiveBundle().packages;
        var result = packages[0];
        var threshold = 0;
        foreach (var package in packages)
        {
            if (stars < threshold)
            {
                break;
            }

            result = package;
            threshold += package.StarCount;
        }

        return result;
    }

    public ProgressiveDiscountedPackage GetCurrentProgressiveDiscountedPackage() =>
        GetProgressiveDiscountedPackageBasedOnTotalStarsCount(_data.ProgressiveDiscountTotalCollectedStars);

    public bool IsPackageTheLastOne(ProgressiveDiscountedPackage package)
    {
        var packages = GetUserActiveBundle().packages;
        return packages.IndexOf(package) + 1 == packages.Count;
    }

    public bool IsNewProgressivePackageReached() =>
        GetCurrentProgressiveDiscountedPackage() != GetProgressiveDiscountedPackageBasedOnTotalStarsCount(
            _data.ProgressiveDiscountPresentationLastShownTotalCollectedStars);

    public void TryToPurchaseCurrentProgressiveDiscountedPackage(Action? onSuccess)
    {
        ONPurchaseSuccess = onSuccess;
        shopStateManager.Purchase(GetCurrentProgressiveDiscountedPackage().Package, ShopStateEntity.Null);
    }

    public void OnPurchaseProgressiveDiscountedPackage(ShopPackage package)
    {
        ONPurchaseSuccess?.Invoke();
        FinishEvent();
    }
}
