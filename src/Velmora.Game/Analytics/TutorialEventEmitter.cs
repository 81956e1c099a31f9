using Microsoft.Extensions.Logging;
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Firebase;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.Analytics.Metrix;

namespace Velmora.Game.Analytics;

/// <summary>
/// Reports the tutorial: its start and finish, and each of the 54 steps of the step table. A map lesson reports
/// its step by the step's event name ("tasklist_button"); a level's lesson by its level and lesson step.
/// </summary>
public sealed class TutorialEventEmitter(
    AdjustEventEmitter adjust, GameAnalyticsEventEmitter gameAnalytics, MetrixEventEmitter metrix,
    FirebaseEventEmitter firebase)
{
    public void EmitTutorialStart()
    {
        AnalyticsGuard.Run("tutorial start", adjust.Tutorial.EmitTutorialStart);
        AnalyticsGuard.Run("tutorial start", metrix.Tutorial.EmitTutorialStart);
        AnalyticsGuard.Run("tutorial start", firebase.Tutorial.EmitTutorialStart);
    }

    public void EmitTutorialFinish()
    {
        AnalyticsGuard.Run("tutorial finish", adjust.Tutorial.EmitTutorialFinish);
        AnalyticsGuard.Run("tutorial finish", metrix.Tutorial.EmitTutorialFinish);
        AnalyticsGuard.Run("tutorial finish", firebase.Tutorial.EmitTutorialFinish);
    }

    /// <summary>A pair outside the table (level 7, or a step beyond a lesson's last) sends nothing.</summary>
    public void EmitCoreTutorial(int levelNumber, int tutorialStep)
    {
        if (AdjustEventConstants.FindCoreStep(levelNumber, tutorialStep) is { } step)
        {
            EmitStep(step);
        }
    }

    /// <summary>The step of that event name; a name outside the table is logged and sends nothing.</summary>
    public void EmitTutorialStep(string stepName)
    {
        if (AdjustEventConstants.TutorialStepsByName.TryGetValue(stepName, out var step))
        {
            EmitStep(step);
        }
        else
        {
            GameRuntime.Current?.CreateLogger("Analytics").LogWarning("No tutorial step is named {Name}", stepName);
        }
    }

    private void EmitStep(TutorialStepAnalyticData step)
    {
        AnalyticsGuard.Run(step.Name, () => adjust.Tutorial.EmitTutorial(step));
        AnalyticsGuard.Run(step.Name, () => gameAnalytics.Tutorial.EmitTutorialEvent(
            step.Step.ToString(System.Globalization.CultureInfo.InvariantCulture), step.Name));
    }
}
