using Velmora.Game.Board.Config;
using Velmora.Game.Board.Views;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The dim laid over the level while a tutorial step shows. It covers the whole view, the side panels included, over
/// the pieces and under the highlighted cells, which show through it; the step's panel and the lifted screen objects
/// lie on a canvas of its own above it all.
/// </summary>
public sealed class TutorialBlur(GeneralConfig generalConfig, LayoutsConfig layoutsConfig, BoardRoot boardRoot,
    CameraController? cameraController = null)
{
    // The widest window the game suits is well under this many heights across; the rest is margin for a resize.
    private const float WidthsPerHeight = 3f;

    private GameObject? _root;
    private GameObject? _dim;

    public GameObject Root => _root ??= Make();

    public CanvasGroup CanvasGroup => Root.GetRequiredComponent<CanvasGroup>();

    public void SetActive(bool active)
    {
        Root.SetActive(active);
        if (active)
        {
            FitToView();
        }

        _dim!.SetActive(active);
    }

    // The camera may have moved or zoomed to another region since the last step: the dim follows it.
    private void FitToView()
    {
        // A board built without its level's camera keeps the dim about the board's middle.
        if (cameraController?.Camera is not { } camera)
        {
            return;
        }

        var height = 2.4f * camera.HalfHeight;
        var renderer = _dim!.GetComponent<SpriteRenderer>()!;
        renderer.Size = new SKSize(height * WidthsPerHeight, height);
        renderer.Transform.Position = camera.Transform.Position;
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
        var dim = PictureView.Child(boardRoot.Board, "TutorialDim", layoutsConfig.CellDarkSprite, generalConfig.OverUISortingLayer.Name,
            100, new Vector2(60, 20));
        dim.Color = new SKColor(0x10, 0x1C, 0x2A, 0xB8);
        _dim = dim.GameObject;
        _dim.SetActive(false);
        return root;
    }
}
