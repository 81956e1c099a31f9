/*
 * Checks a whole composed screen at once: a board on the fixture's canvas and, in front of it, a
 * popup whose card row must open at its right end, scroll by drag and take a click on a button.
 * Build lays out both canvases and returns the parts the test reads afterwards. The test then
 * drags, clicks and hides in that order, since the click needs the drag to have moved the row.
 * Shoot can save a picture after each stage.
 */
namespace Velmora.Engine.Tests.UI;

/// <summary>A popup built from the kit over a board, used by players' hands here and looked at by people as a picture.</summary>
public sealed class SampleScreenTests
{
    /// <summary>
    /// One card is built for each name, so the count sets how far the row can scroll; Card7, which
    /// the test buys, needs at least eight.
    /// </summary>
    private static readonly string[] Icons =
    [
        "coin", "life", "star", "ticket", "hammer-booster", "hand-booster", "rainbow-power-up", "gift-box", "flower",
        "line-blast-booster",
    ];

    private static readonly string[] Beads = ["blue-bead", "red-bead", "green-bead", "yellow-bead", "purple-bead", "pink-bead"];

    [Fact]
    public void A_popup_with_a_card_list_works_over_a_blurred_board()
    {
        using var ui = new UiFixture();
        var screen = Build(ui);
        ui.Driver.Frame();
        ui.Driver.Frame();
        Shoot(ui, "sample-1-opened.png");

        Assert.True(screen.Backdrop.CoversWindow);
        Assert.Equal(1f, screen.Cards.HorizontalNormalizedPosition, 0.001f);
        var from = UiFixture.Pixel(-200, 60);
        // 300 window pixels are 450 reference pixels. The cards and gaps are 10 * 220 + 9 * 24 =
        // 2416 wide, seen through 1020, so the drag alone goes about a third of the way, to near
        // 0.68; the glide has to bring it to 0.6 or below.
        ui.Driver.Drag(from, from + new Vector2(300, 0), frames: 6);
        ui.Driver.Run(1.5);
        Assert.InRange(screen.Cards.HorizontalNormalizedPosition, 0f, 0.6f);

        // Click throws for a target out of reach, so the scroll must really have brought Card7
        // into the view.
        ui.Driver.Click("Card7/Buy");
        Assert.Equal(["Card7"], screen.Bought);
        Shoot(ui, "sample-2-used.png");
        screen.Backdrop.GameObject.Parent!.SetActive(false);
        ui.Driver.Frame();
        Shoot(ui, "sample-3-behind.png");
    }

    private static Screen Build(UiFixture ui)
    {
        var sprites = ui.Sprites;
        Sprite Kit(string name, float l, float t, float r, float b)
        {
            var sprite = sprites.Get("kit/" + name);
            // The rectangle carries four border widths, not corners: the panel's 60, 60, 60, 60
            // would be empty as corners.
            sprite.Slice = new SKRect(l, t, r, b);
            return sprite;
        }

        // Behind: a board of cells and beads, laid out by a grid, on a sea-blue ground.
        var ground = ui.Canvas.AddFill("Ground");
        ground.AddImage(null, new SKColor(0x3A, 0x9F, 0xC8));
        var board = ui.Canvas.AddBox("Board", new Vector2(900, 900));
        var grid = board.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 9;
        grid.ChildAlignment = LayoutAlignment.Center;
        for (var i = 0; i < 81; i++)
        {
            var cell = board.AddBox($"Cell{i}", Vector2.Zero);
            cell.AddImage(sprites.Get((i / 9 + i % 9) % 2 == 0 ? "board/cells/cell-dark" : "board/cells/cell-light"));
            // A step along a row adds 7, which is 1 modulo 6, and a step down adds 9 * 7 + 1 = 64,
            // which is 4, so touching beads differ. With seven colours each row would be a single
            // colour.
            cell.AddFill("Bead", 6).AddImage(sprites.Get("board/beads/" + Beads[(i * 7 + i / 9) % Beads.Length]));
        }

        // The popup, on a canvas of its own in front.
        var popup = UiBuilder.NewCanvas("Popup");
        popup.GetComponent<Canvas>()!.SortingOrder = 10;
        var backdrop = popup.AddBackdrop();
        var panel = popup.AddBox("Panel", new Vector2(1180, 780), new Vector2(0, -20));
        panel.AddImage(Kit("panel", 60, 60, 60, 60));
        var ribbon = panel.AddBox("Title", new Vector2(640, 140), new Vector2(0, -10), new Vector2(0.5f, 1));
        ribbon.AddImage(Kit("ribbon-turquoise", 120, 50, 120, 50));
        var star = ribbon.AddBox("Star", new Vector2(90, 90), new Vector2(0, 8));
        star.AddImage(sprites.Get("kit/star"));
        var close = panel.AddBox("Close", new Vector2(110, 110), new Vector2(-30, -30), new Vector2(1, 1));
        close.AddImage(sprites.Get("kit/close-button"));
        close.AddComponent<Button>();

        var inset = panel.AddBox("Inset", new Vector2(1060, 400), new Vector2(0, 60));
        inset.AddImage(Kit("panel-inset", 30, 30, 30, 30));
        var bought = new List<string>();
        var cards = inset.AddScrollList("Cards", new Vector2(1020, 360), vertical: false, spacing: 24, padding: 12, cornerRadius: 24);
        for (var i = 0; i < Icons.Length; i++)
        {
            // A local of the loop body, so each button's closure keeps its own name; the loop's i
            // is shared and would read 10 by the time of a click.
            var name = $"Card{i}";
            var card = cards.Content!.GameObject.AddBox(name, new Vector2(220, 0));
            card.AddImage(Kit("card", 40, 40, 40, 40));
            card.AddBox("Icon", new Vector2(140, 140), new Vector2(0, 50)).AddImage(sprites.Get("icons/" + Icons[i])).RaycastTarget = false;
            var buy = card.AddButton("Buy", new Vector2(180, 72), Kit("button-go", 50, 36, 50, 40), () => bought.Add(name));
            buy.GameObject.Rect().AnchoredPosition = new Vector2(0, -100);
        }

        return new Screen(backdrop, cards, bought);
    }

    // Pictures for people to look at, written only when a folder is named for them.
    private static void Shoot(UiFixture ui, string name)
    {
        if (Environment.GetEnvironmentVariable("VELMORA_SCREENSHOTS") is { Length: > 0 } folder)
        {
            ui.Driver.Screenshot(Path.Combine(folder, name));
        }
    }

    private sealed record Screen(PopupBackdrop Backdrop, ScrollRect Cards, List<string> Bought);
}
