/*
 * Checks the renderer's kept pictures by drawing the same moment twice off screen and comparing
 * pixels. Board builds the scene, Settle draws frames until still renderers are served from kept
 * pictures, and Frame produces the bitmap under test. Board.Reference then redraws that moment
 * with the Still flags off. The order matters: a reference has to follow its frame with no step
 * between, because the bead moves on each step, and Settle has to run again after a reference
 * before kept pictures are counted.
 */
using Velmora.Engine.Tests.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>
/// Renderers that hold still are drawn from one picture kept of them, and the frame looks exactly as when each is
/// drawn itself; a change to any of them shows on the very next frame, and the picture is kept again once they settle.
/// </summary>
public sealed class StillPictureTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Each name selects a case of the switch below. A name without a case would change nothing, so
    /// the kept picture would still be drawn and the expected count of 0 would fail.
    /// </summary>
    public static TheoryData<string> Changes => ["tint", "cleared", "moved", "picture", "added", "bead between", "window"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_still_renderer_shows_on_the_next_frame(string change)
    {
        using var ui = new UiFixture();
        var board = new Board(ui);
        Settle(ui.Game);
        using (var drawn = Frame(ui.Game))
        using (var reference = board.Reference(ui.Game))
        {
            Assert.Equal(reference.Pixels, drawn.Pixels);
        }

        // The reference drew every renderer itself, which lets the picture go: it is kept again before the change.
        Settle(ui.Game);
        // Backdrop, cells and rim are sorted at -1000, 0 and 2, all below the bead at 5, so
        // nothing moving parts them and one picture holds them all.
        Assert.Equal(1, ui.Game.Renderer.StillPicturesDrawn);
        var (width, height, runs) = (Width, Height, 1);
        switch (change)
        {
            case "tint":
                // Index 4 is the middle cell: 4 % 3 - 1 and 4 / 3 - 1 are both 0.
                board.Cells[4].Color = new SKColor(255, 120, 120);
                break;
            case "cleared":
                board.Cells[4].GameObject.SetActive(false);
                break;
            case "moved":
                board.Rim.Transform.LocalPosition += new Vector2(0.05f, 0);
                break;
            case "picture":
                board.Cells[4].Sprite = ui.Sprites.Get("board/cells/rim-outer");
                break;
            case "added":
                // Order 1 falls between the cells and the rim, but the new piece is still too, so
                // the run is not split and one picture is expected again.
                board.Cells.Add(board.Piece(ui, "added", "board/cells/cell-dark", new Vector2(3, 0), order: 1, still: true));
                break;
            case "bead between":
                // A moving piece between the cells and the rim splits them into two runs, each with its picture.
                board.Bead.SortingOrder = 1;
                // With the bead at 1, backdrop and cells form the run below it and the two rim
                // pieces the run above.
                runs = 2;
                break;
            // Nothing in the scene changes here, only the size drawn at, so every later Frame,
            // Settle and Reference has to be given the new size.
            case "window":
                (width, height) = (1600, 900);
                break;
        }

        using (var changed = Frame(ui.Game, width, height))
        {
            // Read before the reference is drawn: that frame uses no kept picture either and would
            // bring the count to 0 by itself.
            Assert.Equal(0, ui.Game.Renderer.StillPicturesDrawn);
            using var reference = board.Reference(ui.Game, width, height);
            Assert.Equal(reference.Pixels, changed.Pixels);
        }

        Settle(ui.Game, width, height);
        Assert.Equal(runs, ui.Game.Renderer.StillPicturesDrawn);
        // This frame steps the bead once more, so it needs a reference of its own; the earlier one
        // shows another moment.
        using var settled = Frame(ui.Game, width, height);
        using var again = board.Reference(ui.Game, width, height);
        // A run laid over a moving piece rounds its soft edges apart by at most one step of a colour.
        Assert.True(Board.MostApart(settled, again) <= (runs == 1 ? 0 : 1), $"apart by {Board.MostApart(settled, again)}");
    }

    public static TheoryData<string> PanelChanges => ["number", "tint", "moved", "hidden"];

    [Theory]
    [MemberData(nameof(PanelChanges))]
    public void A_change_to_a_still_panel_shows_on_the_next_frame_over_the_moving_board(string change)
    {
        using var ui = new UiFixture();
        var board = new Board(ui);
        var panel = ui.Canvas.AddBox("panel", new Vector2(300, 400), new Vector2(-450, 0));
        var back = panel.AddImage(ui.Sprites.Get("board/cells/cell-dark"));
        var icon = panel.AddBox("icon", new Vector2(120, 120), new Vector2(0, 80)).AddImage(ui.Sprites.Get("board/beads/red-bead"));
        var count = panel.AddBox("count", new Vector2(200, 80), new Vector2(0, -100)).AddComponent<Label>();
        count.Text = "25";
        count.Style = new TextStyle { Font = FontRole.Display, Size = 60, Color = SKColors.White, OutlineWidth = 3 };
        // All three are marked, so the panel can be kept as one picture; an unmarked one would
        // have to be drawn itself.
        foreach (var graphic in new Graphic[] { back, icon, count })
        {
            graphic.Still = true;
        }

        Settle(ui.Game);
        // One picture for the board's still pieces and one for the panel, parted by the bead that
        // moves between them.
        Assert.Equal(2, ui.Game.Renderer.StillPicturesDrawn);
        switch (change)
        {
            case "number":
                count.Text = "24";
                break;
            case "tint":
                back.Color = SKColors.Gray;
                break;
            case "moved":
                // Size and anchor stay as they were; only the x position goes from 0 to 10.
                icon.Rect.Pin(new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(10, 80));
                break;
            case "hidden":
                icon.GameObject.SetActive(false);
                break;
        }

        using (var changed = Frame(ui.Game))
        {
            // The board's picture is still good; the panel's is not.
            Assert.Equal(1, ui.Game.Renderer.StillPicturesDrawn);
            // The panel hangs under the canvas and not under the board's root, so it is passed as
            // the overlay to have its Still flags switched off as well.
            using var reference = board.Reference(ui.Game, overlay: ui.Canvas);
            Assert.Equal(reference.Pixels, changed.Pixels);
        }

        Settle(ui.Game);
        Assert.Equal(2, ui.Game.Renderer.StillPicturesDrawn);
        using var settled = Frame(ui.Game);
        using var again = board.Reference(ui.Game, overlay: ui.Canvas);
        // Laid over the moving bead as one picture, the panel's soft edges, where its picture, icon and outlined text
        // overlap, round apart by a step or two of a colour at most.
        Assert.True(Board.MostApart(settled, again) <= 2, $"apart by {Board.MostApart(settled, again)}");
    }

    [Fact]
    public void With_kept_pictures_switched_off_a_frame_is_drawn_renderer_by_renderer_and_the_kept_pictures_wait()
    {
        using var ui = new UiFixture();
        var board = new Board(ui);
        Settle(ui.Game);
        // None of the frames compared here is stepped, so the bead stands where it was and they
        // can be compared directly, without a reference.
        using var kept = Frame(ui.Game, step: false);
        Assert.Equal(1, ui.Game.Renderer.StillPicturesDrawn);

        ui.Game.Renderer.KeepsStillPictures = false;
        using (var drawn = Frame(ui.Game, step: false))
        {
            Assert.Equal(0, ui.Game.Renderer.StillPicturesDrawn);
            Assert.Equal(kept.Pixels, drawn.Pixels);
        }

        // A frame drawn both ways, as a check does, leaves the picture kept for the next frame drawn from it.
        ui.Game.Renderer.KeepsStillPictures = true;
        using var again = Frame(ui.Game, step: false);
        // No Settle comes before this, so a count of 1 shows that the picture survived the frame
        // drawn without it.
        Assert.Equal(1, ui.Game.Renderer.StillPicturesDrawn);
        Assert.Equal(kept.Pixels, again.Pixels);
    }

    [Fact]
    public void A_still_renderer_that_fades_is_drawn_itself_until_it_holds()
    {
        using var ui = new UiFixture();
        var board = new Board(ui);
        Settle(ui.Game);
        // Placed on the root, the group stands above every piece of the board.
        var group = board.Root.AddComponent<FadeGroup>();
        for (var i = 0; i < 4; i++)
        {
            // Gives 0.9, 0.8, 0.7 and 0.6, a new value before each frame, so the pieces never hold
            // still during the loop. The last value stays for the frames after it.
            group.Alpha = 1f - (i + 1) * 0.1f;
            Frame(ui.Game).Dispose();
            Assert.Equal(0, ui.Game.Renderer.StillPicturesDrawn);
        }

        Settle(ui.Game);
        Assert.Equal(1, ui.Game.Renderer.StillPicturesDrawn);
        using var drawn = Frame(ui.Game);
        using var reference = board.Reference(ui.Game);
        Assert.Equal(reference.Pixels, drawn.Pixels);
    }

    /// <summary>
    /// Draws three stepped frames, after which the tests expect unchanged still renderers to come
    /// from kept pictures. It also moves the bead on by three steps, so a frame taken before it
    /// cannot be compared with one taken after.
    /// </summary>
    private static void Settle(GameRuntime game, int width = Width, int height = Height)
    {
        for (var i = 0; i < 3; i++)
        {
            Frame(game, width, height).Dispose();
        }
    }

    /// <summary>
    /// Advances the game by a sixtieth of a second unless step is false, then draws it on a new
    /// surface. The bitmap holds its own pixels and outlives the surface and image released here;
    /// the caller disposes it.
    /// </summary>
    private static SKBitmap Frame(GameRuntime game, int width = Width, int height = Height, bool step = true)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (step)
        {
            game.Step(TimeSpan.FromSeconds(1 / 60.0));
        }

        game.Render(surface.Canvas, new SKSizeI(width, height));
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    private sealed class FadeGroup : Component, IAlphaGroup
    {
        public float Alpha { get; set; } = 1f;

        public float GroupAlpha => Alpha;
    }

    /// <summary>A backdrop, a few cells and a rim piece that hold still, and a bead that keeps moving above them.</summary>
    private sealed class Board
    {
        public Board(UiFixture ui)
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.OrthographicSize = 5.4f;
            // Has to be set before the first call to Piece, which parents each new object to it.
            Root = new GameObject("board");
            Piece(ui, "backdrop", "backdrops/level-2-noon", Vector2.Zero, order: -1000, still: true, new SKSize(9.75f, 5.5f));
            for (var i = 0; i < 9; i++)
            {
                // Lays a 3 by 3 grid around the origin by whole-number division: i = 5 gives x = 5
                // % 3 - 1 = 1 and y = 5 / 3 - 1 = 0.
                Cells.Add(Piece(ui, $"cell {i}", "board/cells/cell-dark", new Vector2(i % 3 - 1, i / 3 - 1), order: 0, still: true));
            }

            // Only this corner's piece is kept in a property, for the test that moves it; the one
            // opposite just belongs to the picture.
            Rim = Piece(ui, "rim", "board/cells/rim-outer", new Vector2(-1.5f, 1.5f), order: 2, still: true).GameObject;
            Piece(ui, "rim", "board/cells/rim-outer", new Vector2(1.5f, -1.5f), order: 2, still: true);
            Bead = Piece(ui, "bead", "board/beads/blue-bead", Vector2.Zero, order: 5, still: false);
            // Loops back and forth without end, so the bead is in motion however many frames a
            // test draws.
            Bead.Transform.LocalMoveTo(new Vector2(1.3f, 0.7f), 1f).SetLoops(-1, LoopType.Yoyo);
        }

        public GameObject Root { get; }

        public List<SpriteRenderer> Cells { get; } = [];

        public GameObject Rim { get; }

        public SpriteRenderer Bead { get; }

        public SpriteRenderer Piece(UiFixture ui, string name, string picture, Vector2 at, int order, bool still, SKSize? size = null)
        {
            var piece = new GameObject(name, Root.Transform);
            piece.Transform.LocalPosition = at;
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.Sprite = ui.Sprites.Get(picture);
            renderer.Size = size ?? new SKSize(1, 1);
            renderer.SortingOrder = order;
            renderer.Still = still;
            return renderer;
        }

        /// <summary>The same frame, not stepped, with every renderer drawn itself.</summary>
        public SKBitmap Reference(GameRuntime game, int width = Width, int height = Height, GameObject? overlay = null)
        {
            // Only renderers that are still now are collected, so the bead is not marked still on
            // the way out. The list has to be made at once: a lazy query run again after the flags
            // are cleared would find nothing to restore.
            var still = Root.GetComponentsInChildren<Renderer>()
                .Concat(overlay?.GetComponentsInChildren<Renderer>() ?? []).Where(r => r.Still).ToList();
            still.ForEach(r => r.Still = false);
            try
            {
                return Frame(game, width, height, step: false);
            }
            finally
            {
                // Restores the flags even when drawing throws. The kept pictures do not come back
                // with them; they are made again over the following frames.
                still.ForEach(r => r.Still = true);
            }
        }

        /// <summary>
        /// Returns the largest difference found in any single channel of any pixel: (10, 20, 30,
        /// 255) against (11, 20, 28, 255) gives 2. Both bitmaps must have the same size, since b is
        /// read by a's indexes.
        /// </summary>
        public static int MostApart(SKBitmap a, SKBitmap b)
        {
            // Read once into locals, because the Pixels property builds an array of the whole
            // bitmap on each call.
            var (pa, pb) = (a.Pixels, b.Pixels);
            var most = 0;
            for (var i = 0; i < pa.Length; i++)
            {
                most = Math.Max(most, Math.Max(Math.Max(Math.Abs(pa[i].Red - pb[i].Red), Math.Abs(pa[i].Green - pb[i].Green)),
                    Math.Max(Math.Abs(pa[i].Blue - pb[i].Blue), Math.Abs(pa[i].Alpha - pb[i].Alpha))));
            }

            return most;
        }
    }
}
