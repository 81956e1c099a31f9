using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.RunData;

/// <summary>What the player chose before a level. The map writes it; the level reads and clears it.</summary>
public sealed class PreLevelData
{
    public OrderedDictionary<PowerUpType, bool> IsPowerUpActive { get; } = new()
    {
        [PowerUpType.BombBlaster] = false,
        [PowerUpType.Rainbow] = false,
        [PowerUpType.DoubleRocket] = false,
    };

    public bool IsRainbowByAdActive { get; set; }

    public bool HasReceivedAdRewardedPreLevelExtraMove { get; set; }

    public bool IsLuckyBetStateChanged { get; set; }
}
