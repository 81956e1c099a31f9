/*
 * Runs particle systems on an EffectStage and checks what they let out, when they report their
 * end, what they draw and what they allocate. Some tests build a small effect from the Effect and
 * Emitter helpers, where the counts can be worked out; others play the game's own files. Frames
 * last a sixtieth of a second and pass when the stage is stepped, so times are given as frame
 * counts. Two more tests read curves and gradients from text and need no stage.
 */
using Velmora.Engine.Animation.Particles;

namespace Velmora.Engine.Tests.Animation.Particles;

public sealed class ParticleSystemTests
{
    private static ParticleEffect Effect(ParticleEmitter emitter, float duration = 0.1f, bool looping = false) =>
        new() { Duration = duration, Looping = looping, Emitters = [emitter] };

    /// <summary>
    /// A burst of 0 means no burst at all, and otherwise the burst comes at time 0. With the
    /// default rate of 0 as well, nothing is let out.
    /// </summary>
    private static ParticleEmitter Emitter(int burst = 0, float rate = 0, int max = 64, float life = 0.5f) => new()
    {
        Sprites = ["effects/spark"],
        Bursts = burst > 0 ? [new Burst(0, burst)] : [],
        Rate = rate,
        MaxParticles = max,
        Lifetime = new FloatRange(life),
        Speed = new FloatRange(1, 3),
        Size = new FloatRange(0.4f),
    };

    [Theory]
    [InlineData(12, 0, 64, 12)]   // a burst lets out its count in its first frame
    [InlineData(80, 0, 50, 50)]   // a full pool lets no more out
    [InlineData(0, 30, 64, 30)]   // a rate of 30 a second, over a one-second effect
    public void Emitters_let_out_their_bursts_and_rates_within_the_pool(int burst, float rate, int max, int expected)
    {
        using var stage = new EffectStage();
        var system = new GameObject("fx").AddComponent<ParticleSystem>();
        // A life of 5 s outlasts the run, so no particle dies and the count is the number let out.
        system.Effect = Effect(Emitter(burst, rate, max, life: 5f), duration: 1f);
        system.Play();
        // 61 frames go just past the effect's one second, by when a rate of 30 has let out its 30
        // and emission has ended.
        stage.Step(rate > 0 ? 61 : 1);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void The_stop_is_reported_once_in_the_frame_the_last_particle_dies()
    {
        using var stage = new EffectStage();
        var system = new GameObject("fx").AddComponent<ParticleSystem>();
        system.Source = "effects/match-red";
        system.Play();
        var reports = new List<int>();
        // Notes the particles left at the moment of the report, so the single expected entry of 0
        // proves both that it came once and that it came after the last death.
        system.Stopped += _ => reports.Add(system.ParticleCount);
        stage.Step();
        Assert.True(system.ParticleCount > 0);
        var longest = system.Effect!.Emitters.Max(e => e.Lifetime.Max);

        var frames = stage.StepUntil(() => reports.Count > 0);
        Assert.Equal([0], reports);
        // The added frame is the one stepped before the count began. Lives are drawn from a range,
        // so the last particle may die somewhat before the longest possible life; the 0.05 s above
        // it allows three frames.
        Assert.InRange((frames + 1) / 60f, longest - 0.25f, longest + 0.05f);
        Assert.False(system.IsPlaying);
        stage.Step(30);
        Assert.Single(reports);
        Assert.Equal(0, stage.Game.ErrorCount);
    }

    [Fact]
    public void A_looping_effect_runs_until_stopped_and_then_reports_after_its_particles_have_died()
    {
        using var stage = new EffectStage();
        var system = stage.Spawn("rocket-trail");
        var stopped = 0;
        system.Play(() => stopped++);
        stage.Step(300);
        // Five seconds on, the effect is still emitting and has reported nothing.
        Assert.True(system.IsEmitting && system.ParticleCount > 0 && stopped == 0);

        system.Stop();
        // Stop ends the emission but leaves the living particles to run out, so five frames later
        // some remain and the report is still to come.
        stage.Step(5);
        Assert.True(system.ParticleCount > 0 && stopped == 0);
        stage.StepUntil(() => stopped > 0);
        Assert.Equal(0, system.ParticleCount);

        // Clear ends a stopped effect at once; a new play is reported again.
        system.Play(() => stopped++);
        stage.Step(10);
        system.Stop();
        system.Clear();
        // Clear has removed the particles that would have delayed the report, so one frame is
        // enough to see it.
        stage.Step();
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void The_same_seed_draws_the_same_frames_and_another_seed_does_not()
    {
        // Each call builds a stage of its own, so nothing but the seed differs between runs, and
        // the pictures are compared byte for byte.
        static byte[] Frames(int seed)
        {
            using var stage = new EffectStage(seed);
            stage.Spawn("bomb-blast").Play();
            stage.Step(25);
            using var image = stage.Render();
            return image.PeekPixels().GetPixelSpan().ToArray();
        }

        var first = Frames(3);
        Assert.Equal(first, Frames(3));
        Assert.NotEqual(first, Frames(4));
    }

    [Fact]
    public void A_steady_effect_allocates_nothing_per_frame()
    {
        using var stage = new EffectStage();
        foreach (var effect in new[] { "rocket-trail", "rainbow-sparkle", "reward-sparkles" })
        {
            stage.Spawn(effect).Play();
        }

        var mover = stage.Spawn("rocket-trail");
        mover.Play();
        // Two seconds of running first, so that what is allocated once at the start falls outside
        // the measured stretch.
        stage.Step(120);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                // Swings the emitter between -1 and 1, so that the measure covers a moving system
                // as well as the standing ones.
                mover.Transform.Position = new Vector2(MathF.Sin(i / 10f), 0);
                stage.Step();
            }
        }));
    }

    [Fact]
    public void Particles_stay_behind_where_they_were_let_out_as_their_emitter_moves_on()
    {
        using var stage = new EffectStage();
        var system = new GameObject("fx").AddComponent<ParticleSystem>();
        // With no speed, the particles can change place only if they are carried along with their
        // emitter, which is what the test rules out.
        var emitter = Emitter(burst: 20, life: 3f) with { Speed = new FloatRange(0), Size = new FloatRange(0.8f) };
        system.Effect = Effect(emitter);
        system.Transform.Position = new Vector2(-1, 0);
        system.Play();
        stage.Step();
        system.Transform.Position = new Vector2(1, 0);
        stage.Step();

        var dark = stage.PixelAt(new Vector2(-2, 2));
        static int Light(SKColor c) => c.Red + c.Green + c.Blue;
        // Both places tested lie on light cells, (1, 0) being cell 3,2 with an odd sum, while the
        // reference is a dark one. The margin of 60 over the three channels must therefore exceed
        // the difference between the two kinds of cell.
        Assert.False(Light(stage.PixelAt(new Vector2(1, 0))) > Light(dark) + 60);
        Assert.True(Light(stage.PixelAt(new Vector2(-1, 0))) > Light(dark) + 60);
    }

    [Theory]
    [InlineData("0:0.5 0.5:1 1:0", 0.25f, 0.75f)]
    [InlineData("1 > 0", 0.25f, 0.75f)]
    [InlineData("2", 0.9f, 2f)]
    public void Curves_read_from_text_pass_through_their_keys(string text, float life, float expected)
    {
        // Keys without times are spread evenly over the life, so "1 > 0" gives 0.75 at a quarter;
        // a lone value holds throughout.
        Assert.Equal(expected, ParticleCurve.Parse(text, null).Evaluate(life), 2);
    }

    // A gradient reads its keys as a curve does, and mixes the colours between them, alpha too.
    [Theory]
    [InlineData("#FFFFFF > #00000000", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("0:#FF0000 0.5:#00FF00 1:#0000FF", 0.75f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData("0.2:#FF0000 1:#0000FF", 0.1f, 1f, 0f, 0f, 1f)]
    [InlineData("#00FF00", 0.9f, 0f, 1f, 0f, 1f)]
    public void Gradients_read_from_text_pass_through_their_keys(string text, float life, float r, float g, float b, float a)
    {
        // At 0.75, halfway from the green key at 0.5 to the blue one at 1, each gives half. Before
        // the first key its colour holds, so 0.1 is still pure red.
        var colour = ParticleGradient.Parse(text, null).Evaluate(life);
        Assert.Equal(new[] { r, g, b, a }, new[] { colour.X, colour.Y, colour.Z, colour.W }, (x, y) => Math.Abs(x - y) < 0.01f);
    }

    [Fact]
    public void Every_effect_file_loads_with_its_pictures_and_plays_to_a_stop_headless()
    {
        using var stage = new EffectStage();
        var store = ContentStore.For(stage.Game);
        // The clips folder holds transform clips, which ClipPlayer reads, and not particle
        // effects.
        var paths = store.List("effects").Where(path => !path.StartsWith("effects/clips/", StringComparison.Ordinal));
        var stopped = new List<string>();
        foreach (var path in paths)
        {
            var system = new GameObject(path).AddComponent<ParticleSystem>();
            system.Source = path;
            system.Play(() => stopped.Add(path));
            if (system.Effect!.Looping)
            {
                // A looping effect would not end by itself, so it gets half a second and is then
                // stopped. These steps also move on the effects started before it.
                stage.Step(30);
                system.Stop();
            }
        }

        stage.Step(300);
        // Effects end in the order their particles die out, so both lists are sorted before they
        // are compared.
        Assert.Equal(paths.Order(StringComparer.Ordinal), stopped.Order(StringComparer.Ordinal));
        // Guards against an empty or shortened listing, with which the comparison above would
        // still pass.
        Assert.True(stopped.Count >= 20);
        Assert.Equal(0, stage.Game.ErrorCount);
    }

    [Fact]
    public void An_effect_that_fails_to_load_is_logged_once_and_switched_off_and_the_others_still_play()
    {
        using var stage = new EffectStage();
        var broken = new GameObject("broken").AddComponent<ParticleSystem>();
        broken.Source = "effects/no-such-effect";
        var good = stage.Spawn("match-green");
        good.Play();
        stage.Step(3);
        Assert.True(good.ParticleCount > 0);
        // One error after three frames: the failed load is not tried and logged again in each of
        // them.
        Assert.Equal(1, stage.Game.ErrorCount);
        Assert.False(broken.Enabled);
    }
}
