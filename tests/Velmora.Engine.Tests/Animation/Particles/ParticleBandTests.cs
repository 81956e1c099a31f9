using Velmora.Engine.Animation.Particles;

namespace Velmora.Engine.Tests.Animation.Particles;

/// <summary>
/// A ring drawn large is drawn only within the band that holds its colour: its clear corners and clear middle leave
/// the board behind untouched, not merely unchanged. A small copy is drawn whole. Both are seen through a canvas that counts
/// how many times each pixel is drawn into, since either way the colours on the screen are the same.
/// </summary>
public sealed class ParticleBandTests
{
    // A 160-pixel stage over five cells: 32 pixels to a unit. The batch draws copies whole below 48 pixels.
    private const int Pixels = 160;

    [Theory]
    [InlineData(3f, false)]   // 96 pixels wide: drawn within its band
    [InlineData(1f, true)]    // 32 pixels wide: drawn whole
    public void A_large_ring_leaves_its_clear_corners_and_middle_undrawn_and_a_small_one_is_drawn_whole(float size, bool whole)
    {
        using var stage = new EffectStage(cells: 5, pixels: Pixels);
        var system = new GameObject("fx").AddComponent<ParticleSystem>();
        system.Effect = new ParticleEffect
        {
            Duration = 0.1f,
            Emitters =
            [
                new ParticleEmitter
                {
                    Sprites = ["effects/ring"],
                    Bursts = [new Burst(0, 1)],
                    MaxParticles = 4,
                    Lifetime = new FloatRange(10f),
                    Speed = new FloatRange(0f),
                    Size = new FloatRange(size),
                    Colors = [new SKColor(0xFF, 0x40, 0x40)],
                },
            ],
        };

        var camera = stage.Game.Scenes.ActiveScene.FindComponents<Camera>(false).First();
        var toPixels = camera.WorldToPixels(new SKSizeI(Pixels, Pixels));
        // Just inside a corner of the copy's box, well outside its colour; its clear middle; and its bright rim.
        var corner = Vector2.Transform(new Vector2(-0.45f * size, 0.45f * size), toPixels);
        var middle = Vector2.Transform(Vector2.Zero, toPixels);
        var rim = Vector2.Transform(new Vector2(0.45f * size, 0f), toPixels);

        using var bareColours = Colours(stage);
        using var bareDraws = Draws(stage);
        system.Play();
        stage.Step();
        Assert.Equal(1, system.ParticleCount);
        using var colours = Colours(stage);
        using var draws = Draws(stage);

        // The board keeps its colour in the corner and the middle and takes the ring's on the rim, whichever way
        // the copy was drawn.
        Assert.Equal(At(bareColours, corner), At(colours, corner));
        Assert.Equal(At(bareColours, middle), At(colours, middle));
        Assert.NotEqual(At(bareColours, rim), At(colours, rim));

        // The rim is drawn into once more than the bare board; the clear pixels are too only when the copy goes whole.
        Assert.Equal(At(bareDraws, rim).Alpha + 1, At(draws, rim).Alpha);
        Assert.Equal(At(bareDraws, corner).Alpha + (whole ? 1 : 0), At(draws, corner).Alpha);
        Assert.Equal(At(bareDraws, middle).Alpha + (whole ? 1 : 0), At(draws, middle).Alpha);
        Assert.Equal(0, stage.Game.ErrorCount);
    }

    private static SKColor At(SKBitmap bitmap, Vector2 pixel) => bitmap.GetPixel((int)pixel.X, (int)pixel.Y);

    private static SKBitmap Colours(EffectStage stage)
    {
        using var image = stage.Render();
        return SKBitmap.FromImage(image);
    }

    // Each pixel's alpha counts the draws that reached it.
    private static SKBitmap Draws(EffectStage stage)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using var target = new SKCanvas(bitmap);
        using var counting = new SKOverdrawCanvas(target);
        stage.Game.Render(counting, new SKSizeI(Pixels, Pixels));
        counting.Flush();
        return bitmap;
    }
}
