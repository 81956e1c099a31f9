/*
 * Turns notification records into entries of LocalNotificationService and finds them again by id
 * and channel together. Scheduling, clearing and rewording first go through
 * InitializeNotifManager, which registers the channels and loads the saved schedule once.
 * SetNotificationContent fills in words, icons and channel for both scheduling and rewording, so
 * the two agree on how an entry looks. Failures in these paths are logged and not thrown, so a
 * caller is not told that a reminder was not set.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Notifications;

/// <summary>Schedules and withdraws the game's local notifications; the only code that talks to the device's service.</summary>
/// <remarks>The records' title and body name keys of the player's language; a plain text stands as it is.</remarks>
public sealed class NotificationManager(
    LocalNotificationService service,
    Messages messages,
    TimeProvider clock,
    [Inject(Optional = true)] Localization.TextLibrary? texts = null) : IInitializable
{
    private readonly int oneDayInSeconds = 86400;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(NotificationManager))
        ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    private NotificationChannelInfo? _mainChannel;
    private NotificationChannelInfo? _lifeChannel;
    private NotificationChannelInfo? _retentionChannel;
    private NotificationChannelInfo? _rewardChannel;
    private NotificationChannelInfo? _luckyWheelChannel;

    public void Initialize()
    {
        // Rewording goes first: it works on entries loaded from the profile, while the pair added
        // next is already written in the current language.
        RewordPending();
        ScheduleRetentionNotification();
    }

    /// <summary>
    /// Gives the notifications still pending the words of the player's language. A change of language restarts the
    /// game, and a reminder scheduled before it (the retention pair, a full-lives notice) would otherwise come in the
    /// language left behind. Only a notice that holds one of its record's own texts, in any language, is reworded.
    /// </summary>
    private void RewordPending()
    {
        if (texts is null)
        {
            // Without a text library the records' own strings are shown unchanged, so there is
            // nothing to translate.
            return;
        }

        // The saved schedule has to be loaded before Pending is read, or there would be no old
        // entries to reword.
        InitializeNotifManager();
        NotificationOptions[] records =
        [
            messages.LifeNotification, messages.RetentionNotification3, messages.RetentionNotification7,
            messages.DailyRewardNotification1, messages.DailyRewardNotification2, messages.SpecialOfferNotification,
            messages.LuckyWheelNotification,
        ];
        foreach (var options in records)
        {
            // The try stands inside the loop, so a record that fails does not keep the following
            // ones from being reworded.
            try
            {
                // A blank notification is enough here: only the channel, title and body are read
                // from it.
                var fresh = SetNotificationContent(new LocalNotification(), options);
                var titles = texts.TextInEveryLocale(options.Title);
                var bodies = texts.TextInEveryLocale(options.Body);
                // An entry already in the current words is skipped, which spares a write of the
                // file. Title and body must both be known texts of the record, so a notice with
                // other words is left alone. ToList takes a copy because Replace changes the list
                // behind Pending, and a list changed while it is enumerated throws.
                foreach (var entry in service.Pending.Where(n => n.Id == options.Id && n.Channel == fresh.Channel
                    && (n.Title != fresh.Title || n.Body != fresh.Body)
                    && titles.Contains(n.Title) && bodies.Contains(n.Body)).ToList())
                {
                    // Only the words change; the delivery time, icons and Reschedule flag carry
                    // over from the pending entry.
                    service.Replace(entry, entry with { Title = fresh.Title, Body = fresh.Body });
                }
            }
            catch (Exception error)
            {
                _log.LogError(error, "Rewording a pending notification failed: {Message}", error.Message);
            }
        }
    }

    public void ScheduleRetentionNotification()
    {
        ScheduleNotification(messages.RetentionNotification3, -1, false);
        ScheduleNotification(messages.RetentionNotification7, -1, false);
    }

    public void ScheduleDailyRewardNotifications()
    {
        // Both are withdrawn before either is scheduled. The two records must differ in id or
        // channel, because the second call clears its own matches again and would otherwise take
        // out the first reminder.
        ClearNotifications(messages.DailyRewardNotification1);
        ClearNotifications(messages.DailyRewardNotification2);
        ScheduleNotification(messages.DailyRewardNotification1, -1, true);
        ScheduleNotification(messages.DailyRewardNotification2, -1, true);
    }

    public void ScheduleNotification(NotificationOptions options, int deliverySecondsFromNow, bool clearOldNotifs)
    {
        try
        {
            // Has to come before Schedule: the service empties its pending list when it
            // initializes, so an entry added earlier would be dropped from it.
            InitializeNotifManager();
            if (clearOldNotifs)
            {
                ClearNotifications(options);
            }

            // The desktop's notifications are all of the phone's kind (the check that dropped others is gone).
            var notification = SetNotificationContent(new LocalNotification { Id = options.Id }, options);
            // A delay of -1 means the record's own time, read as a span counted from now and not
            // as a time of day. Day 1, Hour 2, Minute 30, Second 0 gives 86400 + 7200 + 1800 =
            // 95400 seconds. Any other value, 0 included, is used as the delay itself.
            var time = options.DeliveryTime;
            var delay = deliverySecondsFromNow == -1
                ? time.Day * oneDayInSeconds + time.Hour * 3600 + time.Minute * 60 + time.Second
                : deliverySecondsFromNow;
            // Local time carries its offset, so the service can compare it correctly with its UTC
            // clock.
            var deliveryTime = clock.GetLocalNow().AddSeconds(delay);
            service.Schedule(notification with { DeliveryTime = deliveryTime, Reschedule = true });
            _log.LogInformation("{Channel} notif scheduled for: {Time}", options.Channel, deliveryTime);
        }
        catch (Exception error)
        {
            _log.LogError(error, "Scheduling a notification failed: {Message}", error.Message);
        }
    }

    public void ClearNotifications(NotificationOptions options)
    {
        try
        {
            InitializeNotifManager();
            var channel = GiveChannelName(options.Channel);
            // Id and channel must both match, so equal ids on different channels do not withdraw
            // each other. The copy lets Remove change the list during the loop.
            foreach (var entry in service.Pending.Where(n => n.Id == options.Id && n.Channel == channel).ToList())
            {
                service.Remove(entry);
            }
        }
        catch (Exception error)
        {
            _log.LogError(error, "Clearing notifications failed: {Message}", error.Message);
        }
    }

    /// <summary>
    /// Returns a changed copy; Id, DeliveryTime and Reschedule stay as they were given. An
    /// undefined channel throws from GiveChannelName, which the scheduling and rewording paths
    /// catch but a direct caller has to handle.
    /// </summary>
    public LocalNotification SetNotificationContent(LocalNotification notification, NotificationOptions options) =>
        notification with
        {
            Title = Text(options.Title),
            Body = Text(options.Body),
            LargeIcon = options.LargeIcon,
            SmallIcon = options.SmallIcon,
            Channel = GiveChannelName(options.Channel),
        };

    /// <summary>
    /// An empty key is returned as it is and never looked up.
    /// </summary>
    private string Text(string key) => texts is null || key.Length == 0 ? key : texts.Text(key);

    public static string GiveChannelName(NotificationChannel channel) => channel switch
    {
        NotificationChannel.Main => NotificationChannels.MainChannelName,
        NotificationChannel.Life => NotificationChannels.LifeChannelName,
        NotificationChannel.Retention => NotificationChannels.RetentionChannelName,
        NotificationChannel.Reward => NotificationChannels.RewardChannelName,
        NotificationChannel.LuckyWheel => NotificationChannels.LuckyWheelChannelName,
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, null),
    };

    /// <summary>The given date at the record's time of day.</summary>
    public static DateTime GetDeliveryTime(DateTime date, TimeStruct time) =>
        date.Date.AddHours(time.Hour).AddMinutes(time.Minute).AddSeconds(time.Second);

    public void InitializeNotifManager()
    {
        // A second initialization would clear the pending list and read it from the file again, so
        // later calls stop here.
        if (service.IsInitialized)
        {
            return;
        }

        try
        {
            _log.LogInformation("Initializing notification");
            _mainChannel = Channel(NotificationChannels.MainChannelName, "Main Notifications");
            _lifeChannel = Channel(NotificationChannels.LifeChannelName, "Life notifications");
            _retentionChannel = Channel(NotificationChannels.RetentionChannelName, "Retention notifications");
            _rewardChannel = Channel(NotificationChannels.RewardChannelName, "Reward notifications");
            _luckyWheelChannel = Channel(NotificationChannels.LuckyWheelChannelName, "Lucky wheel notifications");
            service.Initialize([_mainChannel, _lifeChannel, _retentionChannel, _rewardChannel, _luckyWheelChannel]);
        }
        catch (Exception error)
        {
            // The service sets IsInitialized last, so after a failure it stays false and the next
            // call tries again.
            _log.LogError(error, "Starting the notifications failed: {Message}", error.Message);
        }
    }

    /// <summary>
    /// The id also serves as the channel's name; the readable text goes into the description.
    /// </summary>
    private static NotificationChannelInfo Channel(string id, string description) => new(id, id, description);
}
