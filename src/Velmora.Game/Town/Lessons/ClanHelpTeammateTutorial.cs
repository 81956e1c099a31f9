using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The clan chat's lesson on helping a teammate: it points at a teammate's call for help, then at Play on the
/// level's popup that the call opens. The press that starts the level ends it; the map goes with the level.
/// </summary>
public sealed class ClanHelpTeammateTutorial(LessonKit kit, CoroutineHandler coroutineHandler)
{
    /// <summary>The arrow at the help box always points up at it from below.</summary>
    public const float HelpBoxArrowAngle = -90;

    /// <summary>The arrow at Play points at it across the popup, from the side where the reading ends.</summary>
    public const float PlayArrowAngle = 180;

    /// <summary>
    /// The width of the words' panel over the clan's popup, narrower than across the screen: it lies over the help
    /// banner between its Ask and the popup's rim, above the call it speaks of, with the portrait at its end by the
    /// Ask, clear of the button.
    /// </summary>
    public const float TextPanelWidth = 710;

    /// <summary>The speaker stands at the end of the words by the banner's Ask, away from the popup's close.</summary>
    public const bool SpeakerAtLeft = true;

    private TutorialCanvasController? _tutorialCanvasController;
    private RectTransform? _helpBox;
    private Button? _helpTeammateBtn;
    private LessonButtonListener? _listener;
    private bool _running;

    private Configs.ClanHelpTeammateTutorialConfig Config => kit.Configs.clanHelpTeammateTutorialConfig;

    public bool HasCondition() => !kit.PlayerPrefsManager.ClanData.IsHelpTeammateTutorialShown;

    public void StartTutorial(RectTransform helpBox, Button helpTeammateBtn)
    {
        _helpBox = helpBox;
        _helpTeammateBtn = helpTeammateBtn;
        var overlay = _tutorialCanvasController = kit.CreateOverlay();
        overlay.ShowBlurOverlay();
        overlay.HighlightObject(helpBox);
        overlay.ShowArrow(helpBox, HelpBoxArrowAngle, Config.step1ArrowOffset, 1);
        overlay.SetTextPanelWidth(TextPanelWidth);
        // The place is written for the chat as it reads from the right; the panel turns round with the call.
        overlay.ShowTextPanel(Config.step1Text, Config.step1TextPosition, CharacterType.Lumbrisa, helpBox, SpeakerAtLeft);
        _listener = kit.Listen(helpTeammateBtn, OnHelpPressed);

        // The lesson sets no lesson flag of the map, so the back key would close the popup under the dimming and
        // strand the player; it does nothing until the lesson ends or its overlay goes.
        _running = true;
        kit.Events?.HoldBackKey(() => _running && !overlay.IsDestroyed);
    }

    public void FinishTutorial()
    {
        _running = false;
        _listener?.Dispose();
        _listener = null;
        if (_tutorialCanvasController is { } overlay)
        {
            overlay.HideBlurOverlay();
            overlay.HideArrow(1);
        }

        kit.PlayerPrefsManager.ClanData.IsHelpTeammateTutorialShown = true;
    }

    private void OnHelpPressed()
    {
        _listener?.Dispose();
        _listener = null;
        if (_tutorialCanvasController is { } overlay)
        {
            if (_helpBox is not null)
            {
                overlay.ResetObjectHighlightInPlace(_helpBox);
            }

            overlay.HideTextPanel();
            overlay.HideArrow(1);
        }

        coroutineHandler.FireCoroutine(PointAtPlay());
    }

    /// <summary>The level's popup opens on the press; three frames on, its Play stands where it will stay.</summary>
    private IEnumerator PointAtPlay()
    {
        for (var i = 0; i < 3; i++)
        {
            yield return Wait.EndOfFrame();
        }

        // The level's popup belongs to the project, so it stands in the persistent scene rather than the map's.
        var popup = GameRuntime.Current?.Scenes.LoadedScenes.SelectMany(scene => scene.AllObjects())
            .Select(o => o.GetComponent<PreLevelPopupMainPrefabController>())
            .FirstOrDefault(p => p is { IsDestroyed: false, GameObject.ActiveInHierarchy: true });
        if (_tutorialCanvasController is not { } overlay || popup?.PlayButton is not { } play
            || play.GetComponent<RectTransform>() is not { } rect)
        {
            // No popup came: the lesson leaves the dimming, and is due again at the next visit.
            _running = false;
            _tutorialCanvasController?.HideBlurOverlay();
            yield break;
        }

        // The arrow's tip stands at Play's edge on the side away from the extra moves, pointing in: at the button's
        // centre its shaft lay over the button's word.
        overlay.HighlightObject(rect);
        overlay.ShowArrow(rect, PlayArrowAngle, new Vector2(-rect.Size.X / 2, 0), 1);
        _listener = kit.Listen(play, FinishTutorial);
    }
}
