/*
 * Sends the tutorial's two marks by pairing a token with a flag parameter map and passing both to
 * MetrixEventHelper, which turns the map into texts and hands the record to the analytics sink.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Analytics.Adjust;

namespace Velmora.Game.Analytics.Metrix;

/// <summary>The second attribution service's events of the tutorial's start and finish.</summary>
public sealed class MetrixTutorialEventEmitter(
    AdjustEventHelper adjustEventHelper, MetrixEventHelper helper, MetrixEventConstants tokens)
{
    public void EmitTutorialStart()
    {
        // Without a current runtime only this log line is skipped; the event below is still sent.
        GameRuntime.Current?.CreateLogger("Analytics").LogDebug("Tutorial Start");
        helper.TrackMetrixEvent(tokens.TutorialStartEventToken,
            CommonEventParameters.TutorialFlag(adjustEventHelper, "tutorial_start"));
    }

    public void EmitTutorialFinish() => helper.TrackMetrixEvent(tokens.TutorialFinishEventToken,
        CommonEventParameters.TutorialFlag(adjustEventHelper, "tutorial_finish"));
}
