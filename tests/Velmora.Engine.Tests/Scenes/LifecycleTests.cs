/*
 * Steps whole game runtimes by hand and checks when component callbacks, routines, clock timers
 * and awaited tasks run. New objects join whichever game is current, so tests that create them
 * first hold a MakeCurrent scope; being declared after the game, it is also disposed before it.
 * Time moves only through Step, which lets a test place an event exactly inside or between frames.
 * The nested components either record their callbacks, count them, throw on purpose or just host
 * routines.
 */
using System.Collections;

namespace Velmora.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    [Fact]
    public void Callbacks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1 });
        using var scope = game.MakeCurrent();
        var log = new List<string>();
        var go = new GameObject("probe");
        // Awake and OnEnable run inside AddComponent, before any frame, while Start waits for the
        // first Step.
        var probe = (Probe)go.AddComponent(new Probe(log));
        Assert.Equal(["Awake", "OnEnable"], log);

        game.Step(Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log);

        log.Clear();
        // Destroy only marks the object. It still gets Update and LateUpdate in the coming frame,
        // and OnDisable and OnDestroy follow when that frame ends.
        go.Destroy();
        Assert.False(go.IsDestroyed);
        game.Step(Frame);
        Assert.True(go.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], log);
    }

    [Fact]
    public void An_inactive_object_wakes_on_first_activation_and_a_failing_callback_does_not_stop_the_frame()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var log = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child is created under an inactive parent, so adding the probe wakes nothing and the
        // log stays empty until the parent is activated.
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new Probe(log));
        var failing = new GameObject("failing");
        failing.AddComponent(new Failing());
        Assert.Empty(log);

        parent.SetActive(true);
        game.Step(Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log);
        // The one frame has one failing Update. It is counted as an error and not thrown out of
        // Step, and the probe still got its own callbacks.
        Assert.Equal(1, game.ErrorCount);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_a_zero_wait_lasts_one_frame()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var steps = new List<long>();
        var host = new GameObject("host").AddComponent<Host>();
        // The routine runs up to its first yield inside this call, so it records frame 0 before
        // any Step.
        host.StartRoutine(Steps(game, steps));
        Assert.Equal([0L], steps);
        game.Step(Frame);
        Assert.Equal([0L, 1L], steps);
        // The wait of one second began in frame 1. Frame 2 brings 0.5 of it and frame 3 brings
        // 1.1, so 3 is the next number recorded and 2 is missing.
        game.Step(TimeSpan.FromSeconds(0.5));
        Assert.Equal([0L, 1L], steps);
        game.Step(TimeSpan.FromSeconds(0.6));
        Assert.Equal([0L, 1L, 3L], steps);
        // Five seconds would more than cover the last wait, but the routine does not go on while
        // its host is inactive.
        host.GameObject.SetActive(false);
        game.Step(TimeSpan.FromSeconds(5));
        Assert.Equal([0L, 1L, 3L], steps);
    }

    // A long frame that holds several timed steps runs them in the order of their due times, each seeing the clock
    // at its own moment, and a step waited for from one of them runs in the same frame when it falls due in it.
    [Fact]
    public void Timed_steps_that_fall_due_in_one_long_frame_run_in_the_order_of_their_due_times()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var host = new GameObject("host").AddComponent<Host>();
        var seen = new List<string>();
        // The routines are started out of due order, so the result cannot come from the order of
        // starting.
        host.StartRoutine(Timed(game, seen, "late", 0.5));
        host.StartRoutine(Timed(game, seen, "early", 0.3, 0.3, 0.3));
        // A wait of zero made before the frame falls due at its start.
        host.StartRoutine(Timed(game, seen, "now", 0));

        game.Step(TimeSpan.FromSeconds(0.75));

        // A follow-up wait counts from the moment its step was due, not from the end of the frame:
        // early is due at 0.3 and again at 0.6, inside the 0.75. Counted from the frame's end, the
        // second would fall at 1.05.
        Assert.Equal(["now@0.00", "early@0.30", "late@0.50", "early@0.60"], seen);
        Assert.Equal(0.75, game.Time.Time, 6);
        game.Step(TimeSpan.FromSeconds(0.25));
        Assert.Equal(["now@0.00", "early@0.30", "late@0.50", "early@0.60", "early@0.90"], seen);
    }

    /// <summary>
    /// Waits for each length in turn and notes the clock after it. The invariant format keeps the
    /// decimal point the same under any culture of the machine.
    /// </summary>
    private static IEnumerator Timed(GameRuntime game, List<string> seen, string name, params double[] waits)
    {
        foreach (var wait in waits)
        {
            yield return Wait.Seconds(wait);
            seen.Add(FormattableString.Invariant($"{name}@{game.Time.Time:F2}"));
        }
    }

    [Fact]
    public void Two_games_side_by_side_keep_their_own_clock_chance_and_objects()
    {
        using var first = new GameRuntime(new GameOptions { Seed = 7, StartTime = DateTimeOffset.UnixEpoch });
        using var second = new GameRuntime(new GameOptions { Seed = 7, StartTime = DateTimeOffset.UnixEpoch });
        using (first.MakeCurrent())
        {
            _ = new GameObject("only in the first");
        }

        // The first game is stepped outside its scope, so a game need not be current to advance.
        first.Step(TimeSpan.FromHours(1));
        Assert.Equal(DateTimeOffset.UnixEpoch.AddHours(1), first.Clock.GetUtcNow());
        Assert.Equal(DateTimeOffset.UnixEpoch, second.Clock.GetUtcNow());
        Assert.Single(first.Scenes.ActiveScene.Roots);
        Assert.Empty(second.Scenes.ActiveScene.Roots);
        // Equal seeds give the same first number from streams of the same name, although one game
        // has run an hour and holds an object.
        Assert.Equal(first.Random.Stream("board").Next(), second.Random.Stream("board").Next());
    }

    [Fact]
    public void Timers_of_the_clock_fire_on_the_stepped_frame_and_awaits_return_to_the_main_thread()
    {
        using var game = new GameRuntime();
        var fired = 0;
        using var timer = game.Clock.CreateTimer(_ => fired++, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        game.Step(TimeSpan.FromSeconds(0.5));
        Assert.Equal(0, fired);
        // The clock goes from 0.5 to 2.5 and passes the due times 1 and 2, so one long step fires
        // the timer twice.
        game.Step(TimeSpan.FromSeconds(2));
        Assert.Equal(2, fired);

        // Managed thread ids are positive, so -1 means that the awaiting method has not resumed
        // yet; if the deadline passes, it makes the final check fail.
        var thread = -1;
        using (game.MakeCurrent())
        {
            // The await has to begin while the game is current, as that is what brings its
            // continuation back to this thread. The loop below then steps frames so that it can
            // run.
            _ = Later();
        }

        // The worker may be slow to start on a busy machine; give it seconds, stepping frames meanwhile.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (thread < 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            game.Step(Frame);
        }

        Assert.Equal(Environment.CurrentManagedThreadId, thread);

        // A thread of its own, not the pool's: other tests running beside this one can keep the pool busy for seconds.
        async Task Later()
        {
            var done = new TaskCompletionSource();
            new Thread(() =>
            {
                Thread.Sleep(5);
                done.SetResult();
            }).Start();
            await done.Task;
            thread = Environment.CurrentManagedThreadId;
        }
    }

    private static IEnumerator Steps(GameRuntime game, List<long> steps)
    {
        steps.Add(game.Time.Frame);
        yield return Wait.Seconds(0);
        steps.Add(game.Time.Frame);
        yield return Wait.Seconds(1);
        steps.Add(game.Time.Frame);
        yield return Wait.Seconds(1);
        steps.Add(game.Time.Frame);
    }

    [Fact]
    public void A_frame_of_updating_components_and_ticking_services_allocates_nothing()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 1 });
        using var scope = game.MakeCurrent();
        // About two fixed steps a frame, so that the still frames below run them too.
        game.Time.FixedDeltaTime = 1 / 120f;
        var counters = Enumerable.Range(0, 50).Select(i => new GameObject("counter " + i).AddComponent<Counter>()).ToList();
        var services = new Velmora.Engine.Injection.Container { ErrorSink = _ => { } };
        services.Bind<Ticker>().AsSingle();
        services.Initialize();
        // One frame and one tick run before measuring, so that starting the components and other
        // first-time work is not counted. That is why frames begins at 1.
        game.Step(Frame);
        services.Tick();

        var frames = 1;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                game.Step(Frame);
                services.Tick();
            }

            // Counted inside the measured action, so the checks below hold however many times the
            // action is run.
            frames += 10;
        }));
        Assert.All(counters, c => Assert.Equal(frames, c.Updates));
        // Two fixed steps a frame is only nearly exact, as the frame and step lengths are rounded.
        // After 11 frames, for example, 20 to 23 steps pass.
        Assert.All(counters, c => Assert.InRange(c.FixedSteps, (2 * frames) - 2, (2 * frames) + 1));
        Assert.Equal(frames, services.Resolve<Ticker>().Ticks);
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public int FixedSteps { get; private set; }

        protected override void Update() => Updates++;

        /// <summary>
        /// The override puts a LateUpdate call into the measured frames, and adding 0 keeps Updates
        /// equal to the number of frames.
        /// </summary>
        protected override void LateUpdate() => Updates += 0;

        protected override void FixedUpdate() => FixedSteps++;
    }

    private sealed class Ticker : Velmora.Engine.Injection.ITickable
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }

    private sealed class Host : Component;

    private sealed class Failing : Component
    {
        protected override void Update() => throw new InvalidOperationException("on purpose");
    }

    /// <summary>
    /// Writes each callback's name into a list owned by the test, so the order can be read even
    /// after the component is destroyed.
    /// </summary>
    private sealed class Probe(List<string> log) : Component
    {
        protected override void Awake() => log.Add(nameof(Awake));

        protected override void OnEnable() => log.Add(nameof(OnEnable));

        protected override void Start() => log.Add(nameof(Start));

        protected override void Update() => log.Add(nameof(Update));

        protected override void LateUpdate() => log.Add(nameof(LateUpdate));

        protected override void OnDisable() => log.Add(nameof(OnDisable));

        protected override void OnDestroy() => log.Add(nameof(OnDestroy));
    }
}
