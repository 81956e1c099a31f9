/*
 * Connects game features that offer a rewarded video to the ad SDK through a chain of callbacks. A
 * placement's method stores the caller's action, raises the waiting overlay and asks for an ad;
 * the loaded ad is shown at once, and its reward, close or error comes back to a handler here. The
 * handlers know the ad only by its zone id, so GetAdZone turns that back into the placement whose
 * slot holds the action. Native banners take a separate path, without overlay or reward, and keep
 * one pending action of their own.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Platform;

namespace Velmora.Game.Analytics.Ads;

/// <summary>
/// The only code that talks to the ad network: it starts it, requests and shows a placement's rewarded video with
/// the waiting overlay up, keeps one completion action per placement and runs it when the reward is reported, tells
/// analytics how each ad ended, and requests and shows the task list's native banner.
/// </summary>
public sealed class TapsellAdNetworkManager(
    AnalyticsEventEmitter analyticsEventEmitter,
    AdNetworkConfig adNetworkConfig,
    IUIMessageManager uiMessageManager,
    IUIEventManager uiEventManager,
    IAdNetworkSdk adNetworkSdk) : IInitializable
{
    /// <summary>Seconds the waiting overlay stays before it gives up with its own message.</summary>
    public const float WaitTimeOut = 60;

    /// <summary>
    /// Indexed by the number of the AdZone, so seven slots cover 0 to 6 and slot 0, None, stays
    /// empty. A new placement numbered 7 needs a longer array, or Request throws on the index. A
    /// slot is overwritten by the next request and not cleared after a reward.
    /// </summary>
    private readonly Action?[] _onComplete = new Action?[7];
    private Action<string>? _onTaskListNativeBannerAdComplete;

    /// <summary>
    /// Looked up on each use, so a message logged before a runtime exists goes to the null logger
    /// and later ones reach the real one.
    /// </summary>
    private static ILogger Log => GameRuntime.Current?.CreateLogger(nameof(TapsellAdNetworkManager)) ??
        Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    /// <summary>
    /// With isTapsellPlus off the SDK is left unstarted; RequestRewardedAd tests the same switch,
    /// so no rewarded video is asked of it through there either.
    /// </summary>
    public void Initialize()
    {
        if (!adNetworkConfig.isTapsellPlus)
        {
            return;
        }

        adNetworkSdk.Initialize(adNetworkConfig.TapsellKey, OnInitialized, OnInitializeFailed);
        adNetworkSdk.SetGdprConsent(true);
    }

    public void RequestFreeLifeRewardedAd(Action onComplete) => Request(AdZone.FreeLife, onComplete);

    public void RequestRainbowRewardedAd(Action onComplete) => Request(AdZone.FreeRainbow, onComplete);

    public void RequestFreeGemRewardedAd(Action onComplete) => Request(AdZone.FreeGem, onComplete);

    public void RequestExtraMoveRewardedAd(Action onComplete) => Request(AdZone.ExtraMove, onComplete);

    public void RequestExtraGemRewardedAd(Action onComplete) => Request(AdZone.ExtraGem, onComplete);

    public void RequestPreLevelExtraMoveRewardedAd(Action onComplete) => Request(AdZone.PreLevelExtraMove, onComplete);

    /// <summary>
    /// Asks by raw zone id and stores no action: if the id belongs to a placement, its reward runs
    /// whatever action that placement's last request left. Callers with something to grant go
    /// through the methods that take an action.
    /// </summary>
    public void RequestRewardedAd(string zoneId)
    {
        // The overlay goes up before the switch is tested. With the switch off no request is made,
        // so no handler here takes it down and it lasts until its own time-out of 60 seconds.
        uiEventManager.StartLoading(isForAd: true, customTimeOut: true, waitTimeOut: WaitTimeOut);
        if (!adNetworkConfig.isTapsellPlus)
        {
            return;
        }

        RequestTapsellPlusRewardedAd(zoneId);
    }

    /// <summary>
    /// The show method is itself the success callback, so a loaded ad opens without another call
    /// from the game.
    /// </summary>
    public void RequestTapsellPlusRewardedAd(string zoneId) =>
        adNetworkSdk.RequestRewardedVideoAd(zoneId, ShowTapsellPlusRewardedAd, OnRequestError);

    /// <summary>
    /// The response id names this one loaded ad, while the zone id names the placement; showing
    /// needs the former, and the handlers look up the latter.
    /// </summary>
    public void ShowTapsellPlusRewardedAd(AdModel ad) =>
        adNetworkSdk.ShowRewardedVideoAd(ad.responseId, OnAdOpened, OnAdRewarded, OnAdClosed, OnShowError);

    /// <summary>
    /// Opening only logs. The overlay stays up until a reward, a close or an error ends it.
    /// </summary>
    public void OnAdOpened(AdModel ad) => Log.LogInformation("onOpenAd {Zone}", ad.zoneId);

    /// <summary>Runs the latest completion of the ad's placement, once per reward the network reports.</summary>
    public void OnAdRewarded(AdModel ad)
    {
        uiEventManager.FinishLoading();
        var zone = GetAdZone(ad.zoneId);
        analyticsEventEmitter.AdNetwork.OnAdComplete(zone, GetAdReward(zone));
        // An id that matches no placement is still reported to analytics, with reward None and
        // count 0, but has no action to run.
        if (zone != AdZone.None)
        {
            _onComplete[(int)zone]?.Invoke();
        }
    }

    /// <summary>Every close is reported as incomplete, also the close after a reward.</summary>
    public void OnAdClosed(AdModel ad)
    {
        // The stored action is neither run nor dropped here, so a video closed without a reward
        // grants nothing. After a reward this is the second FinishLoading for the same ad.
        var zone = GetAdZone(ad.zoneId);
        uiEventManager.FinishLoading();
        analyticsEventEmitter.AdNetwork.OnAdIncomplete(zone);
    }

    /// <summary>
    /// No ad was loaded, so no close will follow: the overlay has to be ended here, before the
    /// player gets the error message. The placement's action stays stored but does not run.
    /// </summary>
    public void OnRequestError(AdRequestError error)
    {
        Log.LogWarning("{Message}", error.message);
        uiEventManager.FinishLoading();
        uiMessageManager.ShowAdRequestError(null);
    }

    public void OnShowError(AdShowError error)
    {
        Log.LogWarning("{Message}", error.errorMessage);
        uiEventManager.FinishLoading();
        uiMessageManager.ShowAdRequestError(null);
    }

    /// <summary>
    /// Only the latest action is kept, so a second request made before the first banner is ready
    /// redirects both answers to the newer action. It receives the response id that
    /// ShowTapsellPlusNativeBannerAd needs. On a failed request it is not called; the error is only
    /// logged.
    /// </summary>
    public void RequestTaskListNativeBannerAd(Action<string> onComplete)
    {
        _onTaskListNativeBannerAdComplete = onComplete;
        RequestNativeBannerAd(adNetworkConfig.tapsellTaskListNativeBannerAdZone);
    }

    public void RequestNativeBannerAd(string zoneId) => adNetworkSdk.RequestNativeBannerAd(
        zoneId, OnTapsellPlusNativeBannerAdReady, error => Log.LogWarning("{Message}", error.message));

    public void OnTapsellPlusNativeBannerAdReady(AdModel ad)
    {
        // RequestNativeBannerAd accepts any zone, but only the task list's has an action waiting;
        // banners of other zones are ignored.
        if (ad.zoneId == adNetworkConfig.tapsellTaskListNativeBannerAdZone)
        {
            _onTaskListNativeBannerAdComplete?.Invoke(ad.responseId);
        }
    }

    public void ShowTapsellPlusNativeBannerAd(string responseId, object hostView, Action<NativeBannerAd> onOpened) =>
        adNetworkSdk.ShowNativeBannerAd(responseId, hostView, onOpened,
            error => Log.LogWarning("{Message}", error.errorMessage));

    /// <summary>The placement of a zone id, in a fixed order: an id given to two placements is the earlier's.</summary>
    public AdZone GetAdZone(string zoneId)
    {
        // The order matters when the config repeats an id: if FreeLife and ExtraGem shared one, a
        // reward for ExtraGem would be reported as a life and run FreeLife's action. Keep these
        // pairs in step with GetZoneId, which maps the other way.
        var config = adNetworkConfig;
        (string Id, AdZone Zone)[] zones =
        [
            (config.TapsellFreeLifeAdZone, AdZone.FreeLife),
            (config.TapsellRainbowAdZone, AdZone.FreeRainbow),
            (config.TapsellFreeGemAdZone, AdZone.FreeGem),
            (config.TapsellRewardedExtraMoveAdZone, AdZone.ExtraMove),
            (config.TapsellRewardedExtraGemAdZone, AdZone.ExtraGem),
            (config.TapsellRewardedPreLevelExtraMoveAdZone, AdZone.PreLevelExtraMove),
        ];
        foreach (var (id, zone) in zones)
        {
            if (id == zoneId)
            {
                return zone;
            }
        }

        return AdZone.None;
    }

    /// <summary>What analytics is told was earned; the caller grants the real reward.</summary>
    public ShopItem GetAdReward(AdZone zone) => zone switch
    {
        AdZone.FreeLife => new ShopItem(ResourceType.Life, 1),
        AdZone.FreeRainbow => new ShopItem(ResourceType.RainbowPowerUp, 1),
        AdZone.FreeGem => new ShopItem(ResourceType.Coin, adNetworkConfig.RewardedGemsCount),
        AdZone.ExtraGem => new ShopItem(ResourceType.Coin, adNetworkConfig.ExtraGemByAdCount),
        _ => new ShopItem(ResourceType.None, 0),
    };

    public string GetZoneId(AdZone zone) => zone switch
    {
        AdZone.FreeLife => adNetworkConfig.TapsellFreeLifeAdZone,
        AdZone.FreeRainbow => adNetworkConfig.TapsellRainbowAdZone,
        AdZone.FreeGem => adNetworkConfig.TapsellFreeGemAdZone,
        AdZone.ExtraMove => adNetworkConfig.TapsellRewardedExtraMoveAdZone,
        AdZone.ExtraGem => adNetworkConfig.TapsellRewardedExtraGemAdZone,
        AdZone.PreLevelExtraMove => adNetworkConfig.TapsellRewardedPreLevelExtraMoveAdZone,
        _ => "",
    };

    private static void OnInitialized(string network) =>
        Log.LogInformation("{Network} Initialized Successfully.", network);

    private static void OnInitializeFailed(AdNetworkError error) => Log.LogError("{Error}", error.ToString());

    /// <summary>
    /// Stores the action before asking, so that it is in place whenever the reward callback
    /// arrives.
    /// </summary>
    private void Request(AdZone zone, Action onComplete)
    {
        _onComplete[(int)zone] = onComplete;
        RequestRewardedAd(GetZoneId(zone));
    }
}
