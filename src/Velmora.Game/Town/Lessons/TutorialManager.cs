using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.Events.LuckyWheel;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The one place that knows the map's lessons: other screens ask it whether a lesson is due and have it start one.
/// While a lesson runs, the visit's <see cref="MetaSceneData.IsInTutorial"/> is set and the rest of the map holds back.
/// </summary>
/// <remarks>
/// A lesson of a live event or of the clans is a pair here: a test that forwards to the lesson's condition, and a
/// start that sets <see cref="MetaSceneData.IsInTutorial"/> (through <see cref="BeginLesson"/>) and forwards the
/// screen's widgets. The lesson itself takes a <see cref="LessonKit"/> and ends with <see cref="FinishTutorial"/>.
/// </remarks>
public sealed class TutorialManager(
    MetaSceneData metaSceneData,
    Level1Tutorial level1Tutorial,
    Level2Tutorial level2Tutorial,
    DoTaskButtonTutorial doTaskButtonTutorial,
    ObjectVariationTutorial objectVariationTutorial,
    PlayButtonTutorial playButtonTutorial,
    TaskListButtonTutorial taskListButtonTutorial,
    BombBlasterTutorial bombBlasterTutorial,
    RainbowTutorial rainbowTutorial,
    DoubleRocketTutorial doubleRocketTutorial,
    CatEventTutorial catEventTutorial,
    ParrotEventTutorial parrotEventTutorial,
    SeasonPassTutorialPartOne seasonPassTutorialPartOne,
    SeasonPassTutorialPartTwo seasonPassTutorialPartTwo,
    NLTutorial nlTutorial,
    LuckyWheelTutorial luckyWheelTutorial,
    ClanHelpTeammateTutorial clanHelpTeammateTutorial) : ICatEventLesson, IParrotEventLesson, ILuckyWheelLessons, ISeasonPassLessons,
    IHelpTeammateLesson
{
    /// <summary>Asked by the map at rest: the first-visit lessons are tested once a visit, the button lessons after.</summary>
    public bool HasAnyTutorial()
    {
        if (metaSceneData.IsInitialTutorialsChecked)
        {
            return metaSceneData.ShouldShowPlayButtonTutorial || metaSceneData.ShouldShowTaskListButtonTutorial;
        }

        metaSceneData.IsInitialTutorialsChecked = true;
        if (metaSceneData.IsInTutorial)
        {
            return false;
        }

        return level1Tutorial.HasCondition() || level2Tutorial.HasCondition() || objectVariationTutorial.HasCondition();
    }

    /// <summary>Starts the first map-entry lesson that is due, tested afresh.</summary>
    public void StartTutorial()
    {
        BeginLesson();
        if (level1Tutorial.HasCondition())
        {
            level1Tutorial.StartTutorial(null);
        }
        else if (level2Tutorial.HasCondition())
        {
            level2Tutorial.StartTutorial(null);
        }
        else if (objectVariationTutorial.HasCondition())
        {
            objectVariationTutorial.StartTutorial(null);
        }
        else if (metaSceneData.ShouldShowPlayButtonTutorial)
        {
            playButtonTutorial.StartTutorial(null);
        }
        else if (metaSceneData.ShouldShowTaskListButtonTutorial)
        {
            taskListButtonTutorial.StartTutorial(null);
        }
        else
        {
            FinishTutorial();
        }
    }

    /// <summary>Marks a lesson as running; every start does this first.</summary>
    public void BeginLesson() => metaSceneData.IsInTutorial = true;

    /// <summary>Called by every lesson at its end; a lesson that was held back behind it starts now.</summary>
    public void FinishTutorial()
    {
        metaSceneData.IsInTutorial = false;
        if (_waiting is { } waiting)
        {
            _waiting = null;
            waiting();
        }
    }

    // A lesson whose trigger came while another lesson was running: it waits for that one's end, so that two lessons
    // never stand on the screen together.
    private Action? _waiting;

    public bool HasDoTaskButtonTutorial() => doTaskButtonTutorial.HasCondition();

    public void StartDoTaskButtonTutorial()
    {
        BeginLesson();
        doTaskButtonTutorial.StartTutorial(null);
    }

    /// <summary>The first power-up lesson due at this level, bomb blaster first; None when there is none.</summary>
    public PowerUpType GetPowerUpTutorial()
    {
        foreach (var lesson in PowerUpLessons())
        {
            if (lesson.HasCondition())
            {
                return lesson.Type;
            }
        }

        return PowerUpType.None;
    }

    public void StartPowerUpTutorial(PowerUpType type, RectTransform buttonsContainer, PowerUpButtonController bombButton,
        PowerUpButtonController rainbowButton, PowerUpButtonController doubleRocketButton)
    {
        BeginLesson();
        var lesson = PowerUpLessons().FirstOrDefault(l => l.Type == type)
            ?? throw new ArgumentOutOfRangeException(nameof(type), type, "No power-up lesson of this type");
        lesson.StartTutorial(buttonsContainer, bombButton, rainbowButton, doubleRocketButton, null);
    }

    public bool HasCatEventTutorial() => catEventTutorial.HasCondition();

    public void StartCatEventTutorial(SkeletonGraphic? lessonSkeleton, GameObject? flowers, Action? onComplete)
    {
        BeginLesson();
        catEventTutorial.StartTutorial(lessonSkeleton, flowers, onComplete);
    }

    public bool HasParrotEventTutorial() => parrotEventTutorial.HasCondition();

    /// <summary>
    /// The rope comes down on the pre-level popup, which may already be teaching a power-up: the parrot's lesson then
    /// waits for that lesson to end, and starts if its rope is still shown and it is still due.
    /// </summary>
    public void StartParrotEventTutorial(RopeController rope, Button? parrotButton)
    {
        if (metaSceneData.IsInTutorial)
        {
            _waiting = () =>
            {
                if (!rope.IsDestroyed && rope.GameObject.ActiveInHierarchy && HasParrotEventTutorial())
                {
                    StartParrotEventTutorial(rope, parrotButton);
                }
            };
            return;
        }

        BeginLesson();
        parrotEventTutorial.StartTutorial(rope, parrotButton);
    }

    public bool HasSeasonPassTutorialPartOne() => seasonPassTutorialPartOne.HasCondition();

    public void StartSeasonPassTutorialPartOne(SeasonPassPopupController popup, SeasonPassPopupItemsController items,
        SeasonPassPopupItemsPreviewController preview)
    {
        BeginLesson();
        seasonPassTutorialPartOne.StartTutorial(popup, items, preview);
    }

    public bool HasSeasonPassTutorialPartTwo() => seasonPassTutorialPartTwo.HasCondition();

    public void StartSeasonPassTutorialPartTwo(SeasonPassPopupController popup)
    {
        BeginLesson();
        seasonPassTutorialPartTwo.StartTutorial(popup);
    }

    bool ISeasonPassLessons.TryStartPartOne(SeasonPassPopupController popup, SeasonPassPopupItemsController items,
        SeasonPassPopupItemsPreviewController preview)
    {
        if (!HasSeasonPassTutorialPartOne())
        {
            return false;
        }

        StartSeasonPassTutorialPartOne(popup, items, preview);
        return true;
    }

    bool ISeasonPassLessons.TryStartPartTwo(SeasonPassPopupController popup)
    {
        if (!HasSeasonPassTutorialPartTwo())
        {
            return false;
        }

        StartSeasonPassTutorialPartTwo(popup);
        return true;
    }

    public bool HasNLTutorial() => nlTutorial.HasCondition();

    /// <summary>The league's screen passes its first line, if its board has one yet, for the lesson to point at.</summary>
    public void StartNLTutorial(RectTransform? recordsArea, Economy.League.Screens.NLLeaderboardLineController? firstRankLine,
        RectTransform? ticketBar, Economy.League.Screens.NLPlayButtonController? playButton, GameObject? character)
    {
        BeginLesson();
        nlTutorial.StartTutorial(recordsArea, firstRankLine, ticketBar, playButton, character);
    }

    public bool HasLuckyWheelTutorial() => luckyWheelTutorial.HasCondition();

    public void StartLuckyWheelTutorial(LuckyWheelPopUpController popup)
    {
        BeginLesson();
        luckyWheelTutorial.StartTutorial(popup);
    }

    public void LeaveLuckyWheelTutorial(LuckyWheelPopUpController popup) => luckyWheelTutorial.LeaveTutorial(popup);

    public bool HasClanHelpTeammateTutorial() => clanHelpTeammateTutorial.HasCondition();

    /// <summary>The one start that leaves the visit's lesson flag alone: the lesson ends by starting a level.</summary>
    public void StartClanHelpTeammateTutorial(RectTransform helpBox, Button helpTeammateBtn) =>
        clanHelpTeammateTutorial.StartTutorial(helpBox, helpTeammateBtn);

    private PowerUpTutorial[] PowerUpLessons() => [bombBlasterTutorial, rainbowTutorial, doubleRocketTutorial];
}
