using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Game.Town.Lessons;

/// <summary>The first visit: the taxi brings the heroine home, the intro task plays, and level 1 begins.</summary>
public sealed class Level1Tutorial(
    LessonKit kit,
    GameStateManager gameStateManager,
    Lazy<TutorialManager> tutorialManager,
    TaskManager taskManager,
    TaskContainer taskContainer,
    ProjectConfig projectConfig,
    CameraMotionController cameraMotionController,
    TaxiController taxiController,
    Lazy<MainCanvasController> mainCanvasController) : ITutorial
{
    public const int IntroTask = -2;

    public bool HasCondition() => IsDue(kit.PlayerPrefsManager);

    /// <summary>Whether this visit is the first one, whose intro task brings the cast on itself.</summary>
    public static bool IsDue(App.Data.PlayerPrefsManager prefs) => prefs.CoreGameData.CurrentLevel == 1;

    public void StartTutorial(Action? onComplete)
    {
        kit.ReportStart();

        mainCanvasController.Value.HideCanvas();
        var config = kit.Configs.level1Tutorial;
        cameraMotionController.SetPosition(config.step1CameraPosition);
        cameraMotionController.SetZoom(config.step1CameraZoom, null, ignoreLock: true);
        taxiController.Move(PlayIntro);
    }

    /// <summary>Only ends the lesson; the usual end is level 1, which takes the map away with the lesson in it.</summary>
    public void FinishTutorial() => tutorialManager.Value.FinishTutorial();

    private void PlayIntro()
    {
        if (taskContainer.GetTask(IntroTask, projectConfig.isForeign) is not { } task)
        {
            StartLevel();
            return;
        }

        taskManager.DoTask(task, true, StartLevel);
    }

    private void StartLevel() => gameStateManager.ChangeState(GameState.CoreGame, CoreLevelContext.Main);
}
