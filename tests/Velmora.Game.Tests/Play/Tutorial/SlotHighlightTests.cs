/*
 * Checks that SlotHighlightController lifts a cell's parts onto the highlight layer in a fixed
 * order and restores them, and that TutorialBlur leaves lifted parts unshaded. Each test starts
 * its own HitBoard from one of two text boards, finds the renderers of named parts, highlights
 * cells, and compares layer and order pairs or rendered pixels. The dimming test works on whole
 * frames held as flat colour arrays, so its pixel helpers share one index scheme based on the
 * frame width. Baselines are recorded before anything is lifted or shaded, since the later
 * assertions compare against them.
 */
using Velmora.Engine.Drawing;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Slots;
using Velmora.Game.Board.Views;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Play.Tutorial;

public sealed class SlotHighlightTests
{
    // Two beads with a wall between them, and a two-cell box whose main cell is (0, 1).
    private const string Board = """
        board: |
          _ _ Y
          R B G
        pieces:
          - { kind: CannedFishPack, at: [0, 1], size: 2x1 }
        walls:
          - (0, 0) right
        """;

    // One of every part a cell can show: (1, 0) carries carpet, oil and a landing arrow under an iced bead, a wall on
    // its right and a generator; (0, 1) a box of two layers; (3, 0) a portal's entry, (2, 1) its exit.
    private const string Parts = """
        board: |
          _   G    Y  R
          R   B+i  G  B
        floor: |
          -  -    -  -
          -  coL  -  -
        cover: |
          bx2 -  -  -
          -   -  -  -
        walls:
          - (1, 0) right
        portals:
          - (3, 0) -> (2, 1)
        generators:
          - { at: [1, 0], visible: Bomb, from: left }
        """;

    /// <summary>
    /// The cell that most part names in Part are looked up on; it has to match the (1, 0) entries
    /// written in Parts.
    /// </summary>
    private static readonly Int2 Busy = new(1, 0);

    /// <summary>
    /// Copies the pairs into an array at once, so a baseline taken before lifting keeps its values
    /// when the renderers change later.
    /// </summary>
    private static (string? Layer, int Order)[] Drawing(IEnumerable<Renderer> renderers) =>
        [.. renderers.Select(r => (r.SortingLayer, r.SortingOrder))];

    /// <summary>
    /// Gathers the renderers of the object itself and of its whole subtree, so a part built from
    /// nested objects is checked in full.
    /// </summary>
    private static List<Renderer> Renderers(GameObject view) =>
        [.. view.SelfAndDescendants().SelectMany(o => o.GetComponents<Renderer>())];

    /// <summary>
    /// Turns a part's name into the live renderers that draw it on a board started from Parts. The
    /// theory's data and the back-to-front test use the same names, and an unknown one throws.
    /// </summary>
    private static List<Renderer> Part(HitBoard board, string part)
    {
        var facade = board.Inventory.Slot.GetSlot(Busy).Facade!;
        var item = board.Inventory.Item.GetItem(Busy);
        // Two parts lie outside the busy cell: the portal is taken at its entry (3, 0) and the
        // layered box at (0, 1). The item case removes its add-on's renderers, so that bead and
        // ice count as separate parts. The wall case relies on the board having exactly one wall.
        return part switch
        {
            "background" => [facade.Background],
            "carpet" => [.. facade.CarpetController.Drawings.SelectMany(Renderers)],
            "oil" => [.. facade.OilController.Drawings.SelectMany(Renderers)],
            "landing arrow" => [facade.LandingSlotArrowController.Arrow],
            "pick frame" => [facade.FrameController.Frame],
            "portal" => Renderers(board.Inventory.Slot.GetSlot(new Int2(3, 0)).PortalData!.PortalController!.GameObject),
            "item" => [.. Renderers(item.Facade!.GameObject).Except(Renderers(board.Inventory.Item.GetItemAddOn(item.Index).Facade!.GameObject))],
            "ice" => Renderers(board.Inventory.Item.GetItemAddOn(item.Index).Facade!.GameObject),
            "layered box" => Renderers(board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Facade!.GameObject),
            "wall" => Renderers(Assert.Single(board.Container.Resolve<WallInventory>().IndexToWall.Values).WallController!.GameObject),
            "generator" => Renderers(board.Inventory.CoordToGenerator[Busy].Controller!.GameObject),
            "region mask" => [facade.FadeController.maskSpriteRenderer],
            _ => throw new ArgumentOutOfRangeException(nameof(part), part, null),
        };
    }

    // Each part of a lifted cell takes its fixed order on the highlight layer, back to front, and gets its own back.
    [Theory]
    [InlineData("background", 1)]
    [InlineData("carpet", 2)]
    [InlineData("oil", 2)]
    [InlineData("landing arrow", 3)]
    [InlineData("pick frame", 3)]
    [InlineData("portal", 3)]
    [InlineData("item", 4)]
    [InlineData("ice", 4)]
    [InlineData("layered box", 5)]
    [InlineData("wall", 6)]
    [InlineData("generator", 7)]
    [InlineData("region mask", 8)]
    public void A_lifted_part_of_a_cell_draws_at_its_own_order_and_goes_back_to_its_former_one(string part, int order)
    {
        using var board = HitBoard.Start(Parts);
        // The board runs a little before the baseline is taken, so whatever it sets on its
        // renderers in that time is already part of the baseline.
        board.Run(0.1);
        var config = board.Container.Resolve<GeneralConfig>();
        var highlight = new SlotHighlightController(board.Inventory, config, board.Container.Resolve<WallInventory>());
        var renderers = Part(board, part);
        var before = Drawing(renderers);
        // Between them these cells carry every part the theory names: the box is on (0, 1), the
        // portal on (3, 0) and the rest on the busy cell.
        Int2[] cells = [Busy, new(0, 1), new(3, 0)];

        foreach (var cell in cells)
        {
            highlight.HighlightSlot(cell, isActive: true);
        }

        // Assert.All passes on an empty list, so a part that found no renderers has to be caught
        // here.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal((config.TutorialHighlightSortingLayer.Name, order), (r.SortingLayer, r.SortingOrder)));

        // Cells are put back in the opposite order to their lifting; the last test in this class
        // covers both orders.
        foreach (var cell in cells.Reverse())
        {
            highlight.ResetSlot(cell);
        }

        Assert.Equal(before, Drawing(renderers));
        Assert.Empty(board.Errors);
    }

    // Lifted, the busy cell draws its parts in the order the board draws them: floor, arrow, bead, ice, wall, generator.
    [Fact]
    public void A_lifted_cell_draws_its_parts_back_to_front_as_the_board_does()
    {
        using var board = HitBoard.Start(Parts);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = board.Inventory.Slot.GetSlot(Busy).Facade!.Transform.Position;
        board.Run(0.1);
        var highlight = new SlotHighlightController(
            board.Inventory, board.Container.Resolve<GeneralConfig>(), board.Container.Resolve<WallInventory>());
        string[] parts = ["background", "carpet", "oil", "landing arrow", "item", "ice", "wall", "generator"];
        // ToDictionary throws on a repeated key, so this also requires that no renderer belongs to
        // two of the parts.
        var owners = parts.SelectMany(p => Part(board, p).Select(r => (Renderer: r, Part: p))).ToDictionary(o => o.Renderer, o => o.Part);
        // Runs one more frame and reads the renderers in the order they were drawn, dropping those
        // no listed part owns. Distinct keeps a part's first appearance, so a part with several
        // renderers is placed by the one drawn first.
        List<string> DrawnParts()
        {
            board.Run(1 / 60.0);
            return [.. board.Runtime.Renderer.Drawn.Where(owners.ContainsKey).Select(r => owners[r]).Distinct()];
        }

        var unlifted = DrawnParts();
        highlight.HighlightSlot(Busy, isActive: true);
        var lifted = DrawnParts();

        // The unlifted order is held against the written list first, so the next comparison cannot
        // pass with two equally wrong orders, or with a part missing from both.
        Assert.Equal(parts, unlifted);
        Assert.Equal(unlifted, lifted);
    }

    // The generator over a lifted cell and the arrow under it reach past the cell: the shade opens over each as far as
    // its picture goes. What lies in its box beside the picture (the board's rim, the sky, a strip of the cell below
    // the arrow) stays shaded, as does a cell not shown; the shown cell opens whole.
    [Fact]
    public void The_dim_opens_over_what_a_lifted_cell_carries_past_it_as_far_as_its_picture_goes()
    {
        using var board = HitBoard.Start(Parts);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = board.Inventory.Slot.GetSlot(Busy).Facade!.Transform.Position;
        board.Run(0.1);
        var container = board.Container;
        var highlight = new SlotHighlightController(board.Inventory, container.Resolve<GeneralConfig>(), container.Resolve<WallInventory>());
        var layouts = container.Resolve<LayoutsConfig>();
        // The blur's camera controller wraps the same camera that was placed over the busy cell,
        // so cell positions in pixels refer to the picture being rendered.
        var blur = new TutorialBlur(board.Inventory, container.Resolve<GeneralConfig>(), layouts, container.Resolve<BoardRoot>(),
            new CameraController(camera, layouts, container.Resolve<AnimationsConfig>()));
        var facade = board.Inventory.Slot.GetSlot(Busy).Facade!;
        var wall = Assert.Single(container.Resolve<WallInventory>().IndexToWall.Values).WallController!.GameObject;
        // The position in this array is the part's number from here on: 0 is the generator, 1 the
        // arrow and 2 the wall. The lists of frames and boxes below follow the same order.
        GameObject[] carried = [board.Inventory.CoordToGenerator[Busy].Controller!.GameObject, facade.LandingSlotArrowController.Arrow.GameObject, wall];

        // Where each carried part draws once lifted: the pixels that change when it is hidden.
        highlight.HighlightSlot(Busy, isActive: true);
        // Each part is hidden for just one frame and shown again before the next is hidden. ToList
        // forces the frames to be rendered now; left lazy, they would be rendered after the blur
        // is switched on.
        var without = carried.Select(part =>
        {
            part.SetActive(false);
            var frame = Frame(board);
            part.SetActive(true);
            return frame;
        }).ToList();
        // The reference picture: the cell is lifted, the carried parts are visible and nothing is
        // shaded.
        var bare = Frame(board);
        // Measured after a frame that shows all the carried parts, because DrawnBox needs the
        // pixel matrix a renderer was last drawn with.
        var boxes = carried.Select(part => Renderers(part).Select(DrawnBox).Aggregate(SKRect.Union)).ToList();
        // A pixel belongs to a part if hiding that part changes its colour, so places where the
        // part is clear or covered do not count.
        bool DrawnBy(int part, int i) => bare[i] != without[part][i];

        blur.SetActive(true);
        blur.Reveal(Busy, highlight.PartsBeyond(Busy));
        var shaded = Frame(board);

        // Open and Shaded compare with the unshaded picture and with a computed blend, leaving a
        // few colour steps for rounding. A partly shaded pixel, as on a soft edge, can be neither.
        bool Open(int i) => Near(shaded[i], bare[i], 2);
        bool Shaded(int i) => Near(shaded[i], Dimmed(bare[i]), 3);
        var cell = Assert.Single(blur.PixelCells([Busy]));
        var far = Assert.Single(blur.PixelCells([new Int2(3, 1)]));
        Assert.True(Open(Index(cell.MidX, cell.MidY)), "the shown cell is shaded");
        Assert.True(Shaded(Index(far.MidX, far.MidY)), "a cell not shown is open");

        // The wall's picture fills its box: only the generator's and the arrow's leave some of theirs beside them.
        foreach (var p in new[] { 0, 1 })
        {
            var part = carried[p].Name;
            // The box is drawn in by a pixel and the shown cell grown by one, which keeps blended
            // borders out. Pixels that another carried part draws are left out too, since the
            // shade may be open there for that part's sake.
            var inBox = Pixels(SKRect.Inflate(boxes[p], -1, -1))
                .Where(i => !Within(SKRect.Inflate(cell, 1, 1), i) && !Enumerable.Range(0, carried.Length).Any(q => q != p && DrawnBy(q, i))).ToList();
            var beside = inBox.Where(i => !DrawnBy(p, i)).ToList();
            var drawn = inBox.Where(i => DrawnBy(p, i)).ToList();

            // Without a pixel beside the picture the next check would pass while testing nothing.
            Assert.NotEmpty(beside);
            Assert.All(beside, i => Assert.True(Shaded(i), $"{part}: ({i % Width}, {i / Width}) beside its picture is open"));
            // Its soft edge is shaded as far as the picture is clear there, what is solid of it not at all.
            Assert.True(drawn.Count(Open) > drawn.Count / 4, $"{part}: {drawn.Count(Open)} of its {drawn.Count} pixels are open");
            // With 400 drawn pixels, more than 100 must be open and fewer than 100 fully shaded;
            // the rest may lie in between. A part with no drawn pixels fails the check above, as 0
            // is not more than 0.
            Assert.True(drawn.Count(Shaded) < drawn.Count / 4, $"{part}: {drawn.Count(Shaded)} of its {drawn.Count} pixels are shaded");
        }

        // Once the cell is put back, it must no longer report parts for the shade to open over.
        highlight.ResetSlot(Busy);
        Assert.Empty(highlight.PartsBeyond(Busy));
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// Frames are stored row by row, so a pixel's index is y * Width + x; the helpers below and the
    /// failure messages convert with this same width.
    /// </summary>
    private const int Width = 1280;

    private const int Height = 720;

    /// <summary>
    /// Renders the board's current state to an offscreen surface without advancing time, so two
    /// frames differ only by what the test changed between them.
    /// </summary>
    private static SKColor[] Frame(HitBoard board)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        board.Runtime.Render(surface.Canvas, new SKSizeI(Width, Height));
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Pixels;
    }

    /// <summary>
    /// Fractions are cut off, so (3.7, 2.2) falls in pixel (3, 2), index 2 * 1280 + 3 = 2563. The
    /// point must lie inside the frame.
    /// </summary>
    private static int Index(float x, float y) => ((int)y * Width) + (int)x;

    /// <summary>
    /// Tests the pixel's centre: index 2563 is checked at (3.5, 2.5).
    /// </summary>
    private static bool Within(SKRect box, int index) => box.Contains((index % Width) + 0.5f, (index / Width) + 0.5f);

    /// <summary>
    /// Yields only pixels lying wholly inside the box and clipped to the frame: a box from 2.3 to
    /// 6.8 across gives columns 3, 4 and 5.
    /// </summary>
    private static IEnumerable<int> Pixels(SKRect box)
    {
        for (var y = Math.Max(0, (int)MathF.Ceiling(box.Top)); y < Math.Min(Height, (int)box.Bottom); y++)
        {
            for (var x = Math.Max(0, (int)MathF.Ceiling(box.Left)); x < Math.Min(Width, (int)box.Right); x++)
            {
                yield return (y * Width) + x;
            }
        }
    }

    /// <summary>
    /// Works out the colour expected under the full shade by ordinary alpha blending. For example,
    /// a channel of 200 under a shade channel of 0 with alpha 51 (a = 0.2) becomes 160.
    /// </summary>
    private static SKColor Dimmed(SKColor under)
    {
        var shade = TutorialBlur.Shade;
        var a = shade.Alpha / 255f;
        byte Mix(byte below, byte over) => (byte)MathF.Round((below * (1 - a)) + (over * a));
        return new SKColor(Mix(under.Red, shade.Red), Mix(under.Green, shade.Green), Mix(under.Blue, shade.Blue));
    }

    /// <summary>
    /// Every colour channel has to be within the tolerance on its own, and alpha is not compared.
    /// </summary>
    private static bool Near(SKColor a, SKColor b, int by) =>
        Math.Abs(a.Red - b.Red) <= by && Math.Abs(a.Green - b.Green) <= by && Math.Abs(a.Blue - b.Blue) <= by;

    /// <summary>
    /// Gives the upright pixel box around a renderer's bounds. It fails if the renderer has no
    /// pixel matrix yet, so a frame must have drawn it first.
    /// </summary>
    private static SKRect DrawnBox(Renderer renderer)
    {
        var bounds = renderer.LocalBounds;
        // All four corners are transformed, since under a rotation two opposite ones would not
        // give the full extent.
        var corners = new[] { new Vector2(bounds.Left, bounds.Top), new(bounds.Right, bounds.Bottom), new(bounds.Left, bounds.Bottom), new(bounds.Right, bounds.Top) }
            .Select(c => Vector2.Transform(c, renderer.LastPixelMatrix!.Value)).ToList();
        return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    // Whatever two highlighted cells share is let down again once both are put back, in either order.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Highlighted_cells_lift_their_wall_item_and_piece_and_put_each_back_as_it_was(bool resetInReverse)
    {
        using var board = HitBoard.Start(Board);
        var config = board.Container.Resolve<GeneralConfig>();
        var walls = board.Container.Resolve<WallInventory>();
        var highlight = new SlotHighlightController(board.Inventory, config, walls);
        var wall = Renderers(Assert.Single(walls.IndexToWall.Values).WallController!.GameObject);
        var piece = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Facade!.EntitySpineAnimationController;
        var bead = board.Inventory.Item.GetItem(new Int2(0, 0)).Facade!.EntitySpineAnimationController;
        var (wallBefore, pieceBefore, beadBefore) = (Drawing(wall), piece.GetSortingLayerData(), bead.GetSortingLayerData());
        // The first two cells share the wall and the last two share the box, so each shared part
        // is lifted twice and must survive the first of its two resets.
        Int2[] cells = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

        foreach (var cell in cells)
        {
            // Only (0, 0) is lifted as active, which lets the assertions below tell lifting a cell
            // apart from making it interactable.
            highlight.HighlightSlot(cell, isActive: cell == new Int2(0, 0));
        }

        var lifted = config.TutorialHighlightSortingLayer.Name;
        Assert.NotEmpty(wall);
        Assert.All(wall, r => Assert.Equal((lifted, 6), (r.SortingLayer, r.SortingOrder)));
        Assert.Equal(lifted, piece.GetSortingLayerData().Name);
        Assert.Equal(lifted, bead.GetSortingLayerData().Name);
        Assert.True(board.Inventory.Slot.GetSlot(new Int2(0, 0)).IsInteractableInTutorial);
        Assert.False(board.Inventory.Slot.GetSlot(new Int2(1, 0)).IsInteractableInTutorial);

        foreach (var cell in resetInReverse ? cells.Reverse() : cells)
        {
            highlight.ResetSlot(cell);
        }

        // The baselines predate both lifts, so a second lift that recorded the highlight layer as
        // the former one would show up here.
        Assert.Equal(wallBefore, Drawing(wall));
        Assert.Equal(pieceBefore, piece.GetSortingLayerData());
        Assert.Equal(beadBefore, bead.GetSortingLayerData());
        // This matters for (0, 0), whose flag was set; the other cells were lifted as inactive.
        Assert.All(cells, c => Assert.False(board.Inventory.Slot.GetSlot(c).IsInteractableInTutorial));
        Assert.Empty(board.Errors);
    }
}
