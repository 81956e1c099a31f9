/*
 * Builds the parameter maps that the emitters extend and send. Nearly all start from
 * GetDefaultParameters, which takes a snapshot of level, currencies, lives, running events, cohort
 * and market; the app-open set is put together separately. The feature methods then add a feature
 * name and whatever can be read from the shop, ad or level state, and the emitter adds the
 * activity. A new map is made on each call, so a caller can add to its own without touching
 * another event's. The value rules behind the levels, names and flags are in the other half of
 * this partial class.
 */
using Velmora.Game.Analytics.Ads;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The parameter sets that the events of each feature start from.</summary>
public sealed partial class AdjustEventHelper
{
    /// <summary>
    /// Pass -1 when the event belongs to no particular level; GetPlayerLevel then uses the player's
    /// current one. During a cat event or tournament level the argument has no effect, because the
    /// event's own count replaces it. With infinite life on, the lives are reported as the maximum,
    /// whatever the current count is.
    /// </summary>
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
        // The match id is added only when above 0, so a report made without one lacks the key
        // instead of carrying 0. The result of Add is dropped here, so this relies on Add changing
        // the map itself.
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

    /// <summary>
    /// Like the three sets after it, this differs from the default set by the feature name alone;
    /// page and activity are left to the emitter.
    /// </summary>
    public ParameterMap GetFlagParameters() => GetDefaultParameters(-1).Add("feature_name", "flag");

    public ParameterMap GetSocialEventParameters() => GetDefaultParameters(-1).Add("feature_name", "social");

    public ParameterMap GetMetaEventParameters() => GetDefaultParameters(-1).Add("feature_name", "meta_progress");

    public ParameterMap GetStoryEventParameters() => GetDefaultParameters(-1).Add("feature_name", "story");

    public ParameterMap GetAdNetworkEventParameters(AdZone adZone)
    {
        // The scenario names and numbers come from the configuration, while the page type is fixed
        // here: "button" for the free gem and "on_demand" for the other listed zones. An unlisted
        // zone does not throw; it is still reported, with empty texts and number -1.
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

    /// <summary>
    /// Reads the shop's state at the time of the call, so the open method, source and page size
    /// must be set before the event is sent. A shop opened by button from PreMatch and not expanded
    /// gives "button", 1, "pre_match" and "store".
    /// </summary>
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

    /// <summary>
    /// A power-up used or bought: a booster in the match or a prepaid one before it, with the cat event's step while
    /// a run is on. A use also tells how much of the goal was left on average (the page number).
    /// </summary>
    public ParameterMap GetPowerUpEventParameters(
        LevelModel? levelModel, bool isBooster, string activityName, float? averageRemainedTarget = null)
    {
        var map = GetMoveEfficiencyEventParameters(levelModel);
        // Only null leaves the page number out; an average of 0 is a real value and is sent.
        if (averageRemainedTarget is { } remained)
        {
            map.Add("page_number", remained);
        }

        map.Add("page_name", AdjustEventConstants.MatchPageName)
            .Add("item_type", isBooster ? "ingame_booster" : "prepaid_powerup")
            .Add("activity_type", isBooster
                ? AdjustEventConstants.InMatchActivityType
                : AdjustEventConstants.PreMatchActivityType)
            .Add("activity_name", activityName);
        // The fixed step 100 is sent only in the cat event; elsewhere the key is not added at all.
        if (IsCatEvent())
        {
            map.Add("activity_step", 100);
        }

        return map;
    }

    /// <summary>
    /// Falls back to the player's current level like the move efficiency set, and a missing level
    /// is then reported with difficulty "normal".
    /// </summary>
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
        // An id such as "cup_12_weekly" gives page number "12" and page source "weekly"; further
        // parts are ignored. A null id splits into a single part, so both values become null. The
        // activity source uses Set because the default set has already filled that key with the
        // event flags.
        var parts = (playerPrefsManager.NLData.TournamentId ?? "").Split('_');
        return GetDefaultParameters(-1)
            .Add("feature_name", "meta_progress")
            .Add("page_number", parts.Length > 1 ? parts[1] : null)
            .Add("page_name", "leaderboard")
            .Add("page_source", parts.Length > 2 ? parts[2] : null)
            .Add("activity_name", "leaderboard")
            .Set("activity_source", "nl");
    }

    /// <summary>
    /// The server's times and durations are passed on unchanged, with no conversion of units. The
    /// event number comes from the caller, as it is not read from the server data.
    /// </summary>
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
        // One infinite-life item is enough to add the page name, and several still add it once. An
        // empty list leaves it out.
        if (items.Any(item => item.ResourceType == ResourceType.InfiniteLife))
        {
            map.Add("page_name", "infinity_heart");
        }

        return map;
    }

    /// <summary>
    /// An unlisted source gives an empty name, so the shop event is still sent.
    /// </summary>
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

    /// <summary>
    /// The range compares the enum's numeric values, so a source added or moved between PreMatch
    /// and MetaShopIcon also counts as "store". PackageToBuy is read only for MetaSpecialIcon and
    /// must be set by then, or reading its type throws.
    /// </summary>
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
}
