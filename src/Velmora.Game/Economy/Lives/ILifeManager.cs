using R3;

namespace Velmora.Game.Economy.Lives;

/// <summary>What analytics and the ad placements read of the player's lives.</summary>
public interface ILifeManager
{
    /// <summary>The stored lives, never above the maximum.</summary>
    int GetCurrentLives();

    int GetMaximumLife();

    /// <summary>On while an infinite-life window runs.</summary>
    ReadOnlyReactiveProperty<bool> HasInfiniteLife { get; }
}
