using Velmora.Game.Town.Lessons.Configs;

namespace Velmora.Game.Town.Lessons;

/// <summary>The overlay's text panel on its own: where it stands and what it says.</summary>
public sealed class TutorialCanvasTextPanelController : Component
{
    private TutorialConfigs? _tutorialConfigs;

    public RectTransform? rectTransform { get; set; }

    public Label? text { get; set; }

    [Inject]
    public void Construct(TutorialConfigs tutorialConfigs) => _tutorialConfigs = tutorialConfigs;

    /// <summary>The panel needs nothing set up before it is placed and written.</summary>
    public void Setup()
    {
    }

    public void SetPosition(Vector2 position)
    {
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = position;
        }
    }

    public void SetText(string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
