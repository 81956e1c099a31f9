/*
 * Reports how many of each pre-level power-up the player owns and whether a timed infinite window
 * is running for it. Initialize and CheckInfinitePowerUps raise a flag from the stored start and
 * end times; Tick then updates the remaining time of raised flags and lowers them when it runs
 * out. After new times are stored, CheckInfinitePowerUps has to be called, because Tick skips a
 * power-up whose flag is down.
 */
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.PowerUps;

/// <summary>The stock of the three pre-level power-ups and the state of their timed infinite windows.</summary>
public sealed class PowerUpsManager(PlayerPrefsManager playerPrefsManager) : IInitializable, ITickable
{
    public ReactiveProperty<bool> HasInfiniteBombBlaster { get; } = new(false);

    public ReactiveProperty<bool> HasInfiniteRainbow { get; } = new(false);

    public ReactiveProperty<bool> HasInfiniteDoubleRocket { get; } = new(false);

    public ReactiveProperty<TimeSpan> InfiniteBombBlasterRemainingTime { get; } = new(TimeSpan.Zero);

    public ReactiveProperty<TimeSpan> InfiniteRainbowRemainingTime { get; } = new(TimeSpan.Zero);

    public ReactiveProperty<TimeSpan> InfiniteDoubleRocketRemainingTime { get; } = new(TimeSpan.Zero);

    /// <summary>
    /// The kinds that marking and ticking go through; a kind absent here would never have its flag
    /// raised or its time counted.
    /// </summary>
    private static readonly PowerUpType[] Order = [PowerUpType.BombBlaster, PowerUpType.Rainbow, PowerUpType.DoubleRocket];

    private ResourcesData Resources => playerPrefsManager.ResourcesData;

    /// <summary>At start-up a window counts only once its start lies strictly behind the clock.</summary>
    public void Initialize() => MarkRunningWindows(startsNow: false);

    /// <summary>Marks each infinite window that runs now by its stored start and end, as a new window holds at once.</summary>
    public void CheckInfinitePowerUps() => MarkRunningWindows(startsNow: true);

    /// <summary>
    /// Only raises flags; lowering them is left to Tick. The clock is read once, so all windows are
    /// judged against the same moment.
    /// </summary>
    private void MarkRunningWindows(bool startsNow)
    {
        var now = Utils.UtcNow();
        foreach (var type in Order)
        {
            // A window just written may start at this very moment: the clock need not have moved since.
            var (start, end) = Window(type);
            // With a start of 12:00:00 and a clock at exactly 12:00:00, the window counts for
            // CheckInfinitePowerUps but not yet for Initialize.
            var begun = startsNow ? Utils.ToUtcInstant(start) <= now : Utils.ToUtcInstant(start) < now;
            // The end is exclusive, so a window whose start and end are equal never raises its
            // flag.
            if (begun && now < Utils.ToUtcInstant(end))
            {
                Flag(type).Value = true;
            }
        }
    }

    public void Tick()
    {
        foreach (var type in Order)
        {
            var flag = Flag(type);
            if (!flag.Value)
            {
                // A lowered flag leaves the remaining time at its last published value, so readers
                // should go by the flag first.
                continue;
            }

            var remaining = InfiniteWindow.Remaining(Window(type).End);
            // Published before the flag drops, so subscribers get the final remaining time while
            // the flag is still up.
            RemainingTime(type).Value = remaining;
            if (remaining.TotalSeconds <= 0)
            {
                flag.Value = false;
            }
        }
    }

    /// <summary>
    /// Hands out the live property rather than a snapshot, so callers can subscribe to it; writing
    /// to it would change the state held here.
    /// </summary>
    public ReactiveProperty<bool> GetHasInfinitePowerUp(PowerUpType powerUpType) => Flag(powerUpType);

    public ReactiveProperty<TimeSpan> GetRemainingTime(PowerUpType powerUpType) => powerUpType switch
    {
        PowerUpType.BombBlaster => InfiniteBombBlasterRemainingTime,
        PowerUpType.Rainbow => InfiniteRainbowRemainingTime,
        PowerUpType.DoubleRocket => InfiniteDoubleRocketRemainingTime,
        _ => throw new ArgumentOutOfRangeException(nameof(powerUpType), powerUpType, null),
    };

    /// <summary>
    /// Counts owned pieces only; a running infinite window does not alter the number.
    /// </summary>
    public int GetNumberOfPowerUp(PowerUpType powerUpType) => powerUpType switch
    {
        PowerUpType.BombBlaster => Resources.BombBlasterPowerUpCount,
        PowerUpType.Rainbow => Resources.RainbowPowerUpCount,
        PowerUpType.DoubleRocket => Resources.DoubleRocketPowerUpCount,
        _ => throw new ArgumentOutOfRangeException(nameof(powerUpType), powerUpType, null),
    };

    private ReactiveProperty<TimeSpan> RemainingTime(PowerUpType type) => GetRemainingTime(type);

    private ReactiveProperty<bool> Flag(PowerUpType powerUpType) => powerUpType switch
    {
        PowerUpType.BombBlaster => HasInfiniteBombBlaster,
        PowerUpType.Rainbow => HasInfiniteRainbow,
        PowerUpType.DoubleRocket => HasInfiniteDoubleRocket,
        _ => throw new ArgumentOutOfRangeException(nameof(powerUpType), powerUpType, null),
    };

    /// <summary>
    /// The last arm takes double rocket and any other value without throwing, unlike the other
    /// lookups, so a new kind needs its own arm here or it would read the double rocket's times.
    /// </summary>
    private (long Start, long End) Window(PowerUpType type) => type switch
    {
        PowerUpType.BombBlaster => (Resources.InfiniteBombBlasterStartTime, Resources.InfiniteBombBlasterEndTime),
        PowerUpType.Rainbow => (Resources.InfiniteRainbowStartTime, Resources.InfiniteRainbowEndTime),
        _ => (Resources.InfiniteDoubleRocketStartTime, Resources.InfiniteDoubleRocketEndTime),
    };
}
