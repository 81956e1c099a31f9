/*
 * Draws a moving trail on a stage and judges it by the colour of single pixels: near the object,
 * far behind it, just off its line, and once more after emission has stopped.
 */
using Velmora.Engine.Animation.Particles;

namespace Velmora.Engine.Tests.Animation.Particles;

public sealed class TrailRendererTests
{
    [Fact]
    public void A_trail_is_brightest_and_widest_at_its_object_fades_towards_the_tail_and_dies_when_it_stops()
    {
        using var stage = new EffectStage();
        var trail = new GameObject("rocket").AddComponent<TrailRenderer>();
        trail.Width = 0.5f;
        trail.Lifetime = 0.5f;
        trail.StartColor = new SKColor(0xFF, 0xE0, 0x80);
        trail.Transform.Position = new Vector2(-2, 0);
        // Read before the first step, while the trail has drawn nothing here; the last assertion
        // wants exactly this colour back.
        var bare = stage.PixelAt(new Vector2(1.5f, 0));
        // 25 positions from x = -2 to x = 2, since 24 / 6 is 4; the head is then sampled at 1.9,
        // just behind the object.
        for (var i = 0; i <= 24; i++)
        {
            trail.Transform.Position = new Vector2(-2 + i / 6f, 0);
            stage.Step();
        }

        if (Environment.GetEnvironmentVariable("EFFECT_STRIPS") is { Length: > 0 } folder)
        {
            stage.WriteStrip(Path.Combine(folder, "trail.png"), 1, 1);
        }

        var background = stage.PixelAt(new Vector2(-2.2f, 2));
        var head = stage.PixelAt(new Vector2(1.9f, 0));
        var tail = stage.PixelAt(new Vector2(-0.2f, 0));
        Assert.True(head.Red > tail.Red + 40, $"head {head}, tail {tail}");
        Assert.True(tail.Red >= background.Red);
        // Narrower at the tail: a point just off the line is lit near the head only.
        Assert.True(stage.PixelAt(new Vector2(1.5f, 0.2f)).Red > stage.PixelAt(new Vector2(0.3f, 0.2f)).Red + 30);

        trail.Emitting = false;
        stage.Step(31);
        Assert.Equal(bare, stage.PixelAt(new Vector2(1.5f, 0)));
    }
}
