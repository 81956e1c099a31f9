/*
 * Checks the tweens, sequences and routine waits of the animation code by what they leave on a
 * GameObject's transform and in a log of callbacks. Each test makes its own GameRuntime and makes
 * it current before it creates objects or tweens, since Tweens takes no runtime as an argument.
 * Time moves only through Step, so a test sets up its tweens, steps some seconds and then looks at
 * the state reached. The running total of the steps decides what should have happened by each
 * assertion.
 */
using Velmora.Engine.Animation;

namespace Velmora.Engine.Tests.Animation;

public sealed class TweenTests
{
    [Fact]
    public void A_sequence_runs_its_steps_in_order_with_their_callbacks_and_an_empty_one_completes()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var log = new List<string>();
        var go = new GameObject("piece");
        var sequence = Tweens.Sequence();
        // On the sequence's own clock the move runs from 0 to 0.5, the callback falls at 0.5, the
        // delay holds the growth until 0.6, and it ends at 1.1.
        sequence.Append(go.Transform.LocalMoveTo(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("move")))
            .AppendCallback(() => log.Add("halfway"))
            .Append(go.Transform.ScaleTo(2f, 0.5f).SetDelay(0.1f).OnStart(() => log.Add("grow")))
            .OnComplete(() => log.Add("done"));
        // Made after the sequence above, so in the first frame "empty" is logged behind "move",
        // yet well ahead of "halfway".
        var empty = Tweens.Sequence().OnComplete(() => log.Add("empty"));

        Step(game, 0.25f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        // The total is now 0.55: past the callback at 0.5 but short of 0.6, so "grow" must still
        // be missing.
        Step(game, 0.3f);
        Assert.Equal(["move", "empty", "halfway"], log);
        Step(game, 1f);
        Assert.Equal(["move", "empty", "halfway", "grow", "done"], log);
        Assert.Equal(new Vector2(2), go.Transform.LocalScale);
        Assert.True(sequence.IsComplete && empty.IsComplete);
    }

    [Fact]
    public void Every_step_of_a_sequence_completes_however_its_lengths_round()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        // Lengths like a fall's steps: a sum of such floats minus its last start can come out a rounding short of
        // the last step, which then never reached its end.
        for (var steps = 1; steps <= 12; steps++)
        {
            var go = new GameObject("piece");
            var completed = 0;
            var sequence = Tweens.Sequence();
            for (var k = 0; k < steps; k++)
            {
                // Step k ends at -k - 1, so the last one leaves Y at -steps, which the assertion
                // below reads together with the count of completions.
                var move = go.Transform.LocalMoveTo(new Vector2(0, -k - 1), k == 0 ? 0.13f : 0.07f).OnComplete(() => completed++);
                sequence.Append(k == steps - 1 ? move : move.SetDelay(0.011f));
            }

            // The longest sequence lasts 0.13 + 11 * 0.07 + 11 * 0.011, about 1.02 seconds or 62
            // frames, so 200 frames are reached only by one that hangs.
            for (var frame = 0; frame < 200 && !sequence.IsComplete; frame++)
            {
                Step(game, 1f / 60);
            }

            Assert.Equal((steps, -steps), (completed, (int)MathF.Round(go.Transform.LocalPosition.Y)));
        }
    }

    [Fact]
    public void Loops_yoyo_and_go_on_incrementally_and_a_tween_dies_with_its_target()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.LocalMoveTo(new Vector2(1, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        b.Transform.RotateTo(90, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var completed = false;
        // Tied to a, and due at 5 seconds. Object a is destroyed at 2.5 and time then runs to 7.5,
        // so the call stays out only because its target is gone.
        Tweens.DelayedCall(5f, () => completed = true, a);

        Step(game, 1.5f);
        // At 1.5 seconds the yoyo is half way back from 1, which gives 0.5.
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 3);
        Step(game, 1f);
        // Each incremental loop starts where the last one ended: 2.5 loops of 90 degrees make 225.
        Assert.Equal(225f, b.Transform.LocalRotation, 2);

        a.Destroy();
        Step(game, 5f);
        Assert.False(completed);
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void A_counter_counts_whole_numbers_and_kill_with_complete_jumps_to_the_end()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var shown = 0;
        var counter = Tweens.To(() => shown, v => shown = v, 100, 1f).SetEase(Ease.Linear);
        Step(game, 0.333f);
        // A third of the way is 33.3, and the setter is given the whole number 33.
        Assert.Equal(33, shown);
        // No Step follows, so the end value must be set by the kill itself.
        counter.Kill(complete: true);
        Assert.Equal(100, shown);
    }

    [Fact]
    public void Zero_length_steps_land_at_once_and_a_sequence_of_them_completes_with_every_callback()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var log = new List<string>();
        var go = new GameObject("piece");
        Tweens.Sequence()
            .Append(go.Transform.LocalMoveTo(new Vector2(3, 0), 0f).OnComplete(() => log.Add("moved")))
            .AppendCallback(() => log.Add("between"))
            .Append(go.Transform.ScaleTo(2f, 0f).OnStart(() => log.Add("grow")))
            .OnComplete(() => log.Add("done"));
        // A single frame has to carry the whole sequence through, callbacks included.
        Step(game, 1 / 60f);
        Assert.Equal(["moved", "between", "grow", "done"], log);
        Assert.Equal((new Vector2(3, 0), new Vector2(2)), (go.Transform.LocalPosition, go.Transform.LocalScale));
    }

    /// <summary>
    /// The short way adds the signed difference within half a turn: 350 to 10 is +20, so it ends at
    /// 370 and passes 360 half way; 10 to 350 is -20, so it ends at -10 and passes 0. The end angle
    /// is not wrapped back into 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(0, 720, false, 360, 720)]    // past a whole turn, as a coin spins in
    [InlineData(350, 10, true, 360, 370)]    // the short way round, across 360
    [InlineData(10, 350, true, 0, -10)]      // and back across 0
    [InlineData(10, 350, false, 180, 350)]   // the long way, when not asked otherwise
    public void A_turn_goes_the_way_asked_and_is_the_only_tween_on_its_target(
        float from, float to, bool shortest, float halfway, float end)
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var go = new GameObject("coin");
        go.Transform.LocalRotation = from;
        go.Transform.RotateTo(to, 1f, shortest).SetEase(Ease.Linear);
        Step(game, 0.5f);
        Assert.Equal(halfway, go.Transform.LocalRotation, 1);
        Step(game, 0.6f);
        Assert.Equal(end, go.Transform.LocalRotation, 1);
        Assert.False(Tweens.IsTweening(go.Transform));
    }

    [Fact]
    public void Punches_and_shakes_move_about_the_rest_pose_and_end_on_it_even_when_killed()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var go = new GameObject("button");
        // A rest pose other than scale 1 and rotation 0 shows that the effects return to where
        // they began and not to the defaults.
        go.Transform.LocalScale = new Vector2(2);
        go.Transform.LocalRotation = 30;
        var scales = new List<float>();
        go.Transform.PunchScale(new Vector2(0.5f), 1f, vibrato: 4, elasticity: 0.5f);
        // 66 frames are 1.1 seconds, a little past the end of the punch.
        for (var i = 0; i < 66; i++)
        {
            Step(game, 1 / 60f);
            scales.Add(go.Transform.LocalScale.X);
        }

        Assert.True(scales.Max() > 2.2f && scales.Min() < 1.95f, $"the punch went {scales.Min()}..{scales.Max()}");
        Assert.Equal(new Vector2(2), go.Transform.LocalScale);

        var turns = new List<float>();
        go.Transform.ShakeRotation(20, 1f);
        go.Transform.ShakeScale(0.3f, 1f);
        // 18 frames are 0.3 of the shakes' 1 second, so both are still under way when they are
        // killed below.
        for (var i = 0; i < 18; i++)
        {
            Step(game, 1 / 60f);
            turns.Add(go.Transform.LocalRotation);
        }

        Assert.True(turns.Any(r => r > 31) && turns.Any(r => r < 29), "the shake held still");
        // One kill by target ends both shakes, and each must put its own part of the pose back.
        Tweens.Kill(go.Transform);
        Assert.Equal((30f, new Vector2(2)), (go.Transform.LocalRotation, go.Transform.LocalScale));
    }

    [Fact]
    public void A_start_callback_waits_for_the_delay_and_real_time_runs_on_while_game_time_is_stopped()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var log = new List<string>();
        var go = new GameObject("panel");
        go.Transform.LocalMoveTo(new Vector2(1, 0), 0.5f).SetDelay(0.5f).OnStart(() => log.Add("start"));
        var host = go.AddComponent<Host>();
        host.StartRoutine(RealWait(log));
        host.StartRoutine(GameWait(log));
        Step(game, 0.4f);
        Assert.Equal(["frame-end"], log);
        Step(game, 0.2f);
        Assert.Equal(["frame-end", "start"], log);

        // Paused: scaled waits and tweens hold, a real-time wait goes on.
        game.Time.TimeScale = 0;
        // Real time reaches 1.6, past the real wait's 0.9, while game time stays at 0.6, short of
        // the game wait's 0.9.
        Step(game, 1f);
        Assert.Equal(["frame-end", "start", "real"], log);
        // The move is 0.1 into its 0.5 seconds. No ease is set here, so a range is checked and not
        // one value.
        Assert.InRange(go.Transform.LocalPosition.X, 0.05f, 0.5f);
        game.Time.TimeScale = 1;
        Step(game, 1f);
        Assert.Equal(["frame-end", "start", "real", "game"], log);
        Assert.Equal(1f, go.Transform.LocalPosition.X);

        static System.Collections.IEnumerator RealWait(List<string> log)
        {
            yield return Wait.EndOfFrame();
            log.Add("frame-end");
            yield return Wait.Realtime(0.9);
            log.Add("real");
        }

        static System.Collections.IEnumerator GameWait(List<string> log)
        {
            yield return Wait.Seconds(0.9);
            log.Add("game");
        }
    }

    /// <summary>
    /// Runs whole frames and shortens the last one, so that the frames add up to the seconds asked
    /// for: 0.02 gives one of 1/60 and one of about 0.0033. The margin of 1e-4 keeps float rounding
    /// from adding a sliver of a frame at the end.
    /// </summary>
    private static void Step(GameRuntime game, float seconds)
    {
        // Frames of a sixtieth of a second, as the window steps them.
        for (var t = 0f; t < seconds - 1e-4f; t += 1 / 60f)
        {
            game.Step(TimeSpan.FromSeconds(Math.Min(1 / 60f, seconds - t)));
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it is there because routines are started on a component.
    /// </summary>
    private sealed class Host : Component;
}
