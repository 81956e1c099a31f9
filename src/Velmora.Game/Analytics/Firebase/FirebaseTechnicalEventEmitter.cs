/*
 * Sends the two app-open events: CommonEventParameters builds the parameter map with the Adjust
 * helper, and FirebaseEventHelper sends it under the event's own token, so the Adjust helper only
 * supplies parameters here.
 */
using Velmora.Game.Analytics.Adjust;

namespace Velmora.Game.Analytics.Firebase;

/// <summary>The push-and-analytics events of the app's first and every start.</summary>
public sealed class FirebaseTechnicalEventEmitter(AdjustEventHelper adjustEventHelper, FirebaseEventHelper helper)
{
    public void FirstAppOpenEvent() => helper.TrackFirebaseEvent(FirebaseEventConstants.FirstOpenEventToken,
        CommonEventParameters.FirstAppOpen(adjustEventHelper));

    public void AppOpenEvent() => helper.TrackFirebaseEvent(FirebaseEventConstants.AppOpenEventToken,
        CommonEventParameters.AppOpen(adjustEventHelper));
}
