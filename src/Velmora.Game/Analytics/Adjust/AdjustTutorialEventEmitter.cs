/*
 * Logs and sends the tutorial's progress. Start and finish are flags built on the helper's flag
 * parameters, while single steps start from the default set and carry their own name, source and
 * number.
 */
using Microsoft.Extensions.Logging;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of the tutorial's start, finish and every reported step.</summary>
public sealed class AdjustTutorialEventEmitter(AdjustEventHelper helper, AdjustEventTokens tokens)
{
    public void EmitTutorialStart()
    {
        // Without a current runtime the whole logging chain is skipped, and the event below still
        // goes out.
        GameRuntime.Current?.CreateLogger("Analytics").LogDebug("Tutorial Start");
        helper.TrackAdjustEvent(tokens.TutorialStartEventToken, helper.GetFlagParameters()
            .Add("flag_type", "onboarding")
            .Add("flag_name", "tutorial_start"));
    }

    public void EmitTutorialFinish() => helper.TrackAdjustEvent(tokens.TutorialFinishEventToken,
        helper.GetFlagParameters().Add("flag_type", "onboarding").Add("flag_name", "tutorial_finish"));

    /// <summary>
    /// The step's Source becomes activity_type and its Name becomes page_name; the log line shows
    /// the same three values.
    /// </summary>
    public void EmitTutorial(TutorialStepAnalyticData data)
    {
        GameRuntime.Current?.CreateLogger("Analytics").LogDebug(
            "Tutorial Event: {Step} => {Name}   ({Source})", data.Step, data.Name, data.Source);
        helper.TrackAdjustEvent(tokens.TutorialEventToken, helper.GetDefaultParameters(-1)
            .Add("feature_name", "onboarding")
            .Add("page_name", data.Name)
            .Add("activity_type", data.Source)
            .Add("activity_step", data.Step)
            .Add("activity_name", "tutorial"));
    }
}
