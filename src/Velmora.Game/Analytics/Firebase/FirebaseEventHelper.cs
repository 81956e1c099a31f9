/*
 * Sends events to the Firebase sink by three routes. Plain events put their whole map in one
 * record, purchases build a two-field record, and events with transactions pass through the Adjust
 * helper, which calls back into the plain route.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Platform;

namespace Velmora.Game.Analytics.Firebase;

/// <summary>Turns a parameter map into one event of the push-and-analytics service.</summary>
public sealed class FirebaseEventHelper(AdjustEventHelper adjustEventHelper, IAnalyticsSink analyticsSink)
{
    public void TrackFirebaseEvent(string eventName, ParameterMap parameters) =>
        analyticsSink.Send(AnalyticsService.Firebase,
            new AnalyticsRecord("event", eventName, parameters.ToTexts(false)));

    /// <summary>The service's purchase event: only the value and the currency go out.</summary>
    public void TrackFirebaseRevenueEvent(string purchaseToken, ParameterMap parameters, float price, string currency)
    {
        // Neither the token nor the map reaches the record built below.
        _ = purchaseToken;
        _ = parameters;
        analyticsSink.Send(AnalyticsService.Firebase, new AnalyticsRecord("event", FirebaseAnalytics.EventPurchase,
        [
            new(FirebaseAnalytics.ParameterValue, ParameterMap.Text((double)price)),
            new(FirebaseAnalytics.ParameterCurrency, currency),
        ]));
    }

    /// <summary>
    /// The lambda fixes the event name, so each map the Adjust helper hands back becomes one
    /// Firebase event.
    /// </summary>
    public void TrackEventWithTransactions(
        string eventName, ParameterMap parameters, List<TransactionData> transactions) =>
        adjustEventHelper.SendWithTransactions(parameters, transactions, allItems: false,
            map => TrackFirebaseEvent(eventName, map));
}
