using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen;

namespace Velmora.Game.Economy.ProgressiveOffer;

/// <summary>
/// The progressive offer: a timed event that sells a chain of three cards, bronze, silver and gold, in that order.
/// The first card and the whole chain each play a scenario in the town; the chain's tier is fixed at the first card.
/// </summary>
public sealed class ProgressiveOfferManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    ProgressiveOfferConfigs progressiveOfferConfigs,
    ShopStateManager shopStateManager) : OfferLiveEventManager(projectConfig)
{
    private LiveOpsData _data = null!;

    /// <summary>Runs when a card's purchase has been granted; the popup refreshes its cards.</summary>
    public event Action? ONPurchaseSuccess;

    /// <summary>Runs once the purchase's confirmation has been closed.</summary>
    public event Action? ScenarioAction;

    public LiveOpsData Data => _data;

    public override void Initialize()
    {
        _data = playerPrefsManager.LiveOpsData;
        Setup(_data.ProgressiveOfferLiveEventServerData, _data.ProgressiveOfferLiveEventClientData);
    }

    public override void SetActivationData()
    {
        _data.PurchasedProgressiveOfferCardsTypes = [];
        _data.ProgressiveOfferCurrentPack = -1;
    }

    public override void SaveData()
    {
        _data.ProgressiveOfferLiveEventServerData = LiveEventServerData;
        _data.ProgressiveOfferLiveEventClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel > progressiveOfferConfigs.unlockLevelNumber;

    public override bool CanPreActiveEvent() => true;

    public override void OnEventFinished()
    {
        // The bought cards stay until the next run begins.
    }

    public override LiveEventType GetEventType() => LiveEventType.ProgressiveOffer;

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        _data.ProgressiveOfferLiveEventServerData = data;

    /// <summary>The pack in use: chosen by the score until the first card is bought, then kept for the event.</summary>
    public ProgressiveOfferCardsPackConfig GetProgressiveOfferActivePack()
    {
        var packs = progressiveOfferConfigs.packsConfigs;
        var current = _data.ProgressiveOfferCurrentPack;
        if (current < 0)
        {
            var score = CalculatePurchasedCondition();
            return packs.FirstOrDefault(p => score < p.purchasedConditionMaxLimit) ?? packs[0];
        }

        return current < packs.Count ? packs[current] : packs[0];
    }

    public double CalculatePurchasedCondition() =>
        progressiveOfferConfigs.formulaFactors.Score(playerPrefsManager.AnalyticsData);

    public bool IsCardPurchased(ProgressiveOfferCardConfig card) =>
        _data.PurchasedProgressiveOfferCardsTypes.Contains(card.cardType);

    public bool ArePrerequisiteCardsPurchased(ProgressiveOfferCardConfig card) => card.cardType switch
    {
        ProgressiveOfferCardType.Bronze => true,
        ProgressiveOfferCardType.Silver => Bought(ProgressiveOfferCardType.Bronze),
        ProgressiveOfferCardType.Gold => Bought(ProgressiveOfferCardType.Bronze) && Bought(ProgressiveOfferCardType.Silver),
        _ => throw new ArgumentOutOfRangeException(nameof(card), card.cardType, null),
    };

    public bool CanPurchaseCard(ProgressiveOfferCardConfig card) =>
        !IsCardPurchased(card) && ArePrerequisiteCardsPurchased(card);

    public void StartPurchase(ProgressiveOfferCardConfig card, Action? onSuccess, Action? scenarioAction)
    {
        ONPurchaseSuccess = onSuccess;
        ScenarioAction = scenarioAction;
        shopStateManager.Purchase(card.shopPackage, ShopStateEntity.Null);
    }

    /// <summary>The shop's news of a granted card, with the purchase already in the history.</summary>
    public void OnPurchaseProgressiveOffer(ShopPackage package)
    {
        var card = GetProgressiveOfferCardConfigBaseOnShopPackage(package);
        if (card is not null)
        {
            _data.AddPurchasedProgressiveOfferCardsTypes(card.cardType);
        }

        if (_data.ProgressiveOfferCurrentPack < 0)
        {
            _data.ProgressiveOfferCurrentPack = progressiveOfferConfigs.packsConfigs.IndexOf(GetProgressiveOfferActivePack());
        }

        ONPurchaseSuccess?.Invoke();
    }

    public void OnPostPurchaseProgressiveOffer() => ScenarioAction?.Invoke();

    public ProgressiveOfferCardConfig? GetProgressiveOfferCardConfigBaseOnShopPackage(ShopPackage package) =>
        progressiveOfferConfigs.packsConfigs.SelectMany(p => p.cardsConfigs)
            .FirstOrDefault(c => c.shopPackage.SKU == package.SKU);

    /// <summary>Plays the scenario that the bought cards call for: after the first card, and after the whole chain.</summary>
    public void RunScenario(Action? onStart, Action? onComplete)
    {
        var tasks = MetaGameDependencyResolver.GetInstance()?.TaskManager;
        if (tasks is null)
        {
            return;
        }

        if (IsOnlyFirstCardPurchased())
        {
            onStart?.Invoke();
            tasks.DoTask(progressiveOfferConfigs.firstScenarioNumber, onComplete);
        }
        else if (AreAllCardsPurchased())
        {
            onStart?.Invoke();
            tasks.DoTask(progressiveOfferConfigs.finalScenarioNumber, onComplete);
            FinishEvent();
        }
    }

    public bool IsOnlyFirstCardPurchased() => Bought(ProgressiveOfferCardType.Bronze)
        && !Bought(ProgressiveOfferCardType.Silver) && !Bought(ProgressiveOfferCardType.Gold);

    public bool AreAllCardsPurchased() => Bought(ProgressiveOfferCardType.Bronze)
        && Bought(ProgressiveOfferCardType.Silver) && Bought(ProgressiveOfferCardType.Gold);

    private bool Bought(ProgressiveOfferCardType type) => _data.PurchasedProgressiveOfferCardsTypes.Contains(type);
}
