using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The layer of a tutorial step: a canvas above the level's screens that shades all of the window, the heads-up
/// display included, but for the cells the step shows; the step's panel, its hand and the lifted screen objects lie
/// on it above the shade.
/// </summary>
public sealed class TutorialBlur(Inventory inventory, GeneralConfig generalConfig, LayoutsConfig layoutsConfig, BoardRoot boardRoot,
    CameraController? cameraController = null)
{
    public static readonly SKColor Shade = new(0x10, 0x1C, 0x2A, 0xB8);

    private readonly List<Int2> _shown = [];
    private readonly Dictionary<Int2, List<Renderer>> _partsBeyond = [];
    private GameObject? _root;

    public GameObject Root => _root ??= Make();

    public CanvasGroup CanvasGroup => Root.GetRequiredComponent<CanvasGroup>();

    /// <summary>The cells that show through the shade.</summary>
    public IReadOnlyList<Int2> Shown => _shown;

    public void SetActive(bool active)
    {
        Root.SetActive(active);
        _shown.Clear();
        _partsBeyond.Clear();
    }

    /// <summary>
    /// Lets a cell show through the shade until the layer goes, and with it the parts of the cell that reach past its
    /// edges (a generator over it, the arrow under a landing cell), each through a window the shape of its picture.
    /// </summary>
    public void Reveal(Int2 coord, IEnumerable<Renderer>? partsBeyond = null)
    {
        if (!inventory.Slot.HasSlot(coord))
        {
            return;
        }

        if (!_shown.Contains(coord))
        {
            _shown.Add(coord);
        }

        if (!_partsBeyond.TryGetValue(coord, out var parts))
        {
            _partsBeyond[coord] = parts = [];
        }

        parts.AddRange((partsBeyond ?? []).Where(p => !parts.Contains(p)));
    }

    /// <summary>A point of the board's world on this layer's canvas, where the level's camera shows it now.</summary>
    public Vector2 CanvasPoint(Vector2 world) =>
        cameraController?.Camera is { } camera && Root.GetComponent<Canvas>() is { } canvas
            ? canvas.ScreenToCanvas(camera.WorldToScreen(world))
            : world;

    /// <summary>The cell's box on this layer's canvas (y up).</summary>
    public SKRect CanvasCell(Int2 coord)
    {
        var (a, b) = Corners(coord);
        var (p, q) = (CanvasPoint(a), CanvasPoint(b));
        return new SKRect(Math.Min(p.X, q.X), Math.Min(p.Y, q.Y), Math.Max(p.X, q.X), Math.Max(p.Y, q.Y));
    }

    // The shown cells in window pixels; what they carry past their edges opens the shade as it is drawn.
    private IEnumerable<SKRect> Windows() => PixelCells(_shown);

    private IEnumerable<Renderer> Openings() => _shown.SelectMany(coord => _partsBeyond.GetValueOrDefault(coord, []));

    /// <summary>Cells where the level's camera shows them now, in window pixels (y down); with no camera, none.</summary>
    public IEnumerable<SKRect> PixelCells(IEnumerable<Int2> coords)
    {
        if (cameraController?.Camera is not { } camera)
        {
            yield break;
        }

        foreach (var coord in coords.Where(inventory.Slot.HasSlot))
        {
            var (a, b) = Corners(coord);
            var (p, q) = (camera.WorldToScreen(a), camera.WorldToScreen(b));
            yield return new SKRect(Math.Min(p.X, q.X), Math.Min(p.Y, q.Y), Math.Max(p.X, q.X), Math.Max(p.Y, q.Y));
        }
    }

    private (Vector2 A, Vector2 B) Corners(Int2 coord)
    {
        var centre = StaticPieceViews.SlotPosition(inventory, coord);
        var half = layoutsConfig.SlotSize * boardRoot.Board.LossyScale / 2;
        return (centre - half, centre + half);
    }

    private GameObject Make()
    {
        var root = new GameObject("TutorialBlur");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = generalConfig.OverUISortingLayer.Name;
        canvas.OverrideSorting = true;
        root.AddComponent<CanvasGroup>();
        root.SetActive(false);
        // First under the canvas, so the step and what it lifts draw over it.
        var shade = new GameObject("TutorialDim", root.Transform);
        shade.AddComponent<RectTransform>().Stretch();
        var dim = shade.AddComponent<TutorialDim>();
        dim.Color = Shade;
        dim.Windows = Windows;
        dim.Openings = Openings;
        return root;
    }
}
