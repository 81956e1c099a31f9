/*
 * Runs a live event through pre-active, active, post-active and finished, using a small in-memory
 * subclass of LiveEventManager. Scheduled builds an event around the rig's present time; the tests
 * then move the clock and call Tick or IsEventActive, either of which can change the phase. The
 * subclass writes the framework's callbacks into Log, so a test can check which came and in what
 * order. Server holds the schedule and Client the state of the run, and the two are checked
 * separately.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Tests.Economy;

/// <summary>An event's run through its phases on the device clock, and what asking whether it is active does.</summary>
public sealed class LiveEventPhaseTests
{
    [Fact]
    public void A_run_goes_through_its_phases_and_tells_each_change_once()
    {
        using var rig = new EconomyRig();
        var e = TestEvent.Scheduled(rig, preStartIn: -1, startIn: 2, endIn: 100, duration: 24, postActive: 6);

        // The answer is no, yet asking has an effect: pre-start is an hour past, so the event
        // turns pre-active and saves.
        Assert.False(e.IsEventActive());
        Assert.True(e.Client.isPreActive);
        Assert.Equal(["activation data", "save", "change"], e.Log);

        // The tick activates it when the start is reached.
        rig.Pass(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));
        e.Tick();
        Assert.True(e.Client.isActive);
        // The number of the run is remembered on activation, which later keeps the same number
        // from running again.
        Assert.Equal(e.Server.number, e.Client.lastEventNumber);

        // Cleared before each step, so the list compared holds only what that one transition
        // called.
        e.Log.Clear();
        rig.Pass(TimeSpan.FromHours(24));
        e.Tick();
        Assert.True(e.Client.isPostActive);
        // The phase's own callback comes last, after the state is saved and the change is told.
        Assert.Equal(["save", "change", "post-active"], e.Log);

        e.Log.Clear();
        // Six hours are the whole post-active time, so this tick closes the run.
        rig.Pass(TimeSpan.FromHours(6));
        e.Tick();
        Assert.False(e.Client.IsInAnyPhase());
        Assert.Equal(["save", "change", "finished"], e.Log);
    }

    [Fact]
    public void While_post_active_asking_changes_nothing_even_for_a_newer_number()
    {
        using var rig = new EconomyRig();
        var e = TestEvent.Scheduled(rig, preStartIn: -2, startIn: -1, endIn: 100, duration: 1, postActive: 6);
        Assert.True(e.IsEventActive());
        rig.Pass(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        e.Tick();
        Assert.True(e.Client.isPostActive);

        // A higher number would count as a new run, and the window is open for 100 hours; the
        // post-active phase still has to end first.
        e.Server.number += 1;
        e.Log.Clear();
        Assert.False(e.IsEventActive());
        Assert.True(e.Client.isPostActive);
        Assert.Empty(e.Log);
    }

    [Fact]
    public void Without_a_post_active_phase_a_run_ends_straight_away_and_its_number_runs_once()
    {
        using var rig = new EconomyRig();
        var e = TestEvent.Scheduled(rig, preStartIn: -2, startIn: -1, endIn: 100, duration: 1, postActive: 0);
        Assert.True(e.IsEventActive());
        rig.Pass(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        e.Tick();
        Assert.DoesNotContain("post-active", e.Log);
        Assert.Contains("finished", e.Log);

        // The window is still open, but number 1 has already run, so asking starts nothing.
        Assert.False(e.IsEventActive());
        Assert.False(e.Client.IsInAnyPhase());
    }

    [Theory]
    [InlineData(0, 30, 30)]  // 0: until the deadline
    [InlineData(48, 30, 30)] // longer than the deadline allows: cut short
    [InlineData(12, 30, 12)]
    public void A_run_lasts_its_hours_but_never_past_the_deadline(int duration, int deadlineIn, int hours)
    {
        using var rig = new EconomyRig();
        var e = TestEvent.Scheduled(rig, preStartIn: -2, startIn: -1, endIn: 100, duration: duration, postActive: 0,
            deadlineIn: deadlineIn);
        Assert.True(e.IsEventActive());
        // Hours count from the moment of activation, not from the scheduled start an hour earlier:
        // with the deadline 30 hours away, a duration of 0 gives 30 and not 31, 48 is cut to 30,
        // and 12 stays.
        Assert.Equal(hours, e.Client.duration);
    }

    [Fact]
    public void Asking_outside_the_window_or_for_an_old_version_changes_nothing()
    {
        using var rig = new EconomyRig();
        var early = TestEvent.Scheduled(rig, preStartIn: 1, startIn: 2, endIn: 100, duration: 1, postActive: 0);
        var late = TestEvent.Scheduled(rig, preStartIn: -10, startIn: -9, endIn: -1, duration: 1, postActive: 0);
        var newer = TestEvent.Scheduled(rig, preStartIn: -2, startIn: -1, endIn: 100, duration: 1, postActive: 0);
        // No app version can exceed this, so the event stays out of reach although its window is
        // open.
        newer.Server.minVersion = int.MaxValue;
        foreach (var e in new[] { early, late, newer })
        {
            Assert.False(e.IsEventActive());
            // An empty log shows that nothing was saved or announced, which the answer alone would
            // not tell.
            Assert.Empty(e.Log);
        }
    }

    [Fact]
    public void A_record_without_times_is_ignored_and_a_new_one_keeps_the_running_run()
    {
        using var rig = new EconomyRig();
        var e = TestEvent.Scheduled(rig, preStartIn: -2, startIn: -1, endIn: 100, duration: 5, postActive: 0);
        Assert.True(e.IsEventActive());
        var started = e.Client.startTime;

        // A start time of zero marks the record as having no times, even with an end time given; a
        // null record is passed over in the same way.
        e.SaveLiveEventData(new LiveEventServerData { number = 9, startTime = 0, endTime = 5 });
        e.SaveLiveEventData(null);
        Assert.NotEqual(9, e.Server.number);

        var next = new LiveEventServerData { number = 9, startTime = e.Server.startTime + 60, endTime = e.Server.endTime };
        e.SaveLiveEventData(next);
        // The new record replaces the schedule, while the run under way keeps its own start and
        // its 5 hours, though the new record gives no duration and starts 60 seconds later.
        Assert.Equal((9, started, 5, true), (e.Server.number, e.Client.startTime, e.Client.duration, e.Client.isActive));
    }

    /// <summary>An event that keeps its records in memory and writes down what the framework asks of it.</summary>
    private sealed class TestEvent(ProjectConfig config) : LiveEventManager<LiveEventServerData>(config)
    {
        /// <summary>
        /// Order matters here, as the tests compare whole sequences and not just membership.
        /// </summary>
        public List<string> Log { get; } = [];

        public LiveEventServerData Server { get; private set; } = new();

        public LiveEventClientData Client { get; } = new();

        /// <summary>
        /// The In arguments are hours from now, negative for the past. The default deadline of 1000
        /// hours lies far beyond the runs, so it shortens a run only where a test sets it.
        /// </summary>
        public static TestEvent Scheduled(EconomyRig rig, int preStartIn, int startIn, int endIn, int duration,
            int postActive, int deadlineIn = 1000)
        {
            // Points in time are in seconds, hence the factor 3600 below; the two durations stay
            // in hours.
            var now = Utils.GetUtcFromDateTime(Utils.LocalNow());
            var e = new TestEvent(rig.Container.Resolve<ProjectConfig>());
            e.Server = new LiveEventServerData
            {
                number = 1,
                preStartTime = now + preStartIn * 3600,
                startTime = now + startIn * 3600,
                endTime = now + endIn * 3600,
                duration = duration,
                deadline = now + deadlineIn * 3600,
                postActiveDuration = postActive,
            };
            // Has to follow the assignment of Server, because Setup is handed the record that
            // Server holds at this moment.
            e.Initialize();
            // Subscribed after Initialize, so a change raised during setup would not be in the
            // log.
            e.OnActivationStateChange += () => e.Log.Add("change");
            return e;
        }

        public override void Initialize() => Setup(Server, Client);

        protected override void StoreLiveEventServerData(LiveEventServerData data) => Server = data;

        public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters) => Log.Add("parameters");

        public override void SetActivationData() => Log.Add("activation data");

        public override void SaveData() => Log.Add("save");

        /// <summary>
        /// Always willing, here and for pre-active, so that only times, number and version decide
        /// in these tests.
        /// </summary>
        public override bool CanActiveEvent() => true;

        public override bool CanPreActiveEvent() => true;

        public override void OnEventPostActive() => Log.Add("post-active");

        public override void OnEventFinished() => Log.Add("finished");

        public override LiveEventType GetEventType() => LiveEventType.Parrot;

        public override bool IsEventActiveInContext(CoreLevelContext context) => false;

        public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) => false;
    }
}
