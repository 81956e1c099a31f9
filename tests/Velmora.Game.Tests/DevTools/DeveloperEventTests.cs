/*
 * Drives the live events through the developer page's entries and through DebuggerManager, and
 * checks the records and phases they leave in the event managers. The tests start a game without
 * the developer panel, raise the player's level so that events are open, press a start, and then
 * read LiveEventServerData for the record and LiveEventClientData for the phase. Some let the game
 * run on between two steps, because the remaining time and the end of an event are settled by its
 * ticks. Others hand an event a schedule record, to see which record wins. Game state is touched
 * inside run.Do, and the game's error list must be empty at the end.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.DevTools;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Tests.DevTools;

/// <summary>Every live event started and finished from the page, with the made-up records that the starts store.</summary>
public sealed class DeveloperEventTests
{
    // The page's duration entry, its start and its finish button, and the event's manager.
    public static TheoryData<string, string, string?, Func<DebuggerManager, BaseLiveEventManager>> Events => new()
    {
        { "ParrotEventDurationHours", "StartParrotEvent", "FinishParrotEvent", m => m.ParrotEventManager },
        { "CatEventDurationHours", "StartCatEvent", "FinishCatEvent", m => m.CatEventManager },
        { "Duration", "Start", "Finish", m => m.SeasonPassManager },
        { "ProgressiveOfferDuration", "StartProgressiveOffer", null, m => m.ProgressiveOfferManager },
        { "InstallmentOfferDuration", "StartInstallmentOffer", "FinishInstallmentOffer", m => m.InstallmentOfferManager },
        { "LuckyBetDuration", "StartLuckyBet", "FinishLuckyBet", m => m.LuckyBetManager },
        { "RocketCannonDuration", "StartRocketCannon", "FinishRocketCannon", m => m.RocketCannonManager },
        { "NLDuration", "StartNL", "FinishNL", m => m.NlManager },
        { "ProgressiveDiscountDuration", "StartProgressiveDiscount", "FinishProgressiveDiscount",
            m => m.ProgressiveDiscountManager },
        { "MissionsDuration", "StartMissionsEvent", "FinishMissionsEvent", m => m.MissionsManager },
        { "HelpTeammateDuration", "StartHelpTeammate", "FinishHelpTeammate", m => m.HelpTeammateManager },
    };

    /// <summary>
    /// Goes through the whole table in one game, so the events are started one after another beside
    /// each other's leftovers, and a failure in one does not hide the rest.
    /// </summary>
    [Fact]
    public void Each_event_starts_at_once_from_its_made_up_record_and_finishes()
    {
        // The panel is not needed: the entries are built from the page object and pressed
        // directly.
        using var run = DevRun.Start(dev: false);
        var failures = new List<string>();
        run.Do(() =>
        {
            // Far enough on that no event waits for a level or a task of its own.
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 120;
            run.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber = 200;
            var page = DeveloperOptions.For(run.Runtime);
            // Entries are looked up by name, so the names must be unique on the page; ToDictionary
            // throws on a duplicate.
            var entries = OptionEntry.Of(page).ToDictionary(e => e.Name);
            var manager = DebuggerManager.GetInstance()!;
            foreach (var row in Events)
            {
                // A theory row enumerates as an object array, so its parts are cast back to their
                // types. The finish name may be null, as for the progressive offer.
                var (duration, start, finish, ofManager) =
                    ((string)row[0], (string)row[1], (string?)row[2], (Func<DebuggerManager, BaseLiveEventManager>)row[3]);
                var events = ofManager(manager);
                // Read before the press, because the new record must carry the number after the
                // last one.
                var last = events.LiveEventClientData.lastEventNumber;
                // The duration goes in first, since the start button takes its length from that
                // entry.
                entries[duration].WriteText("24");
                entries[start].Press();
                var record = events.LiveEventServerData;
                // The times are in seconds and measured from now: the pre-start two hours back,
                // the start one hour back, the end one hour ahead. A start in the past is what
                // makes the event active at once. The deadline carries the duration and a spare
                // minute, so 24 hours gives now + 86,460, with one second of tolerance.
                var now = Utils.GetUtcFromDateTime(Utils.LocalNow());
                if (!events.LiveEventClientData.isActive || record.number != last + 1 || record.startTime != now - 3600
                    || record.preStartTime != now - 7200 || record.endTime != now + 3600
                    || Math.Abs(record.deadline - (now + 24 * 3600 + 60)) > 1 || record.duration != 24
                    || events.LiveEventClientData.duration != 24)
                {
                    failures.Add($"{start}: active {events.LiveEventClientData.isActive}, number {record.number} after {last}, "
                        + $"start {record.startTime - now}, deadline {record.deadline - now}");
                }

                if (finish is not null)
                {
                    // Pressed in the same step as the start, so the event must leave its active
                    // phase at once, without waiting for a tick.
                    entries[finish].Press();
                    if (events.LiveEventClientData.isActive)
                    {
                        failures.Add($"{finish}: still active");
                    }
                }
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // What the backend's schedule may hand an event while the page's run is on: the turn that shares the running run's
    // number but starts tomorrow is kept out, while the run's own record sent again, a start moved earlier, the next
    // turn, and any record for an event only counting down (as a real countdown must take a new start) are taken in.
    // A run in its after-run phase keeps its record as a running one does: the league's standing is read then.
    public static TheoryData<bool, bool, string, int, int, bool> Schedules => new()
    {
        { false, false, "its number, starting tomorrow", 0, 24, false },
        { false, true, "its number, starting tomorrow, after the run", 0, 24, false },
        { true, false, "its number, starting tomorrow, to a pre-start", 0, 24, false },
        { false, false, "its number, moved a day earlier", 0, -24, true },
        { false, false, "its own record again, a day longer", 0, 0, true },
        { false, false, "the next number, starting tomorrow", 1, 24, true },
    };

    /// <summary>
    /// Runs each schedule of the table against all eleven events. The columns are: start as a
    /// pre-start, move on to the after-run phase, a label for the report, how far the number and
    /// the hours are shifted, and whether a running event must take the record.
    /// </summary>
    [Theory]
    [MemberData(nameof(Schedules))]
    public void A_run_started_from_the_page_keeps_its_record_when_the_schedule_gives_its_number_to_another_turn(
        bool isPreActive, bool isAfterRun, string schedule, int numberAhead, int hoursAhead, bool isTaken)
    {
        using var run = DevRun.Start(dev: false);
        var failures = new List<string>();
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 120;
            run.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber = 200;
            var manager = DebuggerManager.GetInstance()!;
            // The starts are called on the manager because the pre-start flag is an argument
            // there. The parrot event's start has no such flag and is called alike in all rows,
            // which is one reason why the expectation below is taken from the event's state and
            // not from isPreActive.
            var starts = new (Action Start, BaseLiveEventManager Events)[]
            {
                (() => manager.SetParrotEventActivationData(30, 1, 0), manager.ParrotEventManager),
                (() => manager.SetCatEventActivationData(isPreActive, 30, 1), manager.CatEventManager),
                (() => manager.SetSeasonPassActivationData(isPreActive, 30, 0, 0), manager.SeasonPassManager),
                (() => manager.SetProgressiveOfferActivationData(isPreActive, 30), manager.ProgressiveOfferManager),
                (() => manager.SetInstallmentOfferData(isPreActive, 30), manager.InstallmentOfferManager),
                (() => manager.SetLuckyBetData(isPreActive, 30), manager.LuckyBetManager),
                (() => manager.SetRocketCannonData(isPreActive, 30), manager.RocketCannonManager),
                (() => manager.SetNLActivationData(isPreActive, 30), manager.NlManager),
                (() => manager.SetProgressiveDiscountActivationData(isPreActive, 30), manager.ProgressiveDiscountManager),
                (() => manager.SetMissionsActivationData(isPreActive, 30), manager.MissionsManager),
                (() => manager.SetHelpTeammateCannonData(isPreActive, 30), manager.HelpTeammateManager),
            };
            foreach (var (start, events) in starts)
            {
                start();
                if (isAfterRun)
                {
                    // An event without an after-run phase finishes here, and then takes any record.
                    events.PostActiveEvent();
                }

                // Only a run that has begun keeps its record: an event counting down (or a pre-start that its own
                // rule leaves unannounced) takes any record, as a countdown from the schedule takes a new start.
                var inRun = events.LiveEventClientData.isActive || events.LiveEventClientData.isPostActive;
                var page = events.LiveEventServerData;
                // Remembered so that it can be compared after the schedule arrives: taking or
                // refusing a record must not by itself move the event to another phase.
                var phase = (events.LiveEventClientData.isActive, events.LiveEventClientData.isPreActive,
                    events.LiveEventClientData.isPostActive);

                // Of the stored record's own type, as the backend's answer is read.
                var other = (LiveEventServerData)Activator.CreateInstance(page.GetType())!;
                // With 0 ahead the record claims to be the same turn as the page's run; with 1 it
                // is the next turn.
                other.number = page.number + numberAhead;
                other.isLive = true;
                // Pre-start and start move together. For a start one hour ago, +24 puts it 23
                // hours ahead, and -24 puts it 25 hours back.
                other.preStartTime = page.preStartTime + hoursAhead * 3600;
                other.startTime = page.startTime + hoursAhead * 3600;
                // The end and the deadline move a day later in every row, even when the start does
                // not move. Without this, the row that sends the run's own record again could not
                // tell a taken record from a kept one.
                other.endTime = page.endTime + 24 * 3600;
                other.deadline = page.deadline + 24 * 3600;
                other.duration = page.duration;
                other.minVersion = page.minVersion;
                ((IScheduledLiveEvent)events).AcceptSchedule(other);

                var stored = events.LiveEventServerData;
                // Taken means that start, end and number are all the schedule's; kept means that
                // start and end are still the page's. Because the ends differ, both cannot hold at
                // once.
                var taken = stored.startTime == other.startTime && stored.endTime == other.endTime
                    && stored.number == other.number;
                var kept = stored.startTime == page.startTime && stored.endTime == page.endTime;
                var samePhase = phase == (events.LiveEventClientData.isActive, events.LiveEventClientData.isPreActive,
                    events.LiveEventClientData.isPostActive);
                // The conditional covers both expectations. For a running event and the same
                // number starting tomorrow, isTaken is false and inRun true, so the record must be
                // kept. For an event counting down, inRun is false, so the record must be taken
                // whatever the row says. A changed phase is a failure in either case.
                if ((isTaken || !inRun ? !taken : !kept) || !samePhase)
                {
                    failures.Add($"{events.GetEventType()} given {schedule}: stored start {stored.startTime - page.startTime}"
                        + $" from the page's, number {stored.number} of {page.number}, phase kept {samePhase}");
                }

                // A countdown the schedule took over is the page's again at the page's next press: the run has not
                // begun, so the press makes the same number and its record is stored over the schedule's.
                if (!inRun && !isAfterRun)
                {
                    // The same start again, now over the schedule's record. The number must not go
                    // up, since the counted-down turn was never begun.
                    start();
                    var again = events.LiveEventServerData;
                    // Five seconds are allowed because the second press works out its times from a
                    // later now.
                    if (again.number != page.number || Math.Abs(again.startTime - page.startTime) > 5
                        || phase != (events.LiveEventClientData.isActive, events.LiveEventClientData.isPreActive,
                            events.LiveEventClientData.isPostActive))
                    {
                        failures.Add($"{events.GetEventType()} pressed again after {schedule}: start "
                            + $"{again.startTime - page.startTime} from the page's, number {again.number}");
                    }
                }

                // Finished before the next event of the list is started, so that no run is left on
                // behind it.
                events.FinishEvent();
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// One hour is the edge case: it is as short as the record's own window, whose end lies one
    /// hour ahead, and the run must still last its full length.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(24)]
    public void A_short_run_started_from_the_page_lasts_its_whole_hours_from_now(int hours)
    {
        using var run = DevRun.Start(dev: false);
        // Kept outside the first step, because the managers are read again in a second step after
        // the game has run.
        var started = new List<BaseLiveEventManager>();
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 120;
            run.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber = 200;
            var entries = OptionEntry.Of(DeveloperOptions.For(run.Runtime)).ToDictionary(e => e.Name);
            var manager = DebuggerManager.GetInstance()!;
            foreach (var row in Events)
            {
                // Written with the invariant culture, so the digits do not depend on the machine's
                // language.
                entries[(string)row[0]].WriteText(hours.ToString(System.Globalization.CultureInfo.InvariantCulture));
                entries[(string)row[1]].Press();
                started.Add(((Func<DebuggerManager, BaseLiveEventManager>)row[3])(manager));
            }
        });
        // Lets the events tick, so that the remaining time read below comes from the running game
        // and not from the press.
        run.Driver.Run(2);
        run.Do(() =>
        {
            foreach (var events in started)
            {
                // For 1 hour the time left must be over 59 minutes and at most 60. The spare
                // minute in the record's deadline must therefore not show in the time the player
                // sees, and the two seconds already run fit within the lower bound.
                var left = events.RemainingTime.Value;
                Assert.True(events.LiveEventClientData.isActive && events.LiveEventClientData.duration == hours
                    && left > TimeSpan.FromHours(hours) - TimeSpan.FromMinutes(1) && left <= TimeSpan.FromHours(hours),
                    $"{events.GetEventType()}: active {events.LiveEventClientData.isActive}, "
                    + $"{events.LiveEventClientData.duration} hours, {left} left");
            }
        });
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// The counterpart of the schedule test: a schedule may not replace a running turn of the same
    /// number by a later one, but a press on the page does replace a run that the schedule began.
    /// </summary>
    [Fact]
    public void A_start_over_a_scheduled_run_begins_a_run_of_the_pages_length()
    {
        using var run = DevRun.Start(dev: false);
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 120;
            var parrot = DebuggerManager.GetInstance()!.ParrotEventManager;
            var now = Utils.GetUtcFromDateTime(Utils.LocalNow());
            // A turn that is already under way: it began an hour ago and has 20 hours left. Its
            // number follows the last one, so the event takes it as new.
            parrot.AcceptSchedule(new LiveEventServerData
            {
                number = parrot.LiveEventClientData.lastEventNumber + 1,
                isLive = true,
                preStartTime = now - 7200,
                startTime = now - 3600,
                endTime = now + 3600,
                deadline = now + 20 * 3600,
            });
            // Makes sure that the scheduled run is really on; otherwise the press below would be
            // an ordinary start and prove nothing.
            Assert.True(parrot.IsEventActive());
            var entries = OptionEntry.Of(DeveloperOptions.For(run.Runtime)).ToDictionary(e => e.Name);
            entries["ParrotEventDurationHours"].WriteText("24");
            entries["ParrotEventStep"].WriteText("2");
            entries["StartParrotEvent"].Press();
        });
        run.Driver.Run(2);
        run.Do(() =>
        {
            var parrot = DebuggerManager.GetInstance()!.ParrotEventManager;
            var left = parrot.RemainingTime.Value;
            // The scheduled run had at most 20 hours left, so a value just under 24 can only come
            // from the page's start.
            Assert.True(parrot.LiveEventClientData.isActive && left > TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1)
                && left <= TimeSpan.FromHours(24), $"{left} left");
            // The step typed on the page must have survived the restart and the ticks after it.
            Assert.Equal(2, parrot.Data.ParrotEventStep);
        });
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Calls the manager's starts directly, to pass steps and flags that the table of events does
    /// not cover.
    /// </summary>
    [Fact]
    public void The_cat_and_season_pass_starts_preset_progress_and_a_pre_start_waits()
    {
        using var run = DevRun.Start(dev: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 120;
            prefs.TasksData.LastDoneTaskNumber = 200;
            var manager = DebuggerManager.GetInstance()!;
            // A step left at 0, or below, starts the saga at its first level as a scheduled run does.
            foreach (var (step, expected) in new[] { (5, (5, 4, 4)), (0, (1, 0, 0)), (-3, (1, 0, 0)) })
            {
                // A preset step counts the levels before it as submitted and rewarded: step 5
                // gives 5, 4, 4. Steps 0 and -3 are raised to 1, which leaves 0 for the other two
                // and not a negative number.
                manager.SetCatEventActivationData(false, 24, step);
                Assert.Equal(expected, (prefs.ProgressionEventsData.CatEventStep,
                    prefs.ProgressionEventsData.CatEventLastSubmittedStep,
                    prefs.ProgressionEventsData.CatEventLastRewardedStep));
            }

            // Beyond the hour of the record's window the pre-start never turns into a start.
            manager.SetSeasonPassActivationData(true, 90, 3, 7);
            // The pre-start is announced, but the step 3 passed with it is not written to the
            // player's progress, because the run has not begun.
            Assert.True(manager.SeasonPassManager.LiveEventClientData.isPreActive);
            Assert.NotEqual(3, prefs.SeasonPassData.SeasonPassStep);
        });
        run.Driver.Run(2);
        run.Do(() =>
        {
            // Checked again after some ticks, since it is the tick that could have turned the
            // pre-start into a run.
            var seasonPass = DebuggerManager.GetInstance()!.SeasonPassManager;
            Assert.False(seasonPass.LiveEventClientData.isActive);
            DebuggerManager.GetInstance()!.SetParrotEventActivationData(0, 2, 1);
        });
        // A duration of nothing leaves no whole hour before its deadline: the framework ends the event on its tick.
        run.Driver.Run(2);
        // Read only after the game has run on, because the press itself does not end the event.
        run.Do(() => Assert.False(DebuggerManager.GetInstance()!.ParrotEventManager.LiveEventClientData.isActive));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Covers the link between the page's step entry, the stored index and the step that the
    /// missions manager works with.
    /// </summary>
    [Fact]
    public void A_mission_step_set_on_the_page_is_the_step_that_counts_and_pays()
    {
        using var run = DevRun.Start(dev: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 120;
            var entries = OptionEntry.Of(DeveloperOptions.For(run.Runtime)).ToDictionary(e => e.Name);
            entries["MissionsDuration"].WriteText("24");
            entries["StartMissionsEvent"].Press();
            var missions = DebuggerManager.GetInstance()!.MissionsManager;
            // Read after the start, because the mission is there only once the event has begun.
            var steps = missions.CurrentMission!.steps;
            // The test needs a third step, and one of another kind than the first. If both counted
            // the same kind, a win would count for either and the choice would prove nothing.
            Assert.True(steps.Count >= 3);
            Assert.NotEqual(steps[0].missionTargetType, steps[2].missionTargetType);

            // The index counts from zero, so 2 is the third step. The manager must follow at once,
            // without a new start or a tick.
            entries["MissionStep"].WriteText("2");
            Assert.Same(steps[2], missions.CurrentStep);

            // A win counts for the chosen step's kind, and a reached target there finishes the mission.
            missions.CheckStepTarget(steps[2].missionTargetType, steps[2].targetCount);
            // The whole target is handed over in one call, so the stored count must equal it
            // exactly.
            Assert.Equal(steps[2].targetCount, prefs.LiveOpsData.MissionStepCollectedTarget);
            missions.GoToNextStep();
            Assert.False(missions.IsMissionsActive());

            // An index outside the mission is stored as it is and leaves the drawn step alone.
            entries["StartMissionsEvent"].Press();
            // Remembered before the bad index is written, so that the comparison after it is by
            // reference with the step then in use.
            var first = missions.CurrentStep;
            entries["MissionStep"].WriteText("99");
            Assert.Equal(99, prefs.LiveOpsData.MissionStepIndex);
            Assert.Same(first, missions.CurrentStep);
            // Put back inside the mission before the step ends, so that nothing reading the index
            // afterwards meets 99.
            prefs.LiveOpsData.MissionStepIndex = 0;
        });
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
