using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.CatEvent;

/// <summary>
/// Brings the cat event's flowers back, all at once, when the wait after the last one spent is over. The wait
/// counts on the clock, so it also runs while the game is closed.
/// </summary>
public sealed class CatEventFlowersTimerManager(
    PlayerPrefsManager playerPrefsManager,
    ProgressionEventsConfig progressionEventsConfig) : IInitializable, ITickable
{
    private ProgressionEventsData _data = null!;

    public ReactiveProperty<TimeSpan> FlowersChargeRemainingTime { get; } = new(TimeSpan.Zero);

    public void Initialize() => _data = playerPrefsManager.ProgressionEventsData;

    public void Tick()
    {
        if (_data.CatEventFlowers == 0)
        {
            HandleChargingFlowerTimer();
        }
    }

    private void HandleChargingFlowerTimer()
    {
        var elapsed = Utils.LocalNow() - _data.CatEventFlowersChargeStartTimeObject;
        var remaining = new TimeSpan(progressionEventsConfig.FlowersChargeTime.Hour, progressionEventsConfig.FlowersChargeTime.Minute,
            progressionEventsConfig.FlowersChargeTime.Second) - elapsed;
        FlowersChargeRemainingTime.Value = remaining;
        if (remaining.TotalSeconds <= 0)
        {
            _data.CatEventFlowers = progressionEventsConfig.CatEventFlowersCount;
        }
    }
}
