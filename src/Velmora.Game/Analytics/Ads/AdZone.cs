namespace Velmora.Game.Analytics.Ads;

/// <summary>The rewarded-video placements. The numbers are sent.</summary>
public enum AdZone
{
    None = 0,
    FreeLife = 1,
    FreeRainbow = 2,
    FreeGem = 3,
    ExtraMove = 4,
    PreLevelExtraMove = 5,
    ExtraGem = 6,
}
