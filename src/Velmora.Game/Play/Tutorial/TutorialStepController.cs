using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// A tutorial step on screen: its text panel where the step puts it, the continue button when the player is not
/// to move, and its hand and arrow. A visual step shows its own picture and only the button.
/// </summary>
public sealed class TutorialStepController : Component
{
    private UIEventManager _uiEventManager = null!;
    private Presentation.BoardScreenArea? _screenArea;

    // The panel's size and its text's box as the template gives them, for a short text and no button.
    private (Vector2 Size, Vector2 TextSize, Vector2 TextPosition, TextStyle Style)? _plain;

    // How much of the width a screen wider than the reference adds on each side a step's own panel takes up.
    private const float WideShare = 2 / 3f;

    // How much larger a widened panel's text may grow with it: the small text of a narrow panel up to the usual size.
    private const float MostTextGrowth = 1.25f;

    // The width of the screen the layouts are drawn for.
    private const float ReferenceWidth = 1920;

    public GameObject? Panel { get; set; }

    public Label? Description { get; set; }

    public Button? ContinueButton { get; set; }

    public TutorialStep Step { get; set; } = new();

    public Action ContinueCallback { get; set; } = () => { };

    public TutorialHandController? Hand { get; private set; }

    public TutorialArrowController? Arrow { get; private set; }

    // The box the panel stands in, stretched over the window: when the window changes its shape, the step is laid again.
    private RectTransform? _room;

    // The board the step stands over and where the camera shows its cells, known once the step is shown.
    private Inventory? _inventory;
    private TutorialBlur? _blur;

    // The least way, in window pixels, a panel keeps off the floor strip, and a panel of its own off the board's cells
    // and the window's edge.
    private const float BoardRoom = 6;

    [Inject]
    public void Construct(UIEventManager uiEventManager, [Inject(Optional = true)] Presentation.BoardScreenArea? screenArea)
    {
        _uiEventManager = uiEventManager;
        _screenArea = screenArea;
    }

    /// <summary>Lays the step out; the hand stands over its cell, on the layer above the shade.</summary>
    public void Show(Inventory inventory, TutorialBlur blur)
    {
        if (ContinueButton is { } button)
        {
            _uiEventManager.SetButtonListener(button, () => ContinueCallback(), true, 0.5f);
        }

        _inventory = inventory;
        _blur = blur;
        Lay(Step);
        if (Panel?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } room)
        {
            _room = room;
            room.SizeChanged += OnRoomResized;
        }

        if (Step.IsVisual)
        {
            return;
        }

        if (Step.HandData.HasHand)
        {
            Hand = TutorialHandController.Make(Transform, inventory, blur, Step.HandData);
        }

        if (Step.HandData.HasArrow)
        {
            Arrow = TutorialArrowController.Make(Transform, Step.HandData);
        }
    }

    /// <summary>
    /// Writes the step's text into its panel, places the panel where the step puts it and shows the button when the
    /// player is to read. The panel is as tall as its text needs, no less than the template's height, and the button
    /// stands inside its lower edge, adding its own room; the panel grows as much above its place as below. A step's
    /// own panel, standing in the room beside the board, widens on a wide screen into part of the room the screen adds
    /// on its side, its edge by the board staying where it is, so its text grows back towards the usual size in fewer lines.
    /// </summary>
    public void Lay(TutorialStep step)
    {
        var reads = step.IsVisual || !step.IsInteractable;
        ContinueButton?.GameObject.SetActive(reads);
        if (step.IsVisual || Panel?.GetComponent<RectTransform>() is not { } panel
            || Description?.GetComponent<RectTransform>() is not { } text)
        {
            return;
        }

        _plain ??= (panel.SizeDelta, text.SizeDelta, text.AnchoredPosition, Description.Style);
        var (size, textSize, textPosition, style) = _plain.Value;
        var height = size.Y;
        var widens = step.PanelCanvas is not null && panel.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } room
            ? Math.Max(0, room.LocalRect.Width - ReferenceWidth) / 2 * WideShare : 0;
        var margins = -textSize.Y;
        var width = size.X + widens + textSize.X;
        Description.Style = style with { Size = style.Size * Math.Min(MostTextGrowth, width / (size.X + textSize.X)) };
        Description.Text = TextLibrary.For(Runtime).Text(step.Description);
        var needs = TextLayoutCache.For(Runtime).Get(Description.Text, Description.Style, new SKSize(width, 0)).Size.Height;
        var buttonRoom = reads && ContinueButton?.GetComponent<RectTransform>() is { } button
            ? button.AnchoredPosition.Y + button.SizeDelta.Y : 0;
        panel.AnchoredPosition = step.PanelPosition + new Vector2(Math.Sign(step.PanelPosition.X) * widens / 2, 0);
        panel.SizeDelta = new Vector2(size.X + widens, Math.Max(height, needs + margins) + buttonRoom);

        // The text fills the panel less its margins: a deeper lower margin lifts it off the button.
        text.SizeDelta = new Vector2(textSize.X, textSize.Y - buttonRoom);
        text.AnchoredPosition = textPosition + new Vector2(0, buttonRoom / 2);
        KeepAboveFloor(panel);
        if (step.PanelCanvas is not null)
        {
            KeepOffBoard(panel);
        }
    }

    /// <summary>
    /// A panel of its own is placed in the empty room beside the board, which the board's frame moves as the window
    /// changes shape: where it would lie over a cell it moves up or down, as little as clears every cell within the
    /// window. Where neither way clears the board, it stays where the step put it.
    /// </summary>
    private void KeepOffBoard(RectTransform panel)
    {
        if (_inventory is null || _blur is null || Pixels(panel) is not { } box)
        {
            return;
        }

        var cells = _blur.PixelCells(_inventory.Slot.GetCoords()).ToList();
        bool Clear(SKRect rect) => !cells.Any(cell => Inflated(cell).IntersectsWith(rect));
        if (Clear(box))
        {
            return;
        }

        // Every shift that sets the panel's edge against a cell's edge, smallest first: the first that clears.
        var screen = Runtime.Screen.PixelSize;
        var shift = cells.Select(Inflated)
            .SelectMany(cell => new[] { cell.Top - box.Bottom, cell.Bottom - box.Top })
            .Distinct()
            .OrderBy(Math.Abs)
            .Select(dy => (float?)dy)
            .FirstOrDefault(dy =>
            {
                var moved = box;
                moved.Offset(0, dy!.Value);
                return moved.Top >= BoardRoom && moved.Bottom <= Floor(screen) && Clear(moved);
            });
        if (shift is { } dy)
        {
            Move(panel, dy);
        }
    }

    /// <summary>
    /// The tiled floor strip at the foot of the level's picture is no part of the play area: a panel whose place,
    /// at the height its words and button need in the game's language, would reach over it is lifted just clear.
    /// </summary>
    private void KeepAboveFloor(RectTransform panel)
    {
        if (Pixels(panel) is { } box && Floor(Runtime.Screen.PixelSize) - box.Bottom is var dy && dy < 0)
        {
            Move(panel, dy);
        }
    }

    // The lowest a panel's edge may stand, in window pixels: off the floor strip, or off the window's foot where the
    // strip lies below it.
    private float Floor(SKSizeI screen) =>
        Math.Min(screen.Height, _screenArea?.BandTop(screen) ?? screen.Height) - BoardRoom;

    // Moves the panel by so many window pixels down, or up where the count is below nothing.
    private static void Move(RectTransform panel, float dy)
    {
        if (panel.Transform.Parent is not { } parent || UiSpace.PixelToLocal(parent, Vector2.Zero) is not { } from
            || UiSpace.PixelToLocal(parent, new Vector2(0, dy)) is not { } to)
        {
            return;
        }

        panel.AnchoredPosition += to - from;
        panel.Apply();
    }

    private static SKRect Inflated(SKRect cell) => SKRect.Inflate(cell, BoardRoom, BoardRoom);

    // The panel's box in window pixels (y down), as it is placed now.
    private static SKRect? Pixels(RectTransform box)
    {
        box.Apply();
        if (UiSpace.LocalToPixels(box.Transform) is not { } matrix)
        {
            return null;
        }

        var local = box.LocalRect;
        var (a, b) = (Vector2.Transform(new Vector2(local.Left, local.Bottom), matrix),
            Vector2.Transform(new Vector2(local.Right, local.Top), matrix));
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private void OnRoomResized(RectTransform room) => Lay(Step);

    protected override void OnDestroy()
    {
        if (_room is not null)
        {
            _room.SizeChanged -= OnRoomResized;
            _room = null;
        }
    }

    public void DestroyStep()
    {
        Hand?.GameObject.Destroy();
        GameObject.Destroy();
    }

    /// <summary>A step's screen object from the template it names, injected before it wakes.</summary>
    public static TutorialStepController Make(Container container, GameRuntime runtime, string template)
    {
        var root = UiKinds.Screens(runtime).Instantiate(template);
        container.InjectGameObject(root);
        return root.GetRequiredComponent<TutorialStepController>();
    }

    /// <summary>Makes a step's screen object from the template it is given, or the standard one when given none.</summary>
    public sealed class Factory : Factory<string?, TutorialStepController>;
}
