using Velmora.Engine.Drawing;
using Velmora.Game.App.Video;

namespace Velmora.Tools.Video;

/// <summary>
/// Makes the intro movie from the game's own pictures: the port at morning, the taxi bringing Lumbrisa home, the
/// town at dusk, and the closing shot, with slow camera moves and fades, written as motion JPEG in an MP4 file. It
/// carries no words, not even the game's name: the game writes the intro's lines over it in the build's language, one
/// to a shot, at the same times, and stands the name in that build's lettering over the closing shot.
/// </summary>
public sealed class VideoTool : ITool
{
    private const int Width = 854;
    private const int Height = 480;
    private const int Fps = 12;

    public string Name => "video";

    public string Usage => "video [FILE]";

    public int Run(string[] args)
    {
        var data = ToolRunner.DataRoot();
        var output = args.Length > 0 ? args[0] : Path.Combine(data, "video", "lumbrisa.mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        using var art = new SpriteLibrary(Path.Combine(data, "art"));
        var lines = IntroCaptions.All;
        var shots = new Shot[]
        {
            new("backdrops/level-1-morning", lines[0].Seconds, 1.18f, 1.05f, new SKPoint(-0.06f, 0.02f), new SKPoint(0.04f, 0)),
            // The splash's port and taxi without the name that the splash carries in Latin letters.
            new("backdrops/intro-home", lines[1].Seconds, 1.0f, 1.12f, new SKPoint(0, 0), new SKPoint(0.03f, 0.06f)),
            new("backdrops/level-5-dusk", lines[2].Seconds, 1.1f, 1.02f, new SKPoint(0.05f, 0), new SKPoint(-0.03f, 0)),
            new("backdrops/level-4-sunset", IntroCaptions.Title.Seconds, 1.05f, 1.0f, new SKPoint(0, 0), new SKPoint(0, 0)),
        };
        var frames = new List<byte[]>();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        foreach (var shot in shots)
        {
            var count = (int)(shot.Seconds * Fps);
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)(count - 1);
                DrawShot(canvas, art, shot, t);
                // Each shot fades in from black and out to it.
                var fade = MathF.Min(1, MathF.Min(t * count / 6f, (1 - t) * count / 6f));
                using var black = new SKPaint { Color = SKColors.Black.WithAlpha((byte)(255 * (1 - fade))) };
                canvas.DrawRect(0, 0, Width, Height, black);
                using var image = surface.Snapshot();
                using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, 55);
                frames.Add(jpeg.ToArray());
            }
        }

        Mp4Writer.Write(output, frames, Width, Height, Fps);
        var size = new FileInfo(output).Length;
        Console.WriteLine($"video: {frames.Count} frames, {frames.Count / (double)Fps:F1} s, {size / 1024} KiB in {output}");
        return size < 5 * 1024 * 1024 ? 0 : 1;
    }

    private static void DrawShot(SKCanvas canvas, SpriteLibrary art, Shot shot, float t)
    {
        canvas.Clear(SKColors.Black);
        var ease = t * t * (3 - 2 * t);
        var zoom = shot.ZoomFrom + (shot.ZoomTo - shot.ZoomFrom) * ease;
        var pan = new SKPoint(
            shot.PanFrom.X + (shot.PanTo.X - shot.PanFrom.X) * ease,
            shot.PanFrom.Y + (shot.PanTo.Y - shot.PanFrom.Y) * ease);
        var picture = art.Get(shot.Picture);
        var scale = MathF.Max(Width / picture.Size.Width, Height / picture.Size.Height) * zoom;
        var w = picture.Size.Width * scale;
        var h = picture.Size.Height * scale;
        var rect = SKRect.Create((Width - w) / 2 + pan.X * Width, (Height - h) / 2 + pan.Y * Height, w, h);
        picture.Draw(canvas, rect, 1f, null);
    }

    private sealed record Shot(
        string Picture,
        double Seconds,
        float ZoomFrom,
        float ZoomTo,
        SKPoint PanFrom,
        SKPoint PanTo);
}
