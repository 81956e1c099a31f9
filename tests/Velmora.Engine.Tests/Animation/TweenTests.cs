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
        sequence.Append(go.Transform.LocalMoveTo(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("move")))
            .AppendCallback(() => log.Add("halfway"))
            .Append(go.Transform.ScaleTo(2f, 0.5f).SetDelay(0.1f).OnStart(() => log.Add("grow")))
            .OnComplete(() => log.Add("done"));
        var empty = Tweens.Sequence().OnComplete(() => log.Add("empty"));

        Step(game, 0.25f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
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
                var move = go.Transform.LocalMoveTo(new Vector2(0, -k - 1), k == 0 ? 0.13f : 0.07f).OnComplete(() => completed++);
                sequence.Append(k == steps - 1 ? move : move.SetDelay(0.011f));
            }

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
        Tweens.DelayedCall(5f, () => completed = true, a);

        Step(game, 1.5f);
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 3);
        Step(game, 1f);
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
        Assert.Equal(33, shown);
        counter.Kill(complete: true);
        Assert.Equal(100, shown);
    }

    private static void Step(GameRuntime game, float seconds)
    {
        // Frames of a sixtieth of a second, as the window steps them.
        for (var t = 0f; t < seconds - 1e-4f; t += 1 / 60f)
        {
            game.Step(TimeSpan.FromSeconds(Math.Min(1 / 60f, seconds - t)));
        }
    }
}
