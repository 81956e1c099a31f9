using R3;
using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Lives;

/// <summary>
/// The player's lives: one comes back per cooldown, also for time spent away; a timed window makes them infinite;
/// a lost level spends one; a notification says when they are full again.
/// </summary>
public sealed class LifeManager(
    PlayerPrefsManager playerPrefsManager,
    DesignConfigs designConfigs,
    LiveOpsConfig liveOpsConfig,
    Messages messages,
    NotificationManager notificationManager,
    AnalyticsEventEmitter? analyticsEventEmitter = null,
    Analytics.Ads.AdNetworkManager? adNetworkManager = null) : ILifeManager, IInitializable, ITickable
{
    private TimeSpan _cooldown;

    public ReactiveProperty<bool> HasInfiniteLife { get; } = new(false);

    ReadOnlyReactiveProperty<bool> ILifeManager.HasInfiniteLife => HasInfiniteLife;

    public ReactiveProperty<TimeSpan> InfiniteLifeRemainingTime { get; } = new(TimeSpan.Zero);

    public ReactiveProperty<TimeSpan> ChargeRemainingTime { get; } = new(TimeSpan.Zero);

    /// <summary>One life's cooldown; only its hours, minutes and seconds count.</summary>
    public TimeSpan Cooldown => _cooldown;

    private ResourcesData Resources => playerPrefsManager.ResourcesData;

    public void Initialize()
    {
        var time = designConfigs.LifeChargeCooldownTime;
        _cooldown = new TimeSpan(time.Hour, time.Minute, time.Second);
        if (_cooldown <= TimeSpan.Zero)
        {
            // A cooldown of nothing would hand out lives without end.
            throw new InvalidOperationException("config/design: LifeChargeCooldownTime must be longer than 0 seconds");
        }

        CheckBackgroundCharge();
        if (InfiniteWindow.IsRunning(Resources.InfiniteLifeStartTime, Resources.InfiniteLifeEndTime, Utils.UtcNow()))
        {
            HasInfiniteLife.Value = true;
        }
    }

    public void Tick()
    {
        var current = GetCurrentLives();
        var maximum = GetMaximumLife();
        // Spans are taken between instants: the night the clock is put on or back, a cooldown stays its length.
        var now = Utils.UtcNow();
        if (HasInfiniteLife.Value)
        {
            // No charging while the window runs: the clock catches up from the stored moment afterwards.
            InfiniteLifeRemainingTime.Value = Utils.ToUtcInstant(Resources.InfiniteLifeEndTime) - now;
            if (InfiniteLifeRemainingTime.Value.TotalSeconds <= 0)
            {
                HasInfiniteLife.Value = false;
            }

            return;
        }

        if (current < maximum)
        {
            ChargeRemainingTime.Value = _cooldown - (now - Utils.ToUtcInstant(Resources.LivesLastChargeTime));
            if (ChargeRemainingTime.Value.TotalSeconds <= 0)
            {
                CheckBackgroundCharge();
            }
        }
    }

    public int GetMaximumLife() =>
        playerPrefsManager.SeasonPassData.SeasonPassLiveEventClientData.isActive
        && playerPrefsManager.SeasonPassData.IsSeasonPassLifeLimitIncreased
            ? liveOpsConfig.SeasonPassMaxLifeLimit
            : designConfigs.MaxLife;

    /// <summary>The stored lives; a lowered maximum (the season pass ended) lowers them first.</summary>
    public int GetCurrentLives()
    {
        var maximum = GetMaximumLife();
        if (Resources.Lives > maximum)
        {
            Resources.Lives = maximum;
        }

        return Resources.Lives;
    }

    public void ChangeLivesCount(int amount, bool sendEvent)
    {
        var before = GetCurrentLives();
        var maximum = GetMaximumLife();
        var after = before + amount;
        if (after >= maximum || after < 0)
        {
            after = after < 0 ? 0 : maximum;
        }

        Resources.Lives = after;
        if (amount > 0 && sendEvent && before < maximum)
        {
            analyticsEventEmitter?.Resource.SourceLifeOnCharge(GetCurrentLives() - before);
        }

        RescheduleLivesFullNotification();
    }

    /// <summary>Whether a rewarded ad may give a life now; never without an ad network.</summary>
    public bool CanWatchFreeLifeAd() =>
        adNetworkManager?.HasFreeLifeAd(GetCurrentLives(), GetMaximumLife(), HasInfiniteLife.Value) == true;

    /// <summary>Spends a life; nothing during an infinite window. The flag does not change what happens.</summary>
    public void ConsumeLife(bool isInBackground)
    {
        _ = isInBackground;
        if (HasInfiniteLife.Value)
        {
            return;
        }

        if (GetCurrentLives() == GetMaximumLife())
        {
            // The clock starts with the first missing life; while lives are missing it keeps its fraction.
            Resources.LivesLastChargeTime = Utils.ToLocalSerial(Utils.UtcNow());
        }

        analyticsEventEmitter?.Resource.SinkHeart(1);
        ChangeLivesCount(-1, false);
    }

    /// <summary>Adds the lives earned since the stored moment, one per whole cooldown.</summary>
    public void CheckBackgroundCharge()
    {
        var current = GetCurrentLives();
        var stored = Resources.LivesLastChargeTime;
        var last = Utils.ToUtcInstant(stored);
        var elapsed = Utils.UtcNow() - last;
        var earned = (int)(elapsed.TotalMinutes / _cooldown.TotalMinutes);
        if (earned < 1)
        {
            return;
        }

        ChangeLivesCount(earned, true);
        var maximum = GetMaximumLife();
        if (current + earned > maximum)
        {
            earned = maximum - current;
            if (earned < 1)
            {
                Resources.LivesLastChargeTime = stored;
                return;
            }
        }

        for (var i = 0; i < earned; i++)
        {
            last += _cooldown;
        }

        Resources.LivesLastChargeTime = Utils.ToLocalSerial(last);
    }

    private void RescheduleLivesFullNotification()
    {
        var current = GetCurrentLives();
        var maximum = GetMaximumLife();
        if (current == maximum)
        {
            notificationManager.ClearNotifications(messages.LifeNotification);
            return;
        }

        var delay = (maximum - current) * _cooldown;
        notificationManager.ScheduleNotification(messages.LifeNotification, (int)delay.TotalSeconds, true);
    }
}
