using R3;

namespace Velmora.Game.MapScreen.Needs;

// TODO: the economy's LifeManager takes this over; the map reads no more of it than this.
/// <summary>What the map reads of the player's lives: how many, the maximum, and the two clocks.</summary>
public interface ILifeManager
{
    ReactiveProperty<bool> HasInfiniteLife { get; }

    ReactiveProperty<TimeSpan> InfiniteLifeRemainingTime { get; }

    ReactiveProperty<TimeSpan> ChargeRemainingTime { get; }

    int GetCurrentLives();

    int GetMaximumLife();

    bool CanWatchFreeLifeAd();
}
