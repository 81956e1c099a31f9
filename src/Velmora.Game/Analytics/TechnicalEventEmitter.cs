/*
 * Sends the start of the app to three services in turn, through AnalyticsGuard. While the stored
 * flag is unset, a round of first-open events goes out before the ordinary round, so a first start
 * yields both.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Firebase;
using Velmora.Game.Analytics.Metrix;
using Velmora.Game.App.Data;

namespace Velmora.Game.Analytics;

/// <summary>Reports the app's starts, and its very first one once.</summary>
public sealed class TechnicalEventEmitter(
    AdjustEventEmitter adjust, MetrixEventEmitter metrix, FirebaseEventEmitter firebase,
    PlayerPrefsManager playerPrefsManager)
{
    public void AppOpenEvent()
    {
        var analytics = playerPrefsManager.AnalyticsData;
        if (!analytics.IsFirstAppOpenDone)
        {
            AnalyticsGuard.Run("first open", adjust.Technical.FirstAppOpenEvent);
            AnalyticsGuard.Run("first open", metrix.Technical.FirstAppOpenEvent);
            AnalyticsGuard.Run("first open", firebase.Technical.FirstAppOpenEvent);
            // Set only after the three sends, so an exception that got out of them would leave the
            // first open still to be reported.
            analytics.IsFirstAppOpenDone = true;
        }

        AnalyticsGuard.Run("app open", adjust.Technical.AppOpenEvent);
        AnalyticsGuard.Run("app open", metrix.Technical.AppOpenEvent);
        AnalyticsGuard.Run("app open", firebase.Technical.AppOpenEvent);
    }
}
