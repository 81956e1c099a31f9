/*
 * Carries the rewarded-ad settings as plain values, grouped by placement: free life, rainbow, free
 * gem, extra moves, extra moves before a level, extra gem and the task list's native banner.
 * Nothing here checks a range or combines limits, so the code that reads them decides what they
 * mean together. Properties are init-only; an unset number is 0, an unset text is empty and an
 * unset flag is false.
 */
namespace Velmora.Game.App.Config;

/// <summary>The rewarded-ad tuning: networks, zones, thresholds, daily limits and analytics scenarios.</summary>
public sealed record AdNetworkConfig
{
    public int userSegmentationMinLevel { get; init; }
    public bool isTapsellPlus { get; init; }
    public string TapsellKey { get; init; } = "";
    /// <summary>
    /// Zones are kept one per placement and default to an empty string, so a null test doesn't
    /// reveal one that was left out.
    /// </summary>
    public string TapsellFreeLifeAdZone { get; init; } = "";
    public string TapsellRainbowAdZone { get; init; } = "";
    public string TapsellFreeGemAdZone { get; init; } = "";
    public string TapsellRewardedExtraMoveAdZone { get; init; } = "";
    public string TapsellRewardedExtraGemAdZone { get; init; } = "";
    public string TapsellRewardedPreLevelExtraMoveAdZone { get; init; } = "";
    public string tapsellTaskListNativeBannerAdZone { get; init; } = "";
    public int FreeLifeUnlockLevel { get; init; }
    public string FreeLifeScenarioName { get; init; } = "";
    public int FreeLifeScenarioNumber { get; init; }
    public int freeLifeAdInADayLimit { get; init; }
    /// <summary>
    /// Rainbow's purchase, level, lose-count and gem conditions are independent numbers; their
    /// order here implies no priority.
    /// </summary>
    public int RainbowAdPurchaseThreshold { get; init; }
    public int RainbowAdLevelThreshold { get; init; }
    public int RainbowAdLoseCountThreshold { get; init; }
    public int RainbowAdGemsLimit { get; init; }
    public string RainbowAdScenarioName { get; init; } = "";
    public int RainbowAdScenarioNumber { get; init; }
    public int rainbowAdInADayLimit { get; init; }
    public int DeactiveMinutes { get; init; }
    public int RewardedGemsCount { get; init; }
    public int FreeGemAdLevelThreshold { get; init; }
    public string FreeGemAdScenarioName { get; init; } = "";
    public int FreeGemAdScenarioNumber { get; init; }
    public int RewardedExtraMovesCount { get; init; }
    public int ExtraMovesAdGemsLimit { get; init; }
    public int ExtraMovesAdInADayLimit { get; init; }
    public int ExtraMovesAdPurchaseLimit { get; init; }
    public int ExtraMovesAdLevelLimit { get; init; }
    public string ExtraMovesAdScenarioName { get; init; } = "";
    public int ExtraMovesAdScenarioNumber { get; init; }
    /// <summary>
    /// This placement has its own daily, purchase and level limits but no move count or gem limit,
    /// unlike the extra-moves group above.
    /// </summary>
    public int PreLevelExtraMovesAdInADayLimit { get; init; }
    public int PreLevelExtraMovesAdPurchaseLimit { get; init; }
    public int PreLevelExtraMovesAdLevelLimit { get; init; }
    public string PreLevelExtraMovesAdScenarioName { get; init; } = "";
    public int PreLevelExtraMovesAdScenarioNumber { get; init; }
    public int ExtraGemByAdCount { get; init; }
    public int ExtraGemAdInADayLimit { get; init; }
    public int ExtraGemAdPurchaseLimit { get; init; }
    public int ExtraGemAdLevelLimit { get; init; }
    public string ExtraGemAdScenarioName { get; init; } = "";
    public int ExtraGemAdScenarioNumber { get; init; }
    public int taskListNativeBannerAdMinimumLevelNumber { get; init; }
    public int taskListNativeBannerAdInADayLimit { get; init; }
    /// <summary>
    /// Whole minutes, so a gap of an hour and a half is written as 90.
    /// </summary>
    public int taskListNativeBannerAdMinutesBetweenTwoAds { get; init; }
}
