using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>
/// The shared half of the attribution reports: the parameter sets that every service's events start from, the
/// value rules, the inventory-failed counters, and the sending of events with and without resource movements.
/// </summary>
public sealed class AdjustEventHelper(
    PlayerPrefsManager playerPrefsManager,
    IGameStateManager gameStateManager,
    ShopData shopData,
    CoreLevelAnalyticsData coreLevelAnalyticsData,
    AdNetworkConfig adNetworkConfig,
    ILifeManager lifeManager,
    CohortManager cohortManager,
    CoreMetaData coreMetaData,
    ProjectConfig projectConfig,
    IAnalyticsSink analyticsSink)
{
    /// <summary>The resources that travel as events of their own when they move; currencies ride on the base.</summary>
    private static readonly HashSet<ResourceType> ItemResources =
    [
        ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.DoubleRocketPowerUp,
        ResourceType.HammerBooster, ResourceType.HandBooster, ResourceType.LineBlastBooster,
        ResourceType.InfiniteBombBlaster, ResourceType.InfiniteRainbow, ResourceType.InfiniteDoubleRocket,
        ResourceType.ExtraMoveBooster,
    ];

    /// <summary>The three power-ups and three boosters: the items that the other two services send apart.</summary>
    private static readonly HashSet<ResourceType> PlayItemResources =
    [
        ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.DoubleRocketPowerUp,
        ResourceType.HammerBooster, ResourceType.HandBooster, ResourceType.LineBlastBooster,
    ];

    public void TrackAdjustEvent(string eventName, ParameterMap parameters) =>
        analyticsSink.Send(AnalyticsService.Adjust, new AnalyticsRecord("event", eventName, parameters.ToTexts(true)));

    /// <summary>The purchase: values keep their case, and the revenue rides on the event.</summary>
    public void TrackAdjustRevenueEvent(string token, ParameterMap parameters, float price, string currency) =>
        analyticsSink.Send(AnalyticsService.Adjust,
            new AnalyticsRecord("event", token, parameters.ToTexts(false), new AnalyticsRevenue(price, currency)));

    public void TrackEventWithTransactions(string token, ParameterMap parameters, List<TransactionData> transactions) =>
        SendWithTransactions(parameters, transactions, ItemResources, map => TrackAdjustEvent(token, map));

    /// <summary>
    /// Sends one event, or one per moved item: currencies go on the base as "amount1", "amount2" and "amount4", each
    /// item as an event of its own, and only the first item's event carries the currencies.
    /// </summary>
    public void SendWithTransactions(
        ParameterMap parameters, List<TransactionData> transactions, bool allItems, Action<ParameterMap> send) =>
        SendWithTransactions(parameters, transactions, allItems ? ItemResources : PlayItemResources, send);

    public ParameterMap GetDefaultParameters(int levelNumber)
    {
        var resources = playerPrefsManager.ResourcesData;
        var map = new ParameterMap()
            .Add("package_name", AdjustEventConstants.PackageName)
            .Add("state_level", GetStateLevel())
            .Add("player_level", GetPlayerLevel(levelNumber))
            .Add("activity_source", GetCurrentEvents())
            .Add("currency1_0", resources.Coins)
            .Add("currency2_0", resources.Stars)
            .Add("currency5_0", lifeManager.HasInfiniteLife.CurrentValue
                ? lifeManager.GetMaximumLife()
                : lifeManager.GetCurrentLives())
            .Add("cohort_version", cohortManager.GetCohort())
            .Add("market_id", GetMarketId());
        if (coreLevelAnalyticsData.MatchId > 0)
        {
            map.Add("match_id", coreLevelAnalyticsData.MatchId);
        }

        return map;
    }

    /// <summary>The app-open set; its market id is always 1, whatever the build's store.</summary>
    public ParameterMap GetGeneralParameters() => new ParameterMap()
        .Add("package_name", AdjustEventConstants.PackageName)
        .Add("activity_source", GetCurrentEvents())
        .Add("state_level", GetStateLevel())
        .Add("player_level", GetPlayerLevel(-1))
        .Add("cohort_version", cohortManager.GetCohort())
        .Add("market_id", 1);

    public ParameterMap GetFlagParameters() => GetDefaultParameters(-1).Add("feature_name", "flag");

    public ParameterMap GetSocialEventParameters() => GetDefaultParameters(-1).Add("feature_name", "social");

    public ParameterMap GetMetaEventParameters() => GetDefaultParameters(-1).Add("feature_name", "meta_progress");

    public ParameterMap GetStoryEventParameters() => GetDefaultParameters(-1).Add("feature_name", "story");

    public ParameterMap GetAdNetworkEventParameters(AdZone adZone)
    {
        var (pageType, name, number) = adZone switch
        {
            AdZone.FreeLife =>
                ("on_demand", adNetworkConfig.FreeLifeScenarioName, adNetworkConfig.FreeLifeScenarioNumber),
            AdZone.FreeRainbow =>
                ("on_demand", adNetworkConfig.RainbowAdScenarioName, adNetworkConfig.RainbowAdScenarioNumber),
            AdZone.FreeGem =>
                ("button", adNetworkConfig.FreeGemAdScenarioName, adNetworkConfig.FreeGemAdScenarioNumber),
            AdZone.ExtraMove =>
                ("on_demand", adNetworkConfig.ExtraMovesAdScenarioName, adNetworkConfig.ExtraMovesAdScenarioNumber),
            AdZone.PreLevelExtraMove => ("on_demand", adNetworkConfig.PreLevelExtraMovesAdScenarioName,
                adNetworkConfig.PreLevelExtraMovesAdScenarioNumber),
            AdZone.ExtraGem =>
                ("on_demand", adNetworkConfig.ExtraGemAdScenarioName, adNetworkConfig.ExtraGemAdScenarioNumber),
            _ => ("", "", -1),
        };
        return GetDefaultParameters(-1)
            .Add("feature_name", "advertisement")
            .Add("page_type", pageType)
            .Add("page_number", number)
            .Add("page_name", name)
            .Add("page_source", "tapsell");
    }

    public ParameterMap GetBusinessEventParameters() => GetDefaultParameters(-1)
        .Add("feature_name", "shop")
        .Add("page_type", GetEventTriggerMethodName(shopData.OpenMethod))
        .Add("page_number", shopData.IsShopPageExpanded ? 2 : 1)
        .Add("page_name", GetOpenSourceName(shopData.OpenSource))
        .Add("page_source", GetShopSource());

    /// <summary>Without a level (nothing played yet in this run) the player's current level stands in.</summary>
    public ParameterMap GetMoveEfficiencyEventParameters(LevelModel? levelModel) =>
        GetDefaultParameters(levelModel?.LevelNumber ?? playerPrefsManager.CoreGameData.CurrentLevel)
            .Add("feature_name", "move_efficiency")
            .Add("page_source", GetDifficulty(levelModel));

    public ParameterMap GetProgressEventParameters(LevelModel? levelModel) =>
        GetDefaultParameters(levelModel?.LevelNumber ?? playerPrefsManager.CoreGameData.CurrentLevel)
            .Add("feature_name", "difficulty_core")
            .Add("page_source", GetDifficulty(levelModel));

    /// <summary>
    /// The tournament set. Its id reads "prefix_number_source"; a part that is missing (no tournament joined, or
    /// an id of another shape) is left out rather than guessed.
    /// </summary>
    public ParameterMap GetNLEventParameters()
    {
        var parts = (playerPrefsManager.NLData.TournamentId ?? "").Split('_');
        return GetDefaultParameters(-1)
            .Add("feature_name", "meta_progress")
            .Add("page_number", parts.Length > 1 ? parts[1] : null)
            .Add("page_name", "leaderboard")
            .Add("page_source", parts.Length > 2 ? parts[2] : null)
            .Add("activity_name", "leaderboard")
            .Set("activity_source", "nl");
    }

    public ParameterMap GetLiveOpsEventParameters(LiveEventServerData serverData, int eventNumber) =>
        GetDefaultParameters(-1)
            .Add("feature_name", "liveops")
            .Add("liveops_number", eventNumber)
            .Add("liveops_prestarttime", serverData.preStartTime)
            .Add("liveops_starttime", serverData.startTime)
            .Add("liveops_endtime", serverData.endTime)
            .Add("liveops_deadlinetime", serverData.deadline)
            .Add("liveops_duration", serverData.duration)
            .Add("liveops_postactivation", serverData.postActiveDuration)
            .Add("liveops_minversion", serverData.minVersion);

    public ParameterMap GetBonusParameters(string activityType, IReadOnlyList<ShopItem> items)
    {
        var map = GetDefaultParameters(-1)
            .Add("feature_name", "economy")
            .Add("activity_name", "bonus")
            .Add("activity_type", activityType);
        if (items.Any(item => item.ResourceType == ResourceType.InfiniteLife))
        {
            map.Add("page_name", "infinity_heart");
        }

        return map;
    }

    public static string GetResourceItemName(ResourceType type) => type switch
    {
        ResourceType.BombBlasterPowerUp => "rocket_bomb",
        ResourceType.RainbowPowerUp => "rainbow",
        ResourceType.DoubleRocketPowerUp => "double_plane",
        ResourceType.HammerBooster => "hammer",
        ResourceType.HandBooster => "glove",
        ResourceType.LineBlastBooster => "shammer",
        ResourceType.InfiniteBombBlaster => "infinite_rocket_bomb",
        ResourceType.InfiniteRainbow => "infinite_rainbow",
        ResourceType.InfiniteDoubleRocket => "infinite_double_plane",
        ResourceType.ExtraMoveBooster => "extra_move",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public static int GetTransactionsId(bool isSource, bool isSink) => (isSource, isSink) switch
    {
        (true, true) => AdjustEventConstants.SourceAndSink,
        (false, true) => AdjustEventConstants.Sink,
        (true, false) => AdjustEventConstants.Source,
        _ => -1,
    };

    public bool IsCatEvent() => playerPrefsManager.ProgressionEventsData.CatLiveEventClientData.isActive &&
        coreMetaData.CoreLevelContext == CoreLevelContext.CatEvent;

    public bool IsNLEvent() => playerPrefsManager.NLData.LiveEventClientData.isActive &&
        coreMetaData.CoreLevelContext == CoreLevelContext.NL;

    public int GetCatEventAttempts() => playerPrefsManager.ProgressionEventsData.CatEventAttempts + 100;

    /// <summary>Outside the cat event the default; in it the level pack in two digits, after any prefix.</summary>
    public string GetPageName(string prefixValue, string defaultValue)
    {
        if (!IsCatEvent())
        {
            return defaultValue;
        }

        var pack = playerPrefsManager.ProgressionEventsData.CatEventLevelPack
            .ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(2, '0');
        return prefixValue.Length == 0 ? pack : prefixValue + "_" + pack;
    }

    public int GetStateLevel()
    {
        var inLevel = gameStateManager.CurrentState.Value == GameState.CoreGame;
        if (inLevel && IsCatEvent())
        {
            return playerPrefsManager.CoreGameData.CurrentLevel;
        }

        if (inLevel && IsNLEvent())
        {
            return playerPrefsManager.NLData.CurrentLevelNumber;
        }

        return playerPrefsManager.TasksData.LastDoneTaskNumber + 1;
    }

    public int GetPlayerLevel(int levelNumber)
    {
        var inLevel = gameStateManager.CurrentState.Value == GameState.CoreGame;
        if (inLevel && IsCatEvent())
        {
            return playerPrefsManager.ProgressionEventsData.CatEventStep + 10000;
        }

        if (inLevel && IsNLEvent())
        {
            return playerPrefsManager.NLData.LevelsPlayedByUserCount + 1;
        }

        return levelNumber == -1 ? playerPrefsManager.CoreGameData.CurrentLevel : levelNumber;
    }

    /// <summary>Ten flags, one per live event in a fixed order: "1" while it runs.</summary>
    public string GetCurrentEvents()
    {
        var data = playerPrefsManager;
        Span<char> flags = stackalloc char[10];
        ReadOnlySpan<bool> active =
        [
            data.NLData.LiveEventClientData.isActive,
            data.SeasonPassData.SeasonPassLiveEventClientData.isActive,
            data.LiveOpsData.ProgressiveOfferLiveEventClientData.isActive,
            data.MonetizationEventsData.LuckyBetLiveEventClientData.isActive,
            data.ProgressionEventsData.ParrotLiveEventClientData.isActive,
            data.ProgressionEventsData.CatLiveEventClientData.isActive,
            data.LiveOpsData.ProgressiveDiscountLiveEventClientData.isActive,
            data.ProgressionEventsData.RocketCannonLiveEventClientData.isActive,
            data.LiveOpsData.MissionLiveEventClientData.isActive,
            data.MonetizationEventsData.InstallmentOfferLiveEventClientData.isActive,
        ];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = active[i] ? '1' : '0';
        }

        return new string(flags);
    }

    public int GetMarketId() => projectConfig.market switch
    {
        Market.HillaPay => 2,
        Market.CafeBazaar => 1,
        Market.Myket => 3,
        Market.Dev => 4,
        Market.GooglePlay => 5,
        _ => throw new ArgumentOutOfRangeException(nameof(projectConfig.market), projectConfig.market, null),
    };

    public static string GetDifficulty(LevelModel? levelModel) => levelModel?.LevelDifficulty switch
    {
        LevelDifficulty.Hard => "hard",
        LevelDifficulty.SuperHard => "super_hard",
        _ => "normal",
    };

    public static string GetEventTriggerMethodName(EventTriggerMethod method) => method switch
    {
        EventTriggerMethod.Button => "button",
        EventTriggerMethod.OnDemand => "on_demand",
        _ => "",
    };

    /// <summary>Raises the counter of what could not be paid for; for extra moves, that of the offer's turn.</summary>
    public void IncreaseInventoryFailedFrequency(InventoryFailedOrigin failedOrigin, int extraMoveTurn)
    {
        var resources = playerPrefsManager.ResourcesData;
        switch (failedOrigin)
        {
            case InventoryFailedOrigin.Rainbow: resources.RainbowPowerUpInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.BombBlaster: resources.BombBlasterPowerUpInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.DoubleRocket: resources.DoubleRocketPowerUpInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.Hammer: resources.HammerBoosterInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.SledgeHammer: resources.SledgeHammerBoosterInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.Glove: resources.GloveBoosterInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.ExtraMove:
                resources.IncrementExtraMoveTurnToInventoryFailedFrequency(extraMoveTurn);
                break;
            case InventoryFailedOrigin.Heart: resources.HeartInventoryFailedFrequency++; break;
            case InventoryFailedOrigin.Task: resources.TaskInventoryFailedFrequency++; break;
        }
    }

    /// <summary>What an inventory failure reports: item type and name, activity type, the origin's count.</summary>
    public (string ItemType, string ItemName, string ActivityType, int Step) GetInventoryFailedValues(
        InventoryFailedOrigin failedOrigin, int extraMoveTurn)
    {
        var resources = playerPrefsManager.ResourcesData;
        return failedOrigin switch
        {
            InventoryFailedOrigin.Rainbow =>
                ("coin", "rainbow", "core", resources.RainbowPowerUpInventoryFailedFrequency),
            InventoryFailedOrigin.BombBlaster =>
                ("coin", "rocket_bomb", "core", resources.BombBlasterPowerUpInventoryFailedFrequency),
            InventoryFailedOrigin.DoubleRocket =>
                ("coin", "double_plane", "core", resources.DoubleRocketPowerUpInventoryFailedFrequency),
            InventoryFailedOrigin.Hammer => ("coin", "hammer", "core", resources.HammerBoosterInventoryFailedFrequency),
            InventoryFailedOrigin.SledgeHammer =>
                ("coin", "shammer", "core", resources.SledgeHammerBoosterInventoryFailedFrequency),
            InventoryFailedOrigin.Glove => ("coin", "glove", "core", resources.GloveBoosterInventoryFailedFrequency),
            InventoryFailedOrigin.ExtraMove => ("coin",
                "extra_move" + extraMoveTurn.ToString(System.Globalization.CultureInfo.InvariantCulture), "core",
                resources.GetExtraMoveTurnToInventoryFailedFrequency(extraMoveTurn)),
            InventoryFailedOrigin.Heart => ("coin", "heart", "core", resources.HeartInventoryFailedFrequency),
            InventoryFailedOrigin.Task => ("star", "tasks", "meta", resources.TaskInventoryFailedFrequency),
            _ => ("none", "none", "none", 0),
        };
    }

    /// <summary>The lives an infinite-life grant is worth: what it fills up to the maximum.</summary>
    public int GetMissingLives() => lifeManager.GetMaximumLife() - lifeManager.GetCurrentLives();

    public bool HasInfiniteLife() => lifeManager.HasInfiniteLife.CurrentValue;

    private static string GetOpenSourceName(ShopOpenSource source) => source switch
    {
        ShopOpenSource.PreMatch => "pre_match",
        ShopOpenSource.InMatch => "in_match",
        ShopOpenSource.PostMatch => "post_match",
        ShopOpenSource.HeartPopup => "heart_popup",
        ShopOpenSource.MetaShopIcon => "meta_shop_icon",
        ShopOpenSource.MetaSpecialIcon => "meta_special_icon",
        _ => "",
    };

    private string GetShopSource() => shopData.OpenSource switch
    {
        >= ShopOpenSource.PreMatch and <= ShopOpenSource.MetaShopIcon => "store",
        ShopOpenSource.MetaSpecialIcon => shopData.PackageToBuy.PackageType switch
        {
            PackageType.StarterOffer => "one_time_offer",
            PackageType.ProgressiveOffer => "liveops",
            _ => "special_offer",
        },
        _ => "",
    };

    private void SendWithTransactions(
        ParameterMap parameters, List<TransactionData> transactions, HashSet<ResourceType> items,
        Action<ParameterMap> send)
    {
        var amounts = parameters.Copy();
        bool anySink = false, anySource = false;
        foreach (var transaction in transactions)
        {
            if (transaction.Type == TransactionType.Sink)
            {
                anySink = true;
                if (transaction.Amount >= 1)
                {
                    transaction.Amount = -transaction.Amount;
                }
            }
            else if (transaction.Type == TransactionType.Source)
            {
                anySource = true;
            }

            switch (transaction.Resource)
            {
                case ResourceType.Coin: amounts.Add("amount1", transaction.Amount); break;
                case ResourceType.Star: amounts.Add("amount2", transaction.Amount); break;
                case ResourceType.InfiniteLife: amounts.Add("amount4", GetMissingLives()); break;
                case ResourceType.Life when !HasInfiniteLife(): amounts.Add("amount4", transaction.Amount); break;
            }
        }

        var transactionId = GetTransactionsId(anySource, anySink);
        var sentAny = false;
        foreach (var transaction in transactions)
        {
            if (!items.Contains(transaction.Resource))
            {
                continue;
            }

            var map = (sentAny ? parameters : amounts).Copy()
                .Add("item_name", GetResourceItemName(transaction.Resource))
                .Add("transaction_id", transactionId)
                .Add("amount", transaction.Amount);
            sentAny = true;
            send(map);
        }

        if (!sentAny)
        {
            send(amounts.Add("transaction_id", transactionId));
        }
    }
}
