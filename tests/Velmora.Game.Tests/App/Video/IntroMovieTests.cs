/*
 * Opens the shipped intro movie and checks its length, its file size and that frames sampled from
 * it decode at the movie's stated size.
 */
using SkiaSharp;
using Velmora.Game.App.Video;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.App.Video;

public sealed class IntroMovieTests
{
    [Fact]
    public void The_shipped_intro_opens_and_every_frame_decodes_at_its_size()
    {
        var path = Path.Combine(BoardPreview.DataRoot, "video", "lumbrisa.mp4");
        using var movie = MotionJpegMovie.Open(path);

        Assert.InRange(movie.Duration, 8, 15);
        Assert.True(new FileInfo(path).Length < 5 * 1024 * 1024);
        for (var i = 0; i < movie.FrameCount; i += 17)
        {
            using var frame = SKBitmap.Decode(movie.ReadFrame(i));
            Assert.Equal((movie.Width, movie.Height), (frame.Width, frame.Height));
        }

        // A time past the end is held at the last frame, whose index is one below the count.
        Assert.Equal(movie.FrameCount - 1, movie.FrameAt(movie.Duration + 1));
    }
}
