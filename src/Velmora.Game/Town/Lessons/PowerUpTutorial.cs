using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>How one power-up lesson differs from the others: its power-up, settings, done flag and report.</summary>
public sealed record PowerUpLesson(
    PowerUpType Type,
    Func<Configs.PowerUpsTutorialConfig, int> Level,
    Func<Configs.PowerUpsTutorialConfig, string> Text,
    Func<Configs.PowerUpsTutorialConfig, Vector2> ArrowOffset,
    Func<App.Data.Town.MetaGameData, bool> IsDone,
    Action<App.Data.Town.MetaGameData> MarkDone,
    Action<Analytics.TutorialEventEmitter> AnalyticsStep);

/// <summary>
/// Introduces a power-up on the pre-level popup of the level that first offers it: the row of power-ups is lifted
/// above the dimming, the two others are switched off and shaded like the rest of the screen, so that only the taught
/// one stands out, and a tap on the taught one ends the lesson.
/// </summary>
public abstract class PowerUpTutorial(LessonKit kit, Lazy<TutorialManager> tutorialManager, PowerUpLesson lesson)
{
    private TutorialCanvasController? _tutorialCanvasController;
    private RectTransform? _buttonsContainer;
    // The share of its colour a switched-off power-up keeps: about what the dimming leaves of the screen behind it.
    private const float Shaded = 0.35f;

    private readonly List<Button> _others = [];
    private readonly List<(Graphic Graphic, SKColor Color)> _shaded = [];
    private LessonButtonListener? _listener;

    /// <summary>
    /// The words' panel on the pre-level popup, narrower than across the screen, so that it fits the corner left of
    /// the popup's ribbon, above the goals, and leaves the level's title readable.
    /// </summary>
    public static readonly Vector2 TextPanelSize = new(700, 240);

    /// <summary>The heroine drawn smaller beside the words, so that her head stays in the window over the ribbon.</summary>
    public const float PortraitScale = 0.72f;

    public PowerUpType Type => lesson.Type;

    public bool HasCondition() =>
        kit.PlayerPrefsManager.CoreGameData.CurrentLevel == lesson.Level(kit.Configs.powerUpTutorialsConfig)
        && !lesson.IsDone(kit.PlayerPrefsManager.MetaGameData);

    public void StartTutorial(RectTransform buttonsContainer, PowerUpButtonController bombButton,
        PowerUpButtonController rainbowButton, PowerUpButtonController doubleRocketButton, Action? onComplete)
    {
        var overlay = _tutorialCanvasController = kit.CreateOverlay();
        _buttonsContainer = buttonsContainer;
        var own = lesson.Type switch
        {
            PowerUpType.BombBlaster => bombButton,
            PowerUpType.Rainbow => rainbowButton,
            _ => doubleRocketButton,
        };
        _others.Clear();
        foreach (var other in new[] { bombButton, rainbowButton, doubleRocketButton })
        {
            if (other != own && other.Button is { } button)
            {
                button.Interactable = false;
                _others.Add(button);
                Shade(other);
            }
        }

        var config = kit.Configs.powerUpTutorialsConfig;
        overlay.ShowBlurOverlay();
        // The offsets are set for the row read from the right; in English the row reads from the left.
        var offset = lesson.ArrowOffset(config);
        if (!ReadingDirection.Of(buttonsContainer.Runtime).RightToLeft)
        {
            offset = new Vector2(-offset.X, offset.Y);
        }

        overlay.ShowArrow(buttonsContainer, config.powerUpButtonArrowAngle, offset, 1);
        overlay.HighlightObject(buttonsContainer);
        overlay.SetTextPanelSize(TextPanelSize);
        overlay.SetPortraitScale(PortraitScale);
        overlay.ShowTextPanel(lesson.Text(config), config.powerUpTutorialTextPosition, CharacterType.Lumbrisa);
        if (own.Button is { } ownButton)
        {
            _listener = kit.Listen(ownButton, OnPowerUpButtonClick);
        }
    }

    public void FinishTutorial()
    {
        lesson.MarkDone(kit.PlayerPrefsManager.MetaGameData);
        tutorialManager.Value.FinishTutorial();
    }

    private void OnPowerUpButtonClick()
    {
        kit.Report(lesson.AnalyticsStep);
        _listener?.Dispose();
        _listener = null;
        if (_tutorialCanvasController is { } overlay && _buttonsContainer is not null)
        {
            overlay.HideBlurOverlay();
            overlay.HideArrow(1);
            overlay.HideTextPanel();
            overlay.ResetObjectHighlight(_buttonsContainer, false);
        }

        foreach (var button in _others)
        {
            if (!button.IsDestroyed)
            {
                button.Interactable = true;
            }
        }

        foreach (var (graphic, color) in _shaded)
        {
            graphic.Color = color;
        }

        _shaded.Clear();
        FinishTutorial();
    }

    private void Shade(Component button)
    {
        foreach (var graphic in button.GameObject.GetComponentsInChildren<Graphic>(true))
        {
            var color = graphic.Color;
            _shaded.Add((graphic, color));
            graphic.Color = new SKColor((byte)(color.Red * Shaded), (byte)(color.Green * Shaded), (byte)(color.Blue * Shaded), color.Alpha);
        }
    }
}
