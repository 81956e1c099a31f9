using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>
/// Runs the two timed special offers, at most one at a time: the starter pack for players who never paid, and the
/// double offer of the player's purchase tier. A trigger starts one, it counts down on the device clock, and after
/// it is bought or runs out the next may start only once its rest time has passed. Its state lives in the player's
/// data, so an offer and its deadline survive a restart.
/// </summary>
public sealed class SpecialOfferManager(
    PlayerPrefsManager playerPrefsManager,
    SpecialOffersConfig specialOffersConfig,
    DoubleSpecialOffersContainer doubleSpecialOffersContainer,
    StarterOffersContainer starterOffersContainer,
    ShopData shopData,
    SessionData sessionData,
    CoreMetaData coreMetaData,
    NotificationManager notificationManager,
    Messages messages,
    CohortManager cohortManager) : IInitializable, ITickable
{
    private GameData _data = null!;

    /// <summary>The time left of the running offer, pushed every frame while one runs.</summary>
    public ReactiveProperty<TimeSpan> ChargeRemainingTime { get; } = new(TimeSpan.Zero);

    public GameData Data => _data;

    public void Initialize()
    {
        _data = playerPrefsManager.GameData;

        // An offer that ran out while the game was closed ends now, so its rest counts from this start.
        if (_data.IsOfferActive && Remaining() <= TimeSpan.Zero)
        {
            RevokeOffer();
        }
    }

    public void Tick()
    {
        if (_data is null || !_data.IsOfferActive)
        {
            return;
        }

        var remaining = Remaining();
        ChargeRemainingTime.Value = remaining;
        if (remaining <= TimeSpan.Zero)
        {
            OnCountDownComplete();
        }
    }

    public bool ShowOffer(OfferOrigin origin, bool ignoreDefaultState)
    {
        if (!ActiveOffer(origin))
        {
            return false;
        }

        ShowOffer(ignoreDefaultState);
        return true;
    }

    public void ShowOffer(bool ignoreDefaultState)
    {
        shopData.OpenMethod = EventTriggerMethod.OnDemand;
        var map = MetaGameDependencyResolver.GetInstance()?.MetaGameStateManager;

        // Outside the map, or over another screen, the offer stays on and the ladder shows it later.
        if (map is null || (map.CurrentState != MetaSceneState.Default && !ignoreDefaultState))
        {
            return;
        }

        switch (_data.ActiveOfferType)
        {
            case OfferType.None:
                break;
            case OfferType.StarterOffer:
                map.ChangeState(MetaSceneState.StarterOffer);
                break;
            case OfferType.DoubleOffer:
                map.ChangeState(MetaSceneState.DoubleSpecialOffer);
                break;
            default:
                throw new ArgumentOutOfRangeException();
        }
    }

    /// <summary>
    /// The ladder's activation attempt, once a run: the first of three triggers that starts an offer shows it. Tells
    /// whether one started, so that a check that starts nothing lets the ladder go on below it.
    /// </summary>
    public bool ShowOfferInMetaGame()
    {
        coreMetaData.IsOfferActivationChecked = true;
        if (!ActiveOffer(OfferOrigin.OnResourcesAmount) && !ActiveOffer(OfferOrigin.OnNumberOfLoses)
            && !ActiveOffer(OfferOrigin.OnNumberOfBoosterPurchasePopupAppearance))
        {
            return false;
        }

        ShowOffer(false);
        return true;
    }

    public bool CanShowOffer() => _data.IsOfferActive && !coreMetaData.IsOfferShown && !shopData.IsShopDeactivated;

    public bool CanActiveOffer() => !IsAnyOfferActive() && !coreMetaData.IsOfferActivationChecked;

    public bool IsAnyOfferActive() => _data.IsOfferActive && _data.ActiveOfferType != OfferType.None;

    public OfferType GetCurrentOfferType() => _data.IsOfferActive ? _data.ActiveOfferType : OfferType.None;

    public OfferType GetAvailableOfferType() => HasStarterOffer() ? OfferType.StarterOffer : OfferType.DoubleOffer;

    public int GetCurrentOfferDiscount() => GetCurrentOfferType() switch
    {
        OfferType.StarterOffer => GetStarterOfferPackage().DiscountPercentage,
        OfferType.DoubleOffer => GetCurrentDoubleOffer().GetMaxDiscount(),
        _ => 0,
    };

    public DoubleSpecialOfferPackage GetCurrentDoubleOffer() =>
        doubleSpecialOffersContainer.GetDoubleOffer(_data.ActiveOfferContent, _data.ActiveOfferIndex);

    public ShopPackage GetStarterOfferPackage() =>
        starterOffersContainer.GetOfferBaseOnCohort(cohortManager.GetCohort()).package;

    /// <summary>Ends the running offer; the next one's rest time counts from now.</summary>
    public void RevokeOffer()
    {
        _data.ActiveOfferType = OfferType.None;
        _data.ActiveOfferContent = OfferContent.None;
        _data.IsOfferActive = false;
        _data.OfferDeadline = Utils.ToDateTime(Utils.LocalNow());

        // The reminder that the offer is running out would reach a player who has bought it, or whose offer is gone.
        notificationManager.ClearNotifications(messages.SpecialOfferNotification);
    }

    public void OnCountDownComplete() => RevokeOffer();

    public bool HasStarterOffer()
    {
        var level = playerPrefsManager.CoreGameData.CurrentLevel;
        return !playerPrefsManager.AnalyticsData.IsFirstPurchaseDone
            && specialOffersConfig.starterOfferMinLevel <= level && level <= specialOffersConfig.starterOfferMaxLevel
            && playerPrefsManager.ResourcesData.Coins <= specialOffersConfig.starterOfferMaxCoinAmount;
    }

    public bool CanActiveSpecialOffer()
    {
        var level = playerPrefsManager.CoreGameData.CurrentLevel;
        return level >= specialOffersConfig.specialOfferMinLevel
            || (playerPrefsManager.AnalyticsData.IsFirstPurchaseDone && level >= specialOffersConfig.starterOfferMinLevel);
    }

    /// <summary>A trigger's chance to start an offer; true when one runs, whether it started now or already ran.</summary>
    public bool ActiveOffer(OfferOrigin origin)
    {
        if (GetCurrentOfferType() != OfferType.None)
        {
            return true;
        }

        // A player in the starter window gets the starter pack, whatever moment asked.
        if (HasStarterOffer())
        {
            return ActiveOffer(false);
        }

        if (!CanActiveSpecialOffer())
        {
            return false;
        }

        var config = specialOffersConfig;
        var (due, bundle) = origin switch
        {
            OfferOrigin.OnResourcesAmount => (playerPrefsManager.ResourcesData.Coins <= config.onResourcesMaxNumberOfCoins,
                playerPrefsManager.ResourcesData.GetSumOfAllBoostersAndPowerUps()
                < config.onResourcesMaxNumberOfBoostersAndPowerUps),
            OfferOrigin.OnPurchase => (true, playerPrefsManager.AnalyticsData.UserLastPurchaseType == PackageType.Bundle),
            OfferOrigin.OnNumberOfLoses => (playerPrefsManager.CoreGameData.LoseCountInCurrentLevel
                >= config.minNumberOfLosesInALevel, config.isBundleOfferOnNumberOfLoses),
            OfferOrigin.OnNumberOfLivesPopupAppearance => (sessionData.NumberOfLivesPopupAppearance
                >= config.minNumberOfLivesPopupAppearance, config.isBundleOfferOnLivesPopupAppearance),
            OfferOrigin.OnNumberOfBoosterPurchasePopupAppearance => (sessionData.NumberOfBoosterPurchasePopupAppearance
                >= config.minNumberOfBoosterPurchasePopupAppearance, config.isBundleOfferOnBoosterPurchasePopupAppearance),
            OfferOrigin.OnNumberOfShopAppearance => (sessionData.NumberOfShopAppearance
                >= config.minNumberOfShopAppearance, config.isBundleOfferOnShopAppearance),
            _ => throw new ArgumentOutOfRangeException("offerOrigin", origin, null),
        };
        return due && ActiveOffer(bundle);
    }

    /// <summary>Starts an offer once the last one's rest has passed; the flag is written last, after what it points at.</summary>
    public bool ActiveOffer(bool isBundle)
    {
        var starter = HasStarterOffer();
        var now = Utils.LocalNow();
        var elapsed = now - Utils.ToDateTime(_data.OfferDeadline);
        var type = starter ? OfferType.StarterOffer : OfferType.DoubleOffer;
        if (elapsed <= TimeSpan.Zero || elapsed < specialOffersConfig.GetRestTime(type))
        {
            return false;
        }

        if (starter)
        {
            _data.StarterOfferAppearanceCount++;
        }

        var content = isBundle ? OfferContent.Bundle : OfferContent.Coin;
        var index = GetOfferIndex(type, content);
        _data.OfferDeadline = Utils.ToDateTime(now + specialOffersConfig.GetCountdownTime(type));
        _data.ActiveOfferType = type;
        _data.ActiveOfferContent = content;
        _data.ActiveOfferIndex = index;
        _data.IsOfferActive = true;
        notificationManager.ScheduleNotification(messages.SpecialOfferNotification, -1, true);
        return true;
    }

    public int GetOfferIndex(OfferType type, OfferContent content) => type switch
    {
        OfferType.StarterOffer => 0,
        OfferType.DoubleOffer => content switch
        {
            OfferContent.Bundle => GetAvailableDoubleOfferIndex(),
            OfferContent.Coin => GetAvailableOfferIndex(),
            _ => throw new ArgumentOutOfRangeException("offerContent", content, null),
        },
        _ => throw new ArgumentOutOfRangeException("offerType", type, null),
    };

    /// <summary>The tier of the double offer's bundles that the player's score falls in, else the first.</summary>
    public int GetAvailableDoubleOfferIndex() => TierOf(OfferContent.Bundle);

    /// <summary>The tier of the double offer's coin packs that the player's score falls in, else the first.</summary>
    public int GetAvailableOfferIndex() => TierOf(OfferContent.Coin);

    private int TierOf(OfferContent content) => SpecialOfferPackage.IndexFor(
        doubleSpecialOffersContainer.ListOf(content), specialOffersConfig.formula.Score(playerPrefsManager.AnalyticsData));

    private TimeSpan Remaining() => Utils.ToDateTime(_data.OfferDeadline) - Utils.LocalNow();
}
