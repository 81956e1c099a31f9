using Velmora.Engine.Drawing;

namespace Velmora.Game.Tests.App.UI;

public sealed class KitArtTests
{
    // The popup's wooden frame carries a brass piece with a gem at each corner. The frame's own shadow makes the
    // picture taller below the wood than above it, so the corners are measured from the wood's edges, not the
    // picture's: each gem must stand as far in from the two edges it sits between as every other gem does.
    [Fact]
    public void The_frame_s_corner_pieces_sit_alike_on_the_wood_at_all_four_corners()
    {
        using var library = new SpriteLibrary(Path.Combine(UiTestGame.DataRoot(), "art"));
        var sprite = library.Get("kit/panel");
        using var image = sprite.ImageFor(sprite.Size.Width * 2);
        using var bitmap = SKBitmap.FromImage(image);
        var (w, h) = (bitmap.Width, bitmap.Height);

        // The wood is opaque; the shadow under it is faint.
        bool Wood(int x, int y) => bitmap.GetPixel(x, y).Alpha > 200;
        var top = Enumerable.Range(0, h).First(y => Wood(w / 2, y));
        var bottom = Enumerable.Range(0, h).Last(y => Wood(w / 2, y));
        var left = Enumerable.Range(0, w).First(x => Wood(x, h / 2));
        var right = Enumerable.Range(0, w).Last(x => Wood(x, h / 2));

        // The gems are the picture's only teal.
        (float X, float Y) Gem(int fromX, int toX, int fromY, int toY)
        {
            var (sx, sy, n) = (0f, 0f, 0);
            for (var y = fromY; y < toY; y++)
            {
                for (var x = fromX; x < toX; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    if (c.Alpha > 200 && c.Green > c.Red + 40 && c.Blue > c.Red + 40)
                    {
                        (sx, sy, n) = (sx + x, sy + y, n + 1);
                    }
                }
            }

            Assert.True(n > 0, $"no gem in the corner ({fromX}, {fromY})");
            return (sx / n, sy / n);
        }

        var (cw, ch) = (w / 3, h / 3);
        var insets = new[]
        {
            ("top left", Gem(0, cw, 0, ch) is var a ? (a.X - left, a.Y - top) : default),
            ("top right", Gem(w - cw, w, 0, ch) is var b ? (right - b.X, b.Y - top) : default),
            ("bottom right", Gem(w - cw, w, h - ch, h) is var c ? (right - c.X, bottom - c.Y) : default),
            ("bottom left", Gem(0, cw, h - ch, h) is var d ? (d.X - left, bottom - d.Y) : default),
        };
        var (_, first) = insets[0];
        foreach (var (corner, inset) in insets)
        {
            Assert.True(Math.Abs(inset.Item1 - first.Item1) <= 1.5f && Math.Abs(inset.Item2 - first.Item2) <= 1.5f,
                $"the {corner} gem stands {inset} in from the wood's edges, the top left one {first}");
        }
    }
}
