using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.Town.Lessons.Configs;

namespace Velmora.Game.Town.Lessons;

/// <summary>What every map lesson is handed: player data, its settings, analytics, the overlay and the click lock.</summary>
public sealed class LessonKit(
    PlayerPrefsManager playerPrefsManager,
    TutorialConfigs tutorialConfigs,
    TutorialCanvasController.Factory tutorialCanvasFactory,
    UIEventManager? uiEventManager = null,
    AnalyticsEventEmitter? analytics = null)
{
    public PlayerPrefsManager PlayerPrefsManager => playerPrefsManager;

    public TutorialConfigs Configs => tutorialConfigs;

    public UIEventManager? Events => uiEventManager;

    public TutorialCanvasController CreateOverlay() => tutorialCanvasFactory.Create();

    /// <summary>Reports the lesson's step through the tutorial emitter's operation of that step.</summary>
    public void Report(Action<TutorialEventEmitter> step)
    {
        if (analytics is not null)
        {
            step(analytics.Tutorial);
        }
    }

    public void ReportStart() => analytics?.Tutorial.EmitTutorialStart();

    public void ReportFinish() => analytics?.Tutorial.EmitTutorialFinish();

    /// <summary>Listens to a real button on top of its own action; a click the lock swallowed is not counted.</summary>
    public LessonButtonListener Listen(Button button, Action onClick) =>
        LessonButtonListener.Add(button, uiEventManager, onClick);
}
