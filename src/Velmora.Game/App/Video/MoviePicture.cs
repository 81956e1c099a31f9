/*
 * Paints a black box and over it one movie frame. Show sets the movie, Frame the number, and Draw
 * decodes only when that number differs from the last one decoded, so repeated draws reuse one
 * image, which is freed on replacement or in OnDestroy.
 */
namespace Velmora.Game.App.Video;

/// <summary>Draws the current frame of a movie inside its box, kept to the movie's shape, on black.</summary>
public sealed class MoviePicture : Graphic
{
    private readonly SKPaint _paint = new();
    private MotionJpegMovie? _movie;
    private SKImage? _image;
    private int _shown = -1;

    public MoviePicture() => Color = SKColors.Black;

    /// <summary>The frame to show; decoded when it is drawn.</summary>
    public int Frame { get; set; }

    public void Show(MotionJpegMovie movie)
    {
        _movie = movie;
        // The new movie's frame may bear the number already cached, so the cached number is reset
        // to force a decode.
        _shown = -1;
    }

    public override void Draw(DrawContext context)
    {
        var rect = Rect.DrawRect;
        Tint.Apply(_paint, Color, context.Alpha);
        context.Canvas.DrawRect(rect, _paint);
        if (_movie is null || _movie.FrameCount == 0)
        {
            return;
        }

        if (_shown != Frame)
        {
            _image?.Dispose();
            _image = SKImage.FromEncodedData(_movie.ReadFrame(Frame));
            _shown = Frame;
        }

        if (_image is null)
        {
            return;
        }

        // The smaller ratio fits both sides: 1600x900 in an 800x800 box gives 0.5, so 800x450 with
        // 175 of black above and below.
        var scale = Math.Min(rect.Width / _image.Width, rect.Height / _image.Height);
        var size = new SKSize(_image.Width * scale, _image.Height * scale);
        var target = SKRect.Create(rect.MidX - size.Width / 2, rect.MidY - size.Height / 2, size.Width, size.Height);
        Tint.Apply(_paint, SKColors.White, context.Alpha);
        context.Canvas.DrawImage(_image, target, new SKSamplingOptions(SKFilterMode.Linear), _paint);
    }

    protected override void OnDestroy()
    {
        _image?.Dispose();
        _paint.Dispose();
    }
}
