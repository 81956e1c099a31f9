using Velmora.Engine.Animation.Particles;

namespace Velmora.Engine.Tests.Animation.Particles;

/// <summary>
/// Plays each effect on a board and checks that it shows; with EFFECT_STRIPS set to a folder, each effect's frames are
/// also written there side by side, to be looked at.
/// </summary>
public sealed class EffectStripTests
{
    public static TheoryData<string> Effects => [.. new ContentStore(EffectStage.DataRoot).List("effects")
        .Where(path => !path.StartsWith("effects/clips/", StringComparison.Ordinal))
        .Select(path => path["effects/".Length..])];

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_stands_out_on_the_board_while_it_plays(string effect)
    {
        using var stage = new EffectStage(cells: effect.StartsWith("combo", StringComparison.Ordinal) ? 9 : 5);
        using var still = stage.Render();
        var system = stage.Spawn(effect);
        var moving = effect is "rocket-trail" or "reward-sparkles" or "rainbow-sparkle";
        var trail = moving ? system.GameObject.AddComponent<TrailRenderer>() : null;
        if (trail is not null)
        {
            // What flies: its picture over its own trail, turned along the way it goes.
            var rocket = effect == "rocket-trail";
            trail.StartColor = rocket ? new SKColor(0xFF, 0xB3, 0x47, 0xE0) : new SKColor(0xFF, 0xE0, 0x90, 0xD0);
            trail.EndColor = rocket ? new SKColor(0xFF, 0x50, 0x20, 0) : SKColors.White.WithAlpha(0);
            trail.Width = 0.35f;
            var flier = new GameObject("flier", system.Transform).AddComponent<SpriteRenderer>();
            flier.Sprite = SpriteLibrary.For(stage.Game).Get(rocket ? "board/explosives/rocket" : "icons/star");
            flier.Size = new SKSize(0.8f, 0.8f);
            flier.SortingOrder = 5;
            flier.Transform.LocalRotation = rocket ? -17f : 0f;
        }
        void Launch()
        {
            system.Clear();
            if (trail is not null)
            {
                // Flown across the board as a rocket or a reward is, so that what it leaves behind shows.
                TweenRunner.For(stage.Game).Kill(system.Transform);
                system.Transform.Position = new Vector2(-2.2f, -1.2f);
                trail.Clear();
                system.Transform.LocalMoveTo(new Vector2(2.2f, 1.2f), 1f).SetEase(Ease.InOutSine);
            }

            system.Play();
        }

        Launch();
        var most = 0.0;
        for (var frame = 0; frame < 8; frame++)
        {
            stage.Step(3);
            using var playing = stage.Render();
            most = Math.Max(most, Difference(still, playing));
        }

        Assert.True(most > 0.0025, $"{effect} hardly shows: {most:P1} of the board changes");
        Launch();
        if (Environment.GetEnvironmentVariable("EFFECT_STRIPS") is { Length: > 0 } folder)
        {
            // Ten frames over the whole effect: its emission and the longest life after it.
            var fx = system.Effect!;
            var emitting = fx.Emitters.SelectMany(e => e.Bursts.Select(b => b.Time + (b.Cycles - 1) * b.Interval))
                .Append(fx.Duration).Max();
            var total = fx.Looping ? 1f : emitting + fx.Emitters.Max(e => e.Lifetime.Max);
            stage.WriteStrip(Path.Combine(folder, effect + ".png"), 10, Math.Max(1, (int)MathF.Ceiling(total * 6)));
        }
    }

    // The share of pixels that changed visibly.
    private static double Difference(SKImage a, SKImage b)
    {
        var pa = a.PeekPixels().GetPixelSpan();
        var pb = b.PeekPixels().GetPixelSpan();
        var changed = 0;
        for (var i = 0; i < pa.Length; i += 4)
        {
            if (Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]) > 60)
            {
                changed++;
            }
        }

        return changed / (pa.Length / 4.0);
    }
}
