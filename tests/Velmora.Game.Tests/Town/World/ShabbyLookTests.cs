/*
 * Judges drawings by their pixels: Faults picks out the dirt in an SVG by its colours, has Draw
 * render the thing without dirt and then each piece of dirt alone, and measures how much of the
 * piece falls on the thing. OldLooks supplies one test case for each old look in the art folder. A
 * second test runs the same check on a small made-up drawing with known faults, so that a check
 * that finds nothing cannot pass for clean art.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Town.World;

/// <summary>
/// A worn-out thing of the town is soiled where it stands: each puff of dust and each cobweb of its old look lies on
/// the thing itself (or the ground under it), never out in the air beside it, where it reads as a smudge on the view.
/// </summary>
public sealed class ShabbyLookTests
{
    /// <summary>
    /// Element names in these documents carry the SVG namespace; a search by the bare name would
    /// match nothing and report no faults.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    // How much of a puff's drawn area lies over the thing it soils, and how much of a cobweb's strands do.
    private const float PuffOn = 0.4f;
    private const float WebOn = 0.25f;

    /// <summary>
    /// Pixels for each SVG unit, so a drawing of 200 by 100 units is measured on a bitmap of 400 by
    /// 200.
    /// </summary>
    private const float Scale = 2;

    public static TheoryData<string> OldLooks()
    {
        var data = new TheoryData<string>();
        var root = Path.Combine(UiTestGame.DataRoot(), "art", "town");
        // Sorted by ordinal value and given forward slashes below, so the cases have the same
        // names and order on each platform.
        foreach (var file in Directory.GetFiles(root, "*-old.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(OldLooks))]
    public void Every_puff_of_dust_and_cobweb_of_an_old_look_lies_on_the_thing_it_soils(string look)
    {
        var document = XDocument.Load(Path.Combine(UiTestGame.DataRoot(), "art", "town", look));
        var faults = Faults(document);
        Assert.True(faults.Count == 0, $"{look}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_puff_beside_the_thing_or_a_cobweb_in_the_air_is_found_and_ones_on_it_are_not()
    {
        // The rectangle spans x -40 to 40 and y -80 to 0. The first puff and first web lie on it;
        // the second puff spans x -92 to -68 and the second web starts at x 50, so neither touches
        // it.
        var document = XDocument.Parse($"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -100 200 100" width="200" height="100">
            <defs><radialGradient id="d"><stop offset="0" stop-color="#CDBA98" stop-opacity="0.55"/><stop offset="1" stop-color="#CDBA98" stop-opacity="0"/></radialGradient></defs>
            <rect x="-40" y="-80" width="80" height="80" fill="#886644"/>
            <ellipse cx="0" cy="-40" rx="12" ry="5" fill="url(#d)"/>
            <ellipse cx="-80" cy="-40" rx="12" ry="5" fill="url(#d)"/>
            <g transform="translate(-40 -80)" fill="none" stroke="#EEE6D6"><path d="M0,0 L18,0 M0,0 L0,18 M0,0 L14,12"/></g>
            <g transform="translate(50 -90)" fill="none" stroke="#EEE6D6"><path d="M0,0 L18,0 M0,0 L0,18 M0,0 L14,12"/></g>
            </svg>
            """);
        var faults = Faults(document);
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, fault => fault.StartsWith("a puff", StringComparison.Ordinal) && fault.Contains("-80", StringComparison.Ordinal));
        Assert.Contains(faults, fault => fault.StartsWith("a cobweb", StringComparison.Ordinal) && fault.Contains("50 -90", StringComparison.Ordinal));
    }

    private static List<string> Faults(XDocument document)
    {
        // A gradient counts as dust when all its stops have this exact colour text; the id d
        // becomes url(#d), the form in which an ellipse's fill refers to it.
        var dust = document.Descendants(Svg + "radialGradient")
            .Where(gradient => gradient.Elements(Svg + "stop").All(stop => (string?)stop.Attribute("stop-color") == "#CDBA98"))
            .Select(gradient => $"url(#{(string?)gradient.Attribute("id")})")
            .ToHashSet(StringComparer.Ordinal);
        var puffs = document.Descendants(Svg + "ellipse").Where(e => dust.Contains((string?)e.Attribute("fill") ?? "")).ToList();
        var webs = document.Descendants(Svg + "g").Where(g => (string?)g.Attribute("stroke") == "#EEE6D6").ToList();
        var soil = puffs.Concat(webs).ToList();

        // The thing itself, drawn without its dirt.
        using var body = Draw(document, element => soil.Any(dirt => dirt == element || element.Ancestors().Contains(dirt)));
        var faults = new List<string>();
        foreach (var dirt in soil)
        {
            // The one puff or web alone, where the whole look would put it.
            using var alone = Draw(document, element => element != dirt && !element.Ancestors().Contains(dirt) && IsDrawn(element)
                && !element.Descendants().Contains(dirt));
            var (covered, over) = (0, 0);
            for (var y = 0; y < alone.Height; y++)
            {
                for (var x = 0; x < alone.Width; x++)
                {
                    // The faintest pixels, such as the outer edge of a fading puff, are not
                    // counted as part of the dirt.
                    if (alone.GetPixel(x, y).Alpha < 24)
                    {
                        continue;
                    }

                    covered++;
                    // The same x and y are read from both bitmaps, which relies on both renderings
                    // having the same bounds.
                    over += body.GetPixel(x, y).Alpha > 128 ? 1 : 0;
                }
            }

            // Dirt with no visible pixel counts as fully on the thing and gives no fault. With 30
            // of 100 pixels over it the share is 0.3: too little for a puff, enough for a web.
            var share = covered == 0 ? 1 : (float)over / covered;
            var web = webs.Contains(dirt);
            if (share < (web ? WebOn : PuffOn))
            {
                var where = web ? (string?)dirt.Attribute("transform") : $"at {(string?)dirt.Attribute("cx")}, {(string?)dirt.Attribute("cy")}";
                faults.Add($"{(web ? "a cobweb" : "a puff")} {where} lies {share:P0} on the thing");
            }
        }

        return faults;
    }

    private static bool IsDrawn(XElement element) =>
        element.Name.LocalName is "ellipse" or "path" or "rect" or "circle" or "polygon" or "polyline" or "line" or "text" or "use";

    // The look drawn with the elements the test leaves out taken away; defs stay, so paints still resolve.
    private static SKBitmap Draw(XDocument document, Func<XElement, bool> leaveOut)
    {
        // Elements are removed from a copy, since Faults draws the same document again for each
        // piece of dirt.
        var copy = new XDocument(document);
        // Originals and copies are paired by document order, because leaveOut compares by identity
        // and knows only the originals. The list is completed before any removal, which would
        // otherwise disturb the walk.
        var pairs = document.Descendants().Zip(copy.Descendants()).ToList();
        foreach (var (original, copied) in pairs)
        {
            if (leaveOut(original) && !original.Ancestors(Svg + "defs").Any() && original.Name != Svg + "defs")
            {
                copied.Remove();
            }
        }

        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(copy.ToString()));
        var picture = svg.Load(stream) ?? throw new InvalidDataException("not a picture");
        var bounds = picture.CullRect;
        var bitmap = new SKBitmap((int)(bounds.Width * Scale), (int)(bounds.Height * Scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Scale);
        // Applied after the scale, so the shift is in SVG units and brings the picture's top left
        // corner to pixel 0, 0.
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        // The caller owns the bitmap and has to dispose of it.
        return bitmap;
    }
}
