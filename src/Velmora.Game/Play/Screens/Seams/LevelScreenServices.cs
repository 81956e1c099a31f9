/*
 * Serves the level screens and booster buttons by forwarding each request to an optional project
 * service, and decides what happens when that service was not injected. Coin and booster-count
 * requests then work directly on the player's ResourcesData, queries answer with a neutral value,
 * reports are dropped, and requests that need a screen or system are logged through Unavailable.
 * Completions differ in that case: the extra-move offer and the pre-level popup still run theirs,
 * while the rewarded ad and the buy-item popup do not.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Hits.PowerUps;
using Velmora.Game.MapScreen.Events.CatEvent;

namespace Velmora.Game.Play.Screens.Seams;

/// <summary>
/// The level screens' needs met by the economy, the shop, the ads, the boosters and the map's popups. A level's
/// scene built on its own (previews, tools) has none of the project's services: then coins and boosters come from
/// the player's records and what needs a screen of the project is logged.
/// </summary>
public sealed class LevelScreenServices(
    PlayerPrefsManager playerPrefsManager,
    LevelModel levelModel,
    GameRuntime runtime,
    Container container,
    [Inject(Optional = true)] ResourceManager? resourceManager = null,
    [Inject(Optional = true)] ShopStateManager? shopStateManager = null,
    [Inject(Optional = true)] LevelModelManager? levelModelManager = null,
    [Inject(Optional = true)] ExtraMoveSystem? extraMoveSystem = null,
    [Inject(Optional = true)] AdNetworkManager? adNetworkManager = null,
    [Inject(Optional = true)] BoosterActivationSystem? boosterActivationSystem = null,
    [Inject(Optional = true)] DestroyBoosterUISystem? destroyBoosterUISystem = null,
    [Inject(Optional = true)] Analytics.AnalyticsEventEmitter? analyticsEventEmitter = null,
    [Inject(Optional = true)] Economy.SeasonPass.SeasonPassManager? seasonPassManager = null,
    [Inject(Optional = true)] Economy.League.NLManager? nlManager = null,
    [Inject(Optional = true)] Economy.LuckyBet.LuckyBetManager? luckyBetManager = null)
    : ILevelScreenServices, IBoosterControls
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(LevelScreenServices));

    public bool Buy(int coins)
    {
        // The resource manager, when present, makes the whole decision, so the coins are not also
        // deducted from the records below.
        if (resourceManager is not null)
        {
            return resourceManager.Buy(coins);
        }

        var resources = playerPrefsManager.ResourcesData;
        // Exactly enough is enough: 100 coins pay a price of 100 and leave 0. A refusal returns
        // before anything is deducted.
        if (resources.Coins < coins)
        {
            return false;
        }

        resources.Coins -= coins;
        return true;
    }

    public void ConsumeExtraMoveBooster()
    {
        if (resourceManager is not null)
        {
            resourceManager.ConsumeExtraMoveBooster();
            return;
        }

        playerPrefsManager.ResourcesData.ExtraMoveBoosterCount -= 1;
    }

    public void OpenShopOnDemand(string source)
    {
        if (shopStateManager is null)
        {
            Unavailable($"the shop from {source}");
            return;
        }

        // Parsing is case-sensitive and throws for a name that ShopOpenSource lacks. The check
        // above returns first, so a wrong name only shows up where the shop is bound.
        shopStateManager.OpenShopOnDemand(Enum.Parse<ShopOpenSource>(source));
    }

    /// <summary>
    /// Falls back to the injected level's own difficulty when there is no manager or it has no data
    /// for the context; that fallback does not depend on the context.
    /// </summary>
    public LevelDifficulty CurrentLevelDifficulty(CoreLevelContext context) =>
        levelModelManager?.GetCurrentLevelData(context)?.difficulty ?? levelModel.LevelDifficulty;

    /// <summary>
    /// Without an ad network the answer is false, which sends the win popup straight to the Exit
    /// state.
    /// </summary>
    public bool HasExtraCoinWinRewardAd() => adNetworkManager?.HasExtraCoinWinRewardAd() ?? false;

    public void RequestRewardedAd(string zone, Action onRewarded)
    {
        // The reward callback is not run here, so nothing is granted for an ad that could not be
        // requested.
        if (adNetworkManager is null)
        {
            Unavailable($"the {zone} rewarded ad");
            return;
        }

        // Zones are matched by exact, case-sensitive text. A new zone needs an arm here, or its
        // request throws once an ad network is bound.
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
        if (id == "CatEvent" && container.TryResolve<CatEventLevelPopupController.Factory>() is { } catPopups)
        {
            // The cat-event popup leaves the level itself when it is closed without Play.
            catPopups.Create();
            return;
        }

        // The id is tested again so that a cat event whose factory is not bound skips the ordinary
        // popups and reaches the fallback below, which logs and runs the callback.
        if (id != "CatEvent" && container.TryResolve<PreLevelPopups>() is { } preLevelPopups)
        {
            preLevelPopups.Open(id, context, onCloseWithoutPlay);
            return;
        }

        // With no pre-level popup to choose the retry from, the way out is the map.
        Unavailable($"the {id} pre-level popup");
        onCloseWithoutPlay();
    }

    public void ReportAdReady(string zone)
    {
        // A zone name that AdZone lacks is skipped silently, unlike in RequestRewardedAd, where an
        // unknown zone throws.
        if (analyticsEventEmitter is not null && Enum.TryParse<AdZone>(zone, out var adZone))
        {
            analyticsEventEmitter.AdNetwork.OnAdReady(adZone);
        }
    }

    /// <summary>
    /// Without the lucky-bet manager the reward passes through unchanged, so 20 stays 20.
    /// </summary>
    public int RewardCount(int reward) => luckyBetManager?.GetRewardCount(reward) ?? reward;

    public void TakeExtraMoveOffer(ExtraMoveOffer offer, bool isPaidWithCoins, Action onComplete)
    {
        if (extraMoveSystem is null)
        {
            Unavailable("the extra moves of an offer");
            // The completion runs although no moves were added, so a caller waiting on it can go
            // on.
            onComplete();
            return;
        }

        extraMoveSystem.Operate(offer, isPaidWithCoins, onComplete);
    }

    public void ReportExit(LevelModel level, int moves) => analyticsEventEmitter?.CoreProgress.Exit(level, moves);

    public void ReportInventoryFailed(string origin, int missing, int turn)
    {
        if (analyticsEventEmitter is not null && Enum.TryParse<Analytics.InventoryFailedOrigin>(origin, out var from))
        {
            analyticsEventEmitter.Resource.InventoryFailed(from, missing, turn);
        }
    }

    /// <summary>
    /// Comparing with true turns the null of a missing manager into false.
    /// </summary>
    public bool CanShowSeasonPassPurchasePopups() => seasonPassManager?.CanShowPurchasePopups() == true;

    public void GrantItems(List<ShopItem> items)
    {
        if (resourceManager is not null)
        {
            resourceManager.GrantItems(items);
            return;
        }

        // Only coin items are credited on this path; items of other types are passed over.
        foreach (var item in items.Where(i => i.ResourceType == ResourceType.Coin))
        {
            playerPrefsManager.ResourcesData.Coins += item.Count;
        }
    }

    public bool IsLuckyBetActiveInCoreGame() => luckyBetManager?.IsLuckyBetActiveInCoreGame() == true;

    public bool IsSeasonPassActive() => seasonPassManager?.LiveEventClientData.isActive == true;

    public bool TakeScoreSubmissionFailed()
    {
        // The pattern fails both for a missing manager and for a flag that is not set.
        if (nlManager is not { IsScoreSubmissionFailed: true })
        {
            return false;
        }

        // Cleared before answering, so one failure is reported once: the first call returns true
        // and the next returns false until the flag is set again.
        nlManager.IsScoreSubmissionFailed = false;
        return true;
    }

    public void Activate()
    {
        if (boosterActivationSystem is null)
        {
            Unavailable("arming a booster");
            return;
        }

        boosterActivationSystem.Operate(null);
    }

    public void Cancel()
    {
        if (destroyBoosterUISystem is null)
        {
            Unavailable("disarming a booster");
            return;
        }

        destroyBoosterUISystem.Operate(null);
    }

    public void OpenBuyItemPopup(ResourceType type, CoreLevelContext context, Action onComplete)
    {
        // The factory is looked up on each call. When none is bound, the completion is not run,
        // because nothing was bought.
        if (container.TryResolve<BuyItemPopupController.Factory>() is not { } buyItemPopups)
        {
            Unavailable($"the buy-item popup of {type}");
            return;
        }

        buyItemPopups.Create(type, context, onComplete);
    }

    private void Unavailable(string what) =>
        _log.LogInformation("{What} needs the project's services, which this scene was built without", what);
}
