namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The economy service's design event of a tutorial step.</summary>
public sealed class GameAnalyticsTutorialEventEmitter(GameAnalyticsHelper helper)
{
    public void EmitTutorialEvent(string stepId, string stepName) =>
        helper.NewDesignEvent("Tutorial:" + stepId + ":" + stepName);
}
