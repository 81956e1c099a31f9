using Velmora.Game.Board.Config;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The dim laid over the level while a tutorial step shows: a canvas of its own above the board and its display,
/// under the highlighted cells; lifted screen objects and the step's panel lie on it.
/// </summary>
public sealed class TutorialBlur(GeneralConfig generalConfig)
{
    private GameObject? _root;

    public GameObject Root => _root ??= Make();

    public RectTransform RectTransform => Root.GetRequiredComponent<RectTransform>();

    public CanvasGroup CanvasGroup => Root.GetRequiredComponent<CanvasGroup>();

    public void SetActive(bool active) => Root.SetActive(active);

    private GameObject Make()
    {
        var root = new GameObject("TutorialBlur");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = generalConfig.OverUISortingLayer.Name;
        canvas.OverrideSorting = true;
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        var dim = new GameObject("Dim", root.Transform);
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>().Color = new SKColor(0x10, 0x1C, 0x2A, 0xB0);
        root.SetActive(false);
        return root;
    }
}
