/*
 * Holds the design values for lives, unlock levels, one-time rewards and the texts of the new-item
 * popups. They are set when the record is created and do not change afterwards. GetUnlockLevel
 * picks the level for one of six boosters and power-ups and throws for any other kind, so a new
 * kind needs both a property and a case there.
 */
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Economy.Resources;

/// <summary>Lives, the levels at which features open, and the small one-time rewards.</summary>
public sealed record DesignConfigs
{
    public int MaxLife { get; init; }
    public TimeStruct LifeChargeCooldownTime { get; init; }
    /// <summary>
    /// An unlock level that is not set stays 0, and GetUnlockLevel then returns that 0 without
    /// complaint.
    /// </summary>
    public int HammerBossterUnlockLevel { get; init; }
    /// <summary>
    /// GetUnlockLevel returns this one for LineBlastBooster: the two names differ but mean the same
    /// booster.
    /// </summary>
    public int SledgeHammerBossterUnlockLevel { get; init; }
    public int HandBossterUnlockLevel { get; init; }
    public int RainbowPowerUpUnlockLevel { get; init; }
    public int BombBlastPowerUpUnlockLevel { get; init; }
    public int DoubleRocketPowerUpUnlockLevel { get; init; }
    public int RatingPopupUnlockLevel { get; init; }
    public int DailyRewardUnlockLevel { get; init; }
    [TextKey] public string HammerNewPopupDescription { get; init; } = "";
    [TextKey] public string SledgehammerNewPopupDescription { get; init; } = "";
    [TextKey] public string GloveNewPopupDescription { get; init; } = "";
    [TextKey] public string RainbowNewPopupDescription { get; init; } = "";
    [TextKey] public string BombBlasterNewPopupDescription { get; init; } = "";
    [TextKey] public string DoubleRocketNewPopupDescription { get; init; } = "";
    public int FollowingReward { get; init; }
    public int MinimumSettingsSocialBadgeTaskNumber { get; init; }
    public int UpdateReward { get; init; }
    public int CatNameInputActivationTaskNumber { get; init; }

    /// <summary>The main level from which a booster or power-up can be used.</summary>
    public int GetUnlockLevel(ResourceType resourceType) => resourceType switch
    {
        ResourceType.HammerBooster => HammerBossterUnlockLevel,
        ResourceType.LineBlastBooster => SledgeHammerBossterUnlockLevel,
        ResourceType.HandBooster => HandBossterUnlockLevel,
        ResourceType.RainbowPowerUp => RainbowPowerUpUnlockLevel,
        ResourceType.BombBlasterPowerUp => BombBlastPowerUpUnlockLevel,
        ResourceType.DoubleRocketPowerUp => DoubleRocketPowerUpUnlockLevel,
        _ => throw new ArgumentOutOfRangeException(nameof(resourceType), resourceType, null),
    };
}
