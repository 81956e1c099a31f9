using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Analytics.Ads;

/// <summary>
/// Answers for each rewarded-ad placement whether an offer may be shown now, and starts a placement's video when
/// the player asks. The callers stamp the last use and raise the day's count when they grant the reward; the
/// count falls back to 0 here once a rolling day has passed since the last use.
/// </summary>
public sealed class AdNetworkManager(
    TapsellAdNetworkManager tapsellAdNetworkManager,
    AnalyticsEventEmitter analyticsEventEmitter,
    PlayerPrefsManager playerPrefsManager,
    AdNetworkConfig adNetworkConfig)
{
    /// <summary>The share of wins after which the extra-coin video is offered at all.</summary>
    public const double ExtraCoinOfferChance = 0.4;

    private int Level => playerPrefsManager.CoreGameData.CurrentLevel;

    private int Purchases => playerPrefsManager.AnalyticsData.UserPurchaseAmount;

    private int Losses => playerPrefsManager.CoreGameData.LoseCountInCurrentLevel;

    private int Coins => playerPrefsManager.ResourcesData.Coins;

    public bool HasFreeLifeAd(int currentLives, int maximumLives, bool hasInfiniteLife)
    {
        var data = playerPrefsManager.AdNetworkData;
        if (DayHasPassed(data.FreeLifeForAdLastUsedTime))
        {
            data.ReceivedFreeLifeInADay = 0;
        }

        if (currentLives >= maximumLives || hasInfiniteLife)
        {
            return false;
        }

        return HasDayLimitCondition(data.ReceivedFreeLifeInADay, adNetworkConfig.freeLifeAdInADayLimit) &&
            currentLives == 0 && Level >= adNetworkConfig.FreeLifeUnlockLevel;
    }

    public bool HasFreeRainbowAd()
    {
        var data = playerPrefsManager.AdNetworkData;
        var config = adNetworkConfig;
        if (DayHasPassed(data.RainbowForAdLastUsedTime))
        {
            data.ReceivedRainbowInADay = 0;
        }

        return HasDayLimitCondition(data.ReceivedRainbowInADay, config.rainbowAdInADayLimit) &&
            Losses > config.RainbowAdLoseCountThreshold && Coins < config.RainbowAdGemsLimit &&
            Purchases < config.RainbowAdPurchaseThreshold && Level > config.RainbowAdLevelThreshold;
    }

    public bool HasFreeCoinAd() => Level > adNetworkConfig.FreeGemAdLevelThreshold;

    public bool HasExtraMoveAd()
    {
        var data = playerPrefsManager.AdNetworkData;
        var config = adNetworkConfig;
        if (DayHasPassed(data.ExtraMovesByAdLastUsedTime))
        {
            data.ReceivedExtraMovesInADay = 0;
        }

        return Level > config.ExtraMovesAdLevelLimit &&
            HasDayLimitCondition(data.ReceivedExtraMovesInADay, config.ExtraMovesAdInADayLimit) &&
            Coins < config.ExtraMovesAdGemsLimit && Purchases < config.ExtraMovesAdPurchaseLimit;
    }

    public bool HasPreLevelExtraMoveAd()
    {
        var data = playerPrefsManager.AdNetworkData;
        var config = adNetworkConfig;
        if (DayHasPassed(data.PreLevelExtraMovesByAdLastUsedTime))
        {
            data.ReceivedPreLevelExtraMovesInADay = 0;
        }

        return Losses == 0 && Level > config.PreLevelExtraMovesAdLevelLimit &&
            HasDayLimitCondition(data.ReceivedPreLevelExtraMovesInADay, config.PreLevelExtraMovesAdInADayLimit) &&
            Purchases < config.PreLevelExtraMovesAdPurchaseLimit;
    }

    /// <summary>Offered after about four wins in ten; a refused draw leaves the day's count alone.</summary>
    public bool HasExtraCoinWinRewardAd()
    {
        if (Utils.RandomValue() > ExtraCoinOfferChance)
        {
            return false;
        }

        var data = playerPrefsManager.AdNetworkData;
        var config = adNetworkConfig;
        if (DayHasPassed(data.ExtraGemByAdLastUsedTime))
        {
            data.ReceivedExtraGemsInADay = 0;
        }

        return Level > config.ExtraGemAdLevelLimit &&
            HasDayLimitCondition(data.ReceivedExtraGemsInADay, config.ExtraGemAdInADayLimit) &&
            Purchases < config.ExtraGemAdPurchaseLimit;
    }

    /// <summary>Only for players who never paid, a few times a day, with a pause between two banners.</summary>
    public bool HasTaskLiseNativeBannerAd()
    {
        var data = playerPrefsManager.AdNetworkData;
        var config = adNetworkConfig;
        var sinceLast = Utils.LocalNow() - Utils.ToDateTime(data.TaskListNativeBannerAdLastShowTime);
        if (sinceLast.Days >= 1)
        {
            data.TaskListNativeBannerAdInADay = 0;
        }

        return Level > config.taskListNativeBannerAdMinimumLevelNumber &&
            HasDayLimitCondition(data.TaskListNativeBannerAdInADay, config.taskListNativeBannerAdInADayLimit) &&
            Purchases <= 0 && !playerPrefsManager.AnalyticsData.IsFirstPurchaseDone &&
            sinceLast.TotalMinutes > config.taskListNativeBannerAdMinutesBetweenTwoAds;
    }

    /// <summary>The day's allowance: one more ad for a player past the segmentation level who never paid.</summary>
    public bool HasDayLimitCondition(int currentValue, int maxValue)
    {
        var allowance = Level > adNetworkConfig.userSegmentationMinLevel && Purchases == 0 ? maxValue + 1 : maxValue;
        return currentValue < allowance;
    }

    public void RequestFreeLifeRewardedAd(Action onComplete) =>
        Request(AdZone.FreeLife, onComplete, tapsellAdNetworkManager.RequestFreeLifeRewardedAd);

    public void RequestRainbowRewardedAd(Action onComplete) =>
        Request(AdZone.FreeRainbow, onComplete, tapsellAdNetworkManager.RequestRainbowRewardedAd);

    public void RequestFreeGemRewardedAd(Action onComplete) =>
        Request(AdZone.FreeGem, onComplete, tapsellAdNetworkManager.RequestFreeGemRewardedAd);

    public void RequestExtraMoveRewardedAd(Action onComplete) =>
        Request(AdZone.ExtraMove, onComplete, tapsellAdNetworkManager.RequestExtraMoveRewardedAd);

    public void RequestExtraGemRewardedAd(Action onComplete) =>
        Request(AdZone.ExtraGem, onComplete, tapsellAdNetworkManager.RequestExtraGemRewardedAd);

    public void RequestPreLevelExtraMoveRewardedAd(Action onComplete) =>
        Request(AdZone.PreLevelExtraMove, onComplete, tapsellAdNetworkManager.RequestPreLevelExtraMoveRewardedAd);

    /// <summary>Hands the request to the ad layer, then reports it, whatever its outcome will be.</summary>
    private void Request(AdZone zone, Action onComplete, Action<Action> request)
    {
        request(onComplete);
        analyticsEventEmitter.AdNetwork.OnAdRequest(zone);
    }

    /// <summary>
    /// At least a whole day since the stored moment, by the game's clock. A moment in the future (the clock was
    /// set back) resets nothing.
    /// </summary>
    private static bool DayHasPassed(long lastUsed) => (Utils.LocalNow() - Utils.ToDateTime(lastUsed)).Days >= 1;
}
