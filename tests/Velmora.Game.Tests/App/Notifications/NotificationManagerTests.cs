/*
 * Checks how NotificationManager turns notification records into scheduled notices. The tests
 * drive the manager, then inspect the LocalNotificationService beneath it. That service keeps its
 * schedule in a file in a temporary profile folder, so a second service opened on the same folder
 * sees what a restarted game would see. The game's clock starts at a fixed instant and no test
 * steps it, which lets due times be compared exactly.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.Utilities;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.App.Notifications;

public sealed class NotificationManagerTests : IDisposable
{
    /// <summary>
    /// Due times are asserted as this instant plus an offset, so the clock given to the services
    /// must come from the game that starts here.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 21, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Joined to the game's logger factory in the constructor, so tests can assert on lines logged
    /// while that game is current.
    /// </summary>
    private readonly LogLines _log = new();
    private readonly GameRuntime _game;
    private readonly GameRuntime.RuntimeScope _scope;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// folder and starts with no saved schedule.
    /// </summary>
    private readonly string _profile = Directory.CreateTempSubdirectory("notifications").FullName;

    public NotificationManagerTests()
    {
        _game = new GameRuntime(new GameOptions
        {
            StartTime = Start,
            LocalTimeZone = TimeZoneInfo.Utc,
            LoggerFactory = LoggerFactory.Create(b => b.AddProvider(_log)),
        });
        _scope = _game.MakeCurrent();
    }

    /// <summary>
    /// The delivery time reads years, months, days, hours, minutes, seconds: this one is one hour.
    /// It applies when a test passes -1 as the delay.
    /// </summary>
    private static NotificationOptions Life => new()
    {
        Channel = NotificationChannel.Life,
        Id = 7,
        Title = "جان‌ها پر شد",
        Body = "برگرد",
        SmallIcon = "small",
        LargeIcon = "large",
        DeliveryTime = new TimeStruct(0, 0, 0, 1, 0, 0),
    };

    // What the lives' record above is scheduled as on the device, due at the time given.
    private static LocalNotification LifeNotice(DateTimeOffset due) => new()
    {
        Id = 7,
        Channel = "lumbrisa-life",
        Title = "جان‌ها پر شد",
        Body = "برگرد",
        LargeIcon = "large",
        SmallIcon = "small",
        DeliveryTime = due,
        Reschedule = true,
    };

    [Fact]
    public void The_retention_reminders_of_a_start_stand_beside_the_earlier_ones_and_count_only_days_to_seconds()
    {
        // The ids equal the day counts, 3 and 7, so the id order asserted below also tells which
        // reminder is which.
        var messages = new Messages
        {
            // A year and a month in the record change nothing: only days to seconds count.
            RetentionNotification3 = new() { Channel = NotificationChannel.Retention, Id = 3, DeliveryTime = new(5, 7, 3, 0, 0, 0) },
            RetentionNotification7 = new() { Channel = NotificationChannel.Retention, Id = 7, DeliveryTime = new(0, 0, 7, 2, 3, 4) },
        };
        // This manager has its own service on the shared folder; what it schedules reaches the
        // next service through the saved file.
        var first = NewManager(messages);
        first.Initialize();
        // Initialized here, so the first start's pair is already loaded before the second manager
        // adds its own.
        var service = Service();
        new NotificationManager(service, messages, _game.Clock).Initialize();

        // Every start schedules both again, and the service has kept the first start's pair across the restart.
        Assert.Equal([3, 7, 3, 7], service.Pending.Select(n => n.Id));
        Assert.Equal(Start.AddDays(3), service.Pending[0].DeliveryTime);
        // Days, hours, minutes and seconds all count: 7 days and 02:03:04 after the start.
        Assert.Equal(Start + new TimeSpan(7, 2, 3, 4), service.Pending[1].DeliveryTime);
        Assert.All(service.Pending, n => Assert.True(n.Reschedule));
        Assert.All(service.Pending, n => Assert.Equal("lumbrisa-retention", n.Channel));
        Assert.Contains("Retention notif scheduled for: ", string.Join("\n", _log.Lines));
    }

    [Theory]
    [InlineData(true, 1)]  // cleared first: the newer one replaces the older
    [InlineData(false, 2)]  // kept: the second stands beside the first
    public void Scheduling_a_record_again_replaces_it_only_when_asked_to_clear(bool clear, int pending)
    {
        var manager = NewManager(new Messages());
        manager.ScheduleNotification(Life, 60, clear);
        manager.ScheduleNotification(Life, 120, clear);
        // The manager's own service is out of reach here, so the result is read back from the
        // profile folder, which also shows that the clearing was saved.
        var service = Service(initialize: false);
        service.Initialize([]);
        Assert.Equal(pending, service.Pending.Count);
        // In both cases the last entry is the later call's, due at 120 seconds; only the count
        // tells replacing from adding.
        Assert.Equal(Start.AddSeconds(120), service.Pending[^1].DeliveryTime);
    }

    [Fact]
    public void A_notification_carries_its_record_and_clearing_spares_the_same_id_on_another_channel()
    {
        var (manager, service) = Started();
        // A delay of -1 falls back on the record's own delivery time, here one hour, which the
        // comparison below expects.
        manager.ScheduleNotification(Life, -1, false);
        // Shares id 7 with the life notice and differs in channel, so clearing by id alone would
        // remove both and fail the test.
        manager.ScheduleNotification(Life with { Channel = NotificationChannel.Reward, Title = "جایزه" }, 30, false);

        var life = service.Pending[0];
        Assert.Equal(LifeNotice(Start.AddHours(1)), life);

        manager.ClearNotifications(Life);
        var left = Assert.Single(service.Pending);
        Assert.Equal("lumbrisa-reward", left.Channel);
    }

    [Fact]
    public void A_record_of_no_channel_is_logged_and_nothing_is_scheduled_nor_cleared()
    {
        // The valid notice scheduled first is the witness: it must survive both the refused
        // scheduling and the refused clearing.
        var (manager, service) = Started();
        manager.ScheduleNotification(Life, 10, false);
        manager.ScheduleNotification(Life with { Channel = NotificationChannel.None }, 10, false);
        manager.ClearNotifications(Life with { Channel = NotificationChannel.None });

        Assert.Single(service.Pending);
        // One error line for the refused scheduling and one for the refused clearing make two.
        Assert.Equal(2, _log.Lines.Count(l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains("channel")));
        // The quoted text is the parameter name the exception must carry. Asking for a name
        // directly throws, while the manager's two calls above only log.
        Assert.Throws<ArgumentOutOfRangeException>("channel", () => NotificationManager.GiveChannelName(0));
    }

    [Fact]
    public void The_first_call_makes_the_five_channels_once()
    {
        // The service arrives uninitialized, so the channels can only come from the manager's
        // first call. The second call must not log the initialization again.
        var (manager, service) = Started();
        manager.ClearNotifications(Life);
        manager.ScheduleNotification(Life, 10, true);

        Assert.Equal(1, _log.Count("Initializing notification"));
        Assert.Equal(
            [
                ("lumbrisa", "Main Notifications"), ("lumbrisa-life", "Life notifications"),
                ("lumbrisa-retention", "Retention notifications"), ("lumbrisa-reward", "Reward notifications"),
                ("lumbrisa-wheel", "Lucky wheel notifications"),
            ],
            service.Channels.Select(c => (c.Id, c.Description)));
        // Id and description are taken from the channel itself because they were checked above;
        // this compares the remaining settings, which are alike for all five.
        Assert.All(service.Channels, c => Assert.Equal(
            new NotificationChannelInfo(c.Id, c.Id, c.Description, 4, true, true, false, false, true), c));
    }

    [Fact]
    public void The_schedule_comes_back_whole_in_the_next_start_and_a_damaged_one_as_empty()
    {
        var due = LifeNotice(Start.AddHours(3));
        // Three separate services follow one another on the same folder: one saves, the next reads
        // it back, and the last meets the broken file.
        Service().Schedule(due);
        Assert.Equal([due], Service().Pending);

        // JSON cut off in the middle of an object, as an interrupted write might leave it.
        File.WriteAllText(Path.Combine(_profile, LocalNotificationService.FileName), "[{\"Id\":");
        var damaged = Service();
        Assert.True(damaged.IsInitialized);
        Assert.Empty(damaged.Pending);
    }

    /// <summary>
    /// The scope is released before the game it belongs to, and the folder goes last, once the game
    /// is gone.
    /// </summary>
    public void Dispose()
    {
        _scope.Dispose();
        _game.Dispose();
        Directory.Delete(_profile, recursive: true);
    }

    private NotificationManager NewManager(Messages messages) => new(Service(initialize: false), messages, _game.Clock);

    /// <summary>
    /// Hands back the manager with the very service it uses, so a test can read the pending list
    /// directly instead of through the file. Despite the name, nothing is initialized until the
    /// manager's first call.
    /// </summary>
    private (NotificationManager Manager, LocalNotificationService Service) Started()
    {
        var service = Service(initialize: false);
        return (new NotificationManager(service, new Messages(), _game.Clock), service);
    }

    /// <summary>
    /// Each call opens another service on the same profile, which is how the tests imitate a
    /// restart. Pass false to leave initialization to the manager or the test.
    /// </summary>
    private LocalNotificationService Service(bool initialize = true)
    {
        var service = new LocalNotificationService(_profile, _game.Clock);
        if (initialize)
        {
            service.Initialize([]);
        }

        return service;
    }
}
