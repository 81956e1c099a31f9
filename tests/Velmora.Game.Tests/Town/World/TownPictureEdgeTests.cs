using SkiaSharp;
using Svg.Skia;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Town.World;

/// <summary>
/// Every picture of the town is drawn whole inside its box, whether it stands on its foot (its box drawn about its
/// point (0, 0)) or hangs by its pivot as a part of a figure: a box cut too tight slices off whatever reaches past it,
/// as a stall's balloons, a roof's tip or the top of a wall, in a straight line that shows in the town.
/// </summary>
public sealed class TownPictureEdgeTests
{
    // The ground's tiles and the far sea fill their boxes edge to edge, as tiles must.
    private static readonly string[] Filling = ["ground", "far"];

    // A drawn pixel this solid at the box's very edge is a piece cut off, or a glow or a shadow cut short in a straight
    // line that shows faintly against a dark ground; soft edges fade out before it.
    private const byte Solid = 30;

    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        var root = Path.Combine(UiTestGame.DataRoot(), "art", "town");
        foreach (var file in Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!Filling.Contains(name.Split('/')[0]))
            {
                data.Add(name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_of_the_town_is_not_cut_by_its_own_box(string picture)
    {
        using var svg = new SKSvg();
        var drawing = svg.Load(Path.Combine(UiTestGame.DataRoot(), "art", "town", picture)) ?? throw new InvalidDataException(picture);
        var cut = CutSides(drawing);
        Assert.True(cut.Count == 0, $"{picture} is cut at its {string.Join(", ", cut)}");
    }

    [Fact]
    public void A_shape_reaching_past_the_box_is_found_and_one_inside_it_is_not()
    {
        static SKPicture Circle(float x)
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(new SKRect(0, 0, 100, 100));
            using var paint = new SKPaint { Color = SKColors.Brown, IsAntialias = true };
            canvas.DrawCircle(x, 50, 20, paint);
            return recorder.EndRecording();
        }

        using var inside = Circle(50);
        using var past = Circle(90);
        Assert.Empty(CutSides(inside));
        Assert.Equal(["right"], CutSides(past));
    }

    private static List<string> CutSides(SKPicture drawing)
    {
        var bounds = drawing.CullRect;
        using var bitmap = new SKBitmap((int)Math.Ceiling(bounds.Width), (int)Math.Ceiling(bounds.Height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(drawing);
        }

        // Cut where the edge's pixel is about as solid as the one inside it: a shape that only just ends at the edge
        // leaves its edge pixel far fainter than the next.
        bool Cut(int x, int y, int inX, int inY)
        {
            var edge = bitmap.GetPixel(x, y).Alpha;
            return edge >= Solid && edge * 4 >= bitmap.GetPixel(x + inX, y + inY).Alpha * 3;
        }

        var (w, h) = (bitmap.Width, bitmap.Height);
        var sides = new (string Side, bool Cut)[]
        {
            ("left", Enumerable.Range(0, h).Any(y => Cut(0, y, 1, 0))),
            ("right", Enumerable.Range(0, h).Any(y => Cut(w - 1, y, -1, 0))),
            ("top", Enumerable.Range(0, w).Any(x => Cut(x, 0, 0, 1))),
            ("bottom", Enumerable.Range(0, w).Any(x => Cut(x, h - 1, 0, -1))),
        };
        return sides.Where(side => side.Cut).Select(side => side.Side).ToList();
    }
}
