using Velmora.Game.App.Data.Account;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.NewPowerUp;

/// <summary>
/// The six boosters and power-ups that the map introduces once, in the order they are looked at: the level that
/// unlocks each, the stored flag of its popup, and its description.
/// </summary>
public static class NewPowerUps
{
    public static IReadOnlyList<Row> Rows { get; } =
    [
        new(ResourceType.HammerBooster, d => d.HammerBossterUnlockLevel, g => g.IsHammerPopupShown,
            g => g.IsHammerPopupShown = true, d => d.HammerNewPopupDescription),
        new(ResourceType.LineBlastBooster, d => d.SledgeHammerBossterUnlockLevel, g => g.IsSledgehammerPopupShown,
            g => g.IsSledgehammerPopupShown = true, d => d.SledgehammerNewPopupDescription),
        new(ResourceType.HandBooster, d => d.HandBossterUnlockLevel, g => g.IsGlovePopupShown,
            g => g.IsGlovePopupShown = true, d => d.GloveNewPopupDescription),
        new(ResourceType.RainbowPowerUp, d => d.RainbowPowerUpUnlockLevel, g => g.IsRainbowPopupShown,
            g => g.IsRainbowPopupShown = true, d => d.RainbowNewPopupDescription),
        new(ResourceType.BombBlasterPowerUp, d => d.BombBlastPowerUpUnlockLevel, g => g.IsBombBlasterPopupShown,
            g => g.IsBombBlasterPopupShown = true, d => d.BombBlasterNewPopupDescription),
        new(ResourceType.DoubleRocketPowerUp, d => d.DoubleRocketPowerUpUnlockLevel, g => g.IsDoubleRocketPopupShown,
            g => g.IsDoubleRocketPopupShown = true, d => d.DoubleRocketNewPopupDescription),
    ];

    /// <summary>Whether the level unlocks a kind whose popup has not been shown.</summary>
    public static bool HasNewPowerUp(int level, DesignConfigs designConfigs, GameData gameData)
    {
        // The first row of the level decides, as the popup's state picks that row.
        var row = Rows.FirstOrDefault(r => r.UnlockLevel(designConfigs) == level);
        return row is not null && !row.IsShown(gameData);
    }

    /// <summary>The description of a kind; a kind outside the six is a fault of the caller.</summary>
    public static string Description(ResourceType resourceType, DesignConfigs designConfigs) =>
        Rows.FirstOrDefault(r => r.Type == resourceType)?.Description(designConfigs)
        ?? throw new ArgumentOutOfRangeException(nameof(resourceType), resourceType, null);

    /// <summary>One kind: its unlock level, its popup flag and its description.</summary>
    public sealed record Row(
        ResourceType Type,
        Func<DesignConfigs, int> UnlockLevel,
        Func<GameData, bool> IsShown,
        Action<GameData> MarkShown,
        Func<DesignConfigs, string> Description);
}
