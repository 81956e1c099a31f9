/*
 * Checks how many fixed steps a frame runs and where they fall among the other callbacks. A
 * Stepper component logs its callbacks, the tests step a game by chosen lengths, and the log is
 * compared with the expected counts or order. Time left over from one frame counts in the next, so
 * the frames of a case depend on their order.
 */
namespace Velmora.Engine.Tests.Scenes;

public sealed class FixedStepTests
{
    /// <summary>
    /// With a step of 0.5, a frame of 1.625 runs 3 steps and leaves 0.125, which the next 0.375
    /// fills up to 1 more. The hitch owes 40 whole steps and 0.25, so its case holds only while the
    /// cap is at most 40. The lengths are exact in binary, so sums reach 0.5 without rounding.
    /// </summary>
    public static TheoryData<string, float, float, double[], int[]> Paces => new()
    {
        // Scaled time builds up over short frames until it makes a whole step, and a part step carries on.
        { "short frames", 0.5f, 1f, [0.25, 0.125, 0.125, 0.25], [0, 0, 1, 0] },
        { "one long frame", 0.5f, 1f, [1.625, 0.375], [3, 1] },
        { "scaled time", 0.5f, 2f, [0.25, 0.25, 0.125], [1, 1, 0] },
        { "paused", 0.5f, 0f, [1, 1], [0, 0] },
        // A hitch runs at most the cap and lets the rest of what it owes go, keeping only the part step.
        { "a hitch", 0.5f, 1f, [20.25, 0.125, 0.125], [GameTime.MaxFixedStepsPerFrame, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Fixed_steps_follow_whole_steps_of_scaled_time(string pace, float step, float scale, double[] frames, int[] expected)
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        game.Time.FixedDeltaTime = step;
        game.Time.TimeScale = scale;
        var probe = new GameObject("probe").AddComponent<Stepper>();
        // An empty frame gets the component started before anything is counted.
        game.Step(TimeSpan.Zero);
        probe.Log.Clear();

        // ToArray runs the frames once, here; a lazy sequence would step the game again each time
        // it was read.
        var counts = frames.Select(seconds =>
        {
            var before = probe.Log.Count(e => e == "Fixed");
            game.Step(TimeSpan.FromSeconds(seconds));
            return probe.Log.Count(e => e == "Fixed") - before;
        }).ToArray();

        Assert.True(expected.SequenceEqual(counts), $"{pace}: [{string.Join(", ", counts)}]");
    }

    [Fact]
    public void The_steps_run_before_the_frame_update_and_a_new_length_counts_what_is_owed_from_then()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        game.Time.FixedDeltaTime = 0.5f;
        var probe = new GameObject("probe").AddComponent<Stepper>();
        var quiet = new GameObject("quiet").AddComponent<Stepper>();
        quiet.Enabled = false;
        // A new component starts first, then has the frame's fixed steps before its Update.
        game.Step(TimeSpan.FromSeconds(1));
        Assert.Equal(["Fixed", "Fixed", "Update"], probe.Log);
        probe.Log.Clear();
        game.Step(TimeSpan.FromSeconds(2));
        Assert.Equal(["Fixed", "Fixed", "Fixed", "Fixed", "Update"], probe.Log);
        Assert.Empty(quiet.Log);

        probe.Log.Clear();
        game.Step(TimeSpan.FromSeconds(0.25));
        Assert.Equal(["Update"], probe.Log);
        // The 0.25 still owed makes two steps of 0.125, even in a frame of no length.
        game.Time.FixedDeltaTime = 0.125f;
        probe.Log.Clear();
        game.Step(TimeSpan.Zero);
        Assert.Equal(["Fixed", "Fixed", "Update"], probe.Log);
        game.Time.FixedDeltaTime = 10f;
        probe.Log.Clear();
        // Only 9.5 is owed, short of 10. Counted from the game's beginning it would be 12.75, and
        // a step would run.
        game.Step(TimeSpan.FromSeconds(9.5));
        Assert.Equal(["Update"], probe.Log);

        Assert.Throws<ArgumentOutOfRangeException>(() => game.Time.FixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Time.FixedDeltaTime = float.NaN);
        // A refused length leaves the earlier one in place.
        Assert.Equal(10f, game.Time.FixedDeltaTime);
    }

    private sealed class Stepper : Component
    {
        public List<string> Log { get; } = [];

        protected override void FixedUpdate() => Log.Add("Fixed");

        protected override void Update() => Log.Add("Update");
    }
}
