using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.LuckyBet;

/// <summary>
/// The lucky bet event: while a bet stands, every won main or league level pays its coins, medals and bells
/// multiplied. Each run begins with a free bet; a loss in those levels takes the bet away, and a new one costs coins.
/// </summary>
public sealed class LuckyBetManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    LuckyBetConfig luckyBetConfig,
    ResourceManager resourceManager,
    ShopStateManager shopStateManager,
    PreLevelData preLevelData,
    CoreMetaData coreMetaData,
    Lazy<LevelModelManager> levelModelManager)
    : LiveEventManager<LiveEventServerData>(projectConfig), ILuckyBetRewards
{
    private MonetizationEventsData _data = null!;

    public LuckyBetConfig Config => luckyBetConfig;

    public MonetizationEventsData Data => _data;

    public override void Initialize()
    {
        _data = playerPrefsManager.MonetizationEventsData;
        Setup(_data.LuckyBetLiveEventServerData, _data.LuckyBetLiveEventClientData);
    }

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters)
    {
    }

    public override void SetActivationData()
    {
        _data.IsLuckyBetFree = true;
        _data.IsFreeLuckyBetPopupShown = false;
        _data.HasLuckyBet = false;
        _data.LastLevelBetShown = -1;
    }

    public override void SaveData()
    {
        _data.LuckyBetLiveEventServerData = LiveEventServerData;
        _data.LuckyBetLiveEventClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel >= luckyBetConfig.unlockLevel && HasLevelToBetOn();

    public override bool CanPreActiveEvent() => HasLevelToBetOn();

    public override void OnEventPostActive()
    {
    }

    public override void OnEventFinished() => DeactivateLuckyBet();

    public override LiveEventType GetEventType() => LiveEventType.LuckyBet;

    public override bool IsEventActiveInContext(CoreLevelContext context) =>
        context is CoreLevelContext.Main or CoreLevelContext.NL;

    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) =>
        CheckForLuckyBet() && IsEventActiveInContext(context);

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        playerPrefsManager.MonetizationEventsData.LuckyBetLiveEventServerData = data;

    public bool CheckForLuckyBet() => LiveEventClientData.isActive && (_data.HasLuckyBet || _data.IsLuckyBetFree);

    public bool IsLuckyBetActiveInCoreGame() => IsActiveInCoreGame(coreMetaData.CoreLevelContext, 0);

    public int GetRewardCount(int reward) => IsLuckyBetActiveInCoreGame() ? reward * luckyBetConfig.betCoefficient : reward;

    public bool BuyLuckyBet()
    {
        if (!resourceManager.Buy(luckyBetConfig.coinPriceCount))
        {
            shopStateManager.OpenShopOnDemand(ShopOpenSource.LuckyBetPopUp);
            return false;
        }

        _data.HasLuckyBet = true;
        preLevelData.IsLuckyBetStateChanged = true;
        return true;
    }

    public bool CanShowLuckyBet() =>
        IsEventActive() && _data.IsLuckyBetFree && !_data.IsFreeLuckyBetPopupShown && HasLevelToBetOn();

    /// <summary>
    /// Whether a bet can win anything: a main level is left, or a league run is on whose levels it multiplies.
    /// Past the last level with no league running, no run is started or announced and the free bet is not
    /// advertised; a run already under way keeps its time. The level list is reached lazily, as it leads back
    /// through the clan's rewards to this manager.
    /// </summary>
    public bool HasLevelToBetOn() =>
        levelModelManager.Value.HasMainLevelLeft() || playerPrefsManager.NLData.LiveEventClientData.isActive;

    public void DeactivateLuckyBet()
    {
        _data.IsLuckyBetFree = false;
        _data.HasLuckyBet = false;
        _data.LastLevelBetShown = -1;
    }
}
