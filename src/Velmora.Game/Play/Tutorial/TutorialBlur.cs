using Velmora.Game.Board.Config;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The dim laid over the level while a tutorial step shows. It lies on the board, over the pieces and under the
/// highlighted cells; the step's panel and the lifted screen objects lie on a canvas of its own above it all.
/// </summary>
public sealed class TutorialBlur(GeneralConfig generalConfig, LayoutsConfig layoutsConfig, BoardRoot boardRoot, Inventory inventory)
{
    private GameObject? _root;
    private GameObject? _dim;

    public GameObject Root => _root ??= Make();

    public CanvasGroup CanvasGroup => Root.GetRequiredComponent<CanvasGroup>();

    public void SetActive(bool active)
    {
        Root.SetActive(active);
        _dim!.SetActive(active);
    }

    private GameObject Make()
    {
        var root = new GameObject("TutorialBlur");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = generalConfig.OverUISortingLayer.Name;
        canvas.OverrideSorting = true;
        // The canvas itself gives its children the screen's size.
        root.AddComponent<CanvasGroup>();
        root.SetActive(false);
        // The board and its rim, with a margin: a picture is drawn at the size it shows, so it is kept to the board.
        var cells = inventory.Slot.GetSlots().Select(s => new Vector2(s.Position.X, s.Position.Y)).ToList();
        var min = cells.Aggregate(Vector2.Min);
        var max = cells.Aggregate(Vector2.Max);
        var dim = PictureView.Child(boardRoot.Board, "TutorialDim", layoutsConfig.CellDarkSprite, generalConfig.OverUISortingLayer.Name,
            100, max - min + new Vector2(4, 4));
        dim.Transform.Position = (min + max) / 2;
        dim.Color = new SKColor(0x10, 0x1C, 0x2A, 0xB8);
        _dim = dim.GameObject;
        _dim.SetActive(false);
        return root;
    }
}
