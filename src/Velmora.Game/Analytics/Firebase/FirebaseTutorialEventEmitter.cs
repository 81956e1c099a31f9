/*
 * Sends one Firebase event for each end of the tutorial, with the flag name passed to
 * CommonEventParameters telling start from finish.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Analytics.Adjust;

namespace Velmora.Game.Analytics.Firebase;

/// <summary>The push-and-analytics events of the tutorial's start and finish.</summary>
public sealed class FirebaseTutorialEventEmitter(AdjustEventHelper adjustEventHelper, FirebaseEventHelper helper)
{
    public void EmitTutorialStart()
    {
        // Without a current runtime the log line is skipped, but the event below is still sent.
        GameRuntime.Current?.CreateLogger("Analytics").LogDebug("Tutorial Start");
        helper.TrackFirebaseEvent(FirebaseEventConstants.TutorialStartEventToken,
            CommonEventParameters.TutorialFlag(adjustEventHelper, "tutorial_start"));
    }

    public void EmitTutorialFinish() => helper.TrackFirebaseEvent(FirebaseEventConstants.TutorialFinishEventToken,
        CommonEventParameters.TutorialFlag(adjustEventHelper, "tutorial_finish"));
}
