/*
 * Answers the level screens and booster buttons from the player's own records and the level's run
 * data, with optional managers for ads, analytics, season pass, league and lucky bet. Coins,
 * booster counts and extra moves are changed directly on the injected data objects, which this
 * class shares with whatever else holds them. Requests it cannot carry out are logged through
 * Pending, and their callbacks are dropped except where the flow must go on, as with the pre-level
 * popup.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.Screens.Seams;

/// <summary>
/// The level screens' needs met from the player's own records until the economy, the ads and the map's popups
/// land: coins and boosters are spent here, ads go to the ad network when it is bound, and what has no owner yet
/// is logged.
/// </summary>
// TODO: replaced by the economy's, the ad network's and the map's implementations as they land.
public sealed class LocalLevelScreenServices(
    PlayerPrefsManager playerPrefsManager,
    LevelModel levelModel,
    LevelData levelData,
    LoseData loseData,
    CoreLevelAnalyticsData analyticsData,
    GameRuntime runtime,
    [Inject(Optional = true)] AdNetworkManager? adNetworkManager = null,
    [Inject(Optional = true)] BoosterActivationSystem? boosterActivationSystem = null,
    [Inject(Optional = true)] DestroyBoosterUISystem? destroyBoosterUISystem = null,
    [Inject(Optional = true)] Analytics.AnalyticsEventEmitter? analyticsEventEmitter = null,
    [Inject(Optional = true)] Economy.SeasonPass.SeasonPassManager? seasonPassManager = null,
    [Inject(Optional = true)] Economy.League.NLManager? nlManager = null,
    [Inject(Optional = true)] Economy.LuckyBet.LuckyBetManager? luckyBetManager = null)
    : ILevelScreenServices, IBoosterControls
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(LocalLevelScreenServices));

    public bool Buy(int coins)
    {
        var resources = playerPrefsManager.ResourcesData;
        // A balance equal to the price passes: 50 coins buy something for 50 and leave 0. On
        // refusal the balance is untouched.
        if (resources.Coins < coins)
        {
            return false;
        }

        resources.Coins -= coins;
        return true;
    }

    public void ConsumeExtraMoveBooster() => playerPrefsManager.ResourcesData.ExtraMoveBoosterCount -= 1;

    public void OpenShopOnDemand(string source) => Pending($"the shop from {source}");

    /// <summary>
    /// The context is ignored: the answer is the difficulty of the level injected into this scene.
    /// </summary>
    public LevelDifficulty CurrentLevelDifficulty(CoreLevelContext context) => levelModel.LevelDifficulty;

    /// <summary>
    /// A missing ad network counts as no ad, so the win popup ends the level without the offer.
    /// </summary>
    public bool HasExtraCoinWinRewardAd() => adNetworkManager?.HasExtraCoinWinRewardAd() ?? false;

    public void RequestRewardedAd(string zone, Action onRewarded)
    {
        // Returns without running the reward callback, so no reward is given when no ad can be
        // requested.
        if (adNetworkManager is null)
        {
            Pending($"the {zone} rewarded ad");
            return;
        }

        // The zone must match one of these names exactly, including case; any other throws, but
        // only when an ad network is bound.
        switch (zone)
        {
            case "ExtraMove":
                adNetworkManager.RequestExtraMoveRewardedAd(onRewarded);
                break;
            case "ExtraGem":
                adNetworkManager.RequestExtraGemRewardedAd(onRewarded);
                break;
            case "FreeRainbow":
                adNetworkManager.RequestRainbowRewardedAd(onRewarded);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(zone), zone, null);
        }
    }

    public void OpenPreLevelPopup(string id, CoreLevelContext context, Action onCloseWithoutPlay)
    {
        // With no pre-level popup to choose the retry from, the way out is the map.
        Pending($"the {id} pre-level popup");
        onCloseWithoutPlay();
    }

    public void ReportAdReady(string zone)
    {
        // Both an absent emitter and a name unknown to AdZone make this a silent no-op.
        if (analyticsEventEmitter is not null && Enum.TryParse<AdZone>(zone, out var adZone))
        {
            analyticsEventEmitter.AdNetwork.OnAdReady(adZone);
        }
    }

    /// <summary>
    /// With no lucky-bet manager the count comes back as given.
    /// </summary>
    public int RewardCount(int reward) => luckyBetManager?.GetRewardCount(reward) ?? reward;

    public void TakeExtraMoveOffer(ExtraMoveOffer offer, Action onComplete)
    {
        // Counts the offer first, so the analytics total copied on the next line includes it: a
        // count of 1 becomes 2 in both places. Coins are not touched here.
        loseData.LastBoughtExtraMove += 1;
        analyticsData.PurchasedExtraMoves = loseData.LastBoughtExtraMove;
        // The moves are added before the completion runs, so the caller resumes with the new
        // total: 0 moves and an offer of 5 give 5.
        levelData.Moves.Value += offer.Moves;
        // Explosive items are only logged, not planted; the moves are still granted and the
        // completion still runs.
        if (offer.ExplosiveItemTypes.Count > 0)
        {
            Pending("planting the offer's explosive items");
        }

        onComplete();
    }

    public void ReportExit(LevelModel level, int moves) => analyticsEventEmitter?.CoreProgress.Exit(level, moves);

    public void ReportInventoryFailed(string origin, int missing, int turn)
    {
        if (analyticsEventEmitter is not null && Enum.TryParse<Analytics.InventoryFailedOrigin>(origin, out var from))
        {
            analyticsEventEmitter.Resource.InventoryFailed(from, missing, turn);
        }
    }

    public bool CanShowSeasonPassPurchasePopups() => seasonPassManager?.CanShowPurchasePopups() == true;

    public void GrantItems(List<ShopItem> items)
    {
        // Coin items are added to the balance one by one; every other resource type is skipped
        // without a log entry.
        foreach (var item in items.Where(i => i.ResourceType == ResourceType.Coin))
        {
            playerPrefsManager.ResourcesData.Coins += item.Count;
        }
    }

    public bool IsLuckyBetActiveInCoreGame() => luckyBetManager?.IsLuckyBetActiveInCoreGame() == true;

    public bool IsSeasonPassActive() => seasonPassManager?.LiveEventClientData.isActive == true;

    public bool TakeScoreSubmissionFailed()
    {
        // False when the league manager is absent or its flag is not set, and nothing is changed
        // then.
        if (nlManager is not { IsScoreSubmissionFailed: true })
        {
            return false;
        }

        // Reading consumes the flag, so a second call returns false until a new failure sets it.
        // Call this only where the answer will be acted on.
        nlManager.IsScoreSubmissionFailed = false;
        return true;
    }

    public void Activate()
    {
        // Without the activation system the request is logged and no booster is armed.
        if (boosterActivationSystem is null)
        {
            Pending("arming a booster");
            return;
        }

        boosterActivationSystem.Operate(null);
    }

    public void Cancel()
    {
        if (destroyBoosterUISystem is null)
        {
            Pending("disarming a booster");
            return;
        }

        destroyBoosterUISystem.Operate(null);
    }

    /// <summary>
    /// The completion is never run here, since no purchase takes place.
    /// </summary>
    public void OpenBuyItemPopup(ResourceType type, CoreLevelContext context, Action onComplete) =>
        Pending($"the buy-item popup of {type}");

    /// <summary>
    /// The text is passed as the What value of a constant template, so structured logs group these
    /// entries under one message.
    /// </summary>
    private void Pending(string what) => _log.LogInformation("TODO: {What} waits for its owner", what);
}
