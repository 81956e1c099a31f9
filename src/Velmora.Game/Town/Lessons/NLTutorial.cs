using Velmora.Game.App.Localization;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Screens;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The league's lesson on its main screen: who the player races, the medals and ranks of a line, the board, the
/// tickets, and last the play button, whose press (its own action runs too) ends the lesson. A new league's board has
/// no line yet: the lesson still comes on the first visit, and its two line steps lift the board itself instead.
/// </summary>
public sealed class NLTutorial(LessonKit kit, NLManager nlManager, Lazy<TutorialManager> tutorialManager,
    TextLibrary? texts = null)
{
    private TutorialCanvasController? _tutorialCanvasController;
    private RectTransform? _recordsContainer;
    private RectTransform? _ticketBar;
    private NLPlayButtonController? _playButton;
    private RectTransform? _medalsContainer;
    private RectTransform? _rankingContainer;
    private RectTransform? _playButtonContainer;
    private LessonButtonListener? _listener;
    private RectTransform? _lifted;
    private GameObject? _screen;

    /// <summary>
    /// The width of Abdu's words' panel over the league's screen, narrower than across the screen, so that with his
    /// portrait it stands inside the screen's rim over the board's lowest rows, clear of Play and the other-level button.
    /// </summary>
    public const float TextPanelWidth = 780;

    /// <summary>
    /// The size of the panel while the lesson speaks of a line's medals, its rank and the whole board: the width of the
    /// column left of the board, so that with his portrait it stands over the cup and above the time, clear of the board
    /// the arrows point into and of Play and the other-level button under it. It is tall enough for a line of words
    /// across its width above his head: beside him, that column leaves the words too narrow a strip.
    /// </summary>
    public static readonly Vector2 BoardTextPanelSize = new(600, 300);

    /// <summary>
    /// Abdu's size under the words in that column: smaller, so that the words keep a line above him and his portrait
    /// stays off the board.
    /// </summary>
    public const float BoardPortraitScale = 0.6f;

    /// <summary>
    /// The panel's size while the lesson shows the whole board: as wide as the column left of it but low, so that it
    /// stands over the time and the two counters, which this step does not speak of, and leaves the cup above them in
    /// view, the prize the table is raced for, with Play and the other-level button under them. Its one short
    /// sentence keeps its line above Abdu's head.
    /// </summary>
    public static readonly Vector2 TableTextPanelSize = new(600, 230);

    /// <summary>Abdu's size under the words in that low panel: smaller again, so that they keep their line.</summary>
    public const float TablePortraitScale = 0.42f;

    /// <summary>
    /// The panel's size at the last step: wider, reaching from the other-level button's side to the screen's rim, so
    /// that the call to play stands on one line rather than leave its last word alone on a second.
    /// </summary>
    public static readonly Vector2 PlayTextPanelSize = new(850, 250);

    /// <summary>
    /// Abdu's size beside those words: a little smaller, so that the wider panel keeps him inside the screen's rim.
    /// </summary>
    public const float PlayPortraitScale = 0.8f;

    private Vector2? _textPanelSize;

    private Configs.NLTutorialConfig Config => kit.Configs.nlTutorialConfig;

    /// <summary>
    /// Due on the league's screen until it has been seen through, but only before the run's first won level: it ends
    /// by asking for the first league level, which would be wrong on the screen that opens after a win. A player who
    /// won one without it meets it at the next run's first visit.
    /// </summary>
    public bool HasCondition() =>
        nlManager.LiveEventClientData.isActive && !kit.PlayerPrefsManager.NLData.IsTutorialDone
        && kit.PlayerPrefsManager.NLData.LevelsPlayedByUserCount == 0;

    public void StartTutorial(RectTransform? recordsContainer, NLLeaderboardLineController? firstRankLine,
        RectTransform? ticketBar, NLPlayButtonController? playButton, GameObject? character)
    {
        _tutorialCanvasController = kit.CreateOverlay();
        _tutorialCanvasController.SetTextPanelWidth(TextPanelWidth);
        _textPanelSize = _tutorialCanvasController.textPanelTransform?.SizeDelta;
        _recordsContainer = recordsContainer;
        _ticketBar = ticketBar;
        _playButton = playButton;
        _medalsContainer = firstRankLine?.GetNumberOfMedalsContainer();
        _rankingContainer = firstRankLine?.GetRankingContainer();
        _playButtonContainer = playButton?.PlayButton?.GetComponent<RectTransform>();

        // Found before anything is lifted off it: the screen closes itself when the run ends under the lesson.
        Component? onScreen = playButton ?? (Component?)recordsContainer;
        _screen = onScreen?.GameObject.GetComponentInParent<NLMainScreenController>()?.GameObject;
        if (_screen is not null)
        {
            _screen.Destroyed += OnScreenGone;
        }

        var name = kit.PlayerPrefsManager.SettingsData.PlayerName;
        var first = (texts?.Text(Config.step1Text) ?? Config.step1Text);
        _tutorialCanvasController.ShowBlurOverlay();
        Say(string.IsNullOrEmpty(name) ? first : Bidi.Isolate(name) + " " + first, Config.step1TextPosition);
        Next(() =>
        {
            Say(Config.step2Text, Config.step2TextPosition);
            Next(() =>
            {
                Say(Config.step3Text, Config.step3TextPosition);
                Next(StepFour);
            });
        });
    }

    private void StepFour()
    {
        _tutorialCanvasController?.SetTextPanelSize(BoardTextPanelSize);
        _tutorialCanvasController?.SetPortraitScale(BoardPortraitScale);
        _tutorialCanvasController?.SetWordsOverSpeaker(true);
        Lift(_medalsContainer ?? _recordsContainer);
        PointAtCentre(_medalsContainer, Config.step4ArrowAngle, Config.step4ArrowOffset);
        Say(Config.step4Text, Config.step4TextPosition);
        Next(() =>
        {
            Lift(_rankingContainer ?? _recordsContainer);
            Say(Config.step5Text, Config.step5TextPosition);
            PointAtCentre(_rankingContainer, Config.step5ArrowAngle, Config.step5ArrowOffset);
            Next(() =>
            {
                Lift(_recordsContainer);
                // The words' place over the speaker follows his box: it is made again for his new size.
                _tutorialCanvasController?.SetWordsOverSpeaker(false);
                _tutorialCanvasController?.SetTextPanelSize(TableTextPanelSize);
                _tutorialCanvasController?.SetPortraitScale(TablePortraitScale);
                _tutorialCanvasController?.SetWordsOverSpeaker(true);
                Say(Config.step6Text, Config.step6TextPosition);
                _tutorialCanvasController?.HideArrow(1);
                Next(StepSeven);
            });
        });
    }

    private void StepSeven()
    {
        if (_textPanelSize is { } size)
        {
            _tutorialCanvasController?.SetTextPanelSize(size);
        }

        _tutorialCanvasController?.SetWordsOverSpeaker(false);
        _tutorialCanvasController?.SetPortraitScale(1);

        Lift(_ticketBar);
        Say(Config.step7Text, Config.step7TextPosition);
        Point(_ticketBar, Config.step7ArrowAngle, Config.step7ArrowOffset);
        Next(() =>
        {
            Lift(_playButtonContainer);
            _tutorialCanvasController?.SetTextPanelSize(PlayTextPanelSize);
            _tutorialCanvasController?.SetPortraitScale(PlayPortraitScale);
            Say(Config.step8Text, Config.step8TextPosition);
            Point(_playButtonContainer, Config.step8ArrowAngle, Config.step8ArrowOffset);
            if (_playButton?.PlayButton is { } button)
            {
                _listener = kit.Listen(button, OnPlayPressed);
            }
            else
            {
                Next(OnPlayPressed);
            }
        });
    }

    private void OnPlayPressed()
    {
        Lift(null);
        _listener?.Dispose();
        _listener = null;
        FinishTutorial();
    }

    private void FinishTutorial()
    {
        StopWatchingScreen();
        if (_tutorialCanvasController is { } overlay)
        {
            overlay.HideBlurOverlay();
            overlay.HideTextPanel();
            overlay.HideArrow(1);
            kit.PlayerPrefsManager.NLData.IsTutorialDone = true;
            overlay.DestroyOverlay();
        }

        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    /// <summary>
    /// The league's screen closed under the lesson (its run ended): what it taught is gone, so the lesson ends at
    /// once, takes its overlay off the map and is due again on the next run's first visit.
    /// </summary>
    private void OnScreenGone(GameObject screen)
    {
        StopWatchingScreen();
        _listener?.Dispose();
        _listener = null;
        _lifted = null;
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void StopWatchingScreen()
    {
        if (_screen is not null)
        {
            _screen.Destroyed -= OnScreenGone;
            _screen = null;
        }
    }

    private void Say(string text, Vector2 position)
    {
        _tutorialCanvasController?.HideTextPanel();
        _tutorialCanvasController?.ShowTextPanel(text, position, CharacterType.Abdu);
    }

    /// <summary>Puts the element lifted before back, then lifts this one above the dimming.</summary>
    private void Lift(RectTransform? element)
    {
        if (_lifted is not null)
        {
            _tutorialCanvasController?.ResetObjectHighlight(_lifted, false);
        }

        _lifted = element;
        if (element is not null)
        {
            _tutorialCanvasController?.HighlightObject(element);
        }
    }

    private void Point(RectTransform? target, float angle, Vector2 offset)
    {
        if (target is not null)
        {
            _tutorialCanvasController?.ShowArrow(target, angle, offset, 1);
        }
    }

    // A line's own boxes are anchored inside the line, not to the screen: the arrow takes their centre on the screen.
    private void PointAtCentre(RectTransform? target, float angle, Vector2 offset)
    {
        if (target is not null)
        {
            _tutorialCanvasController?.ShowArrowAtCentre(target, angle, offset, 1);
        }
    }

    private void Next(Action step) => _tutorialCanvasController?.SetOnScreenClickAction(step);
}
