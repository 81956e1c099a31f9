using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Platform;

namespace Velmora.Game.Analytics.Metrix;

/// <summary>Turns a parameter map into one event of the second attribution service, and sends revenue.</summary>
public sealed class MetrixEventHelper(AdjustEventHelper adjustEventHelper, IAnalyticsSink analyticsSink)
{
    public void TrackMetrixEvent(string eventName, ParameterMap parameters) =>
        NewEvent(eventName, parameters.ToTexts(false));

    /// <summary>
    /// The revenue in the shop's own unit (the dollar division undone); code 1 is "USD", 2 "EUR", any other "IRR".
    /// </summary>
    public void TrackMetrixRevenueEvent(
        string eventToken, string purchaseToken, ParameterMap parameters, float price, int currency)
    {
        _ = parameters;
        var amount = (double)(price * 10000f);
        var code = currency switch
        {
            1 => "USD",
            2 => "EUR",
            _ => "IRR",
        };
        NewRevenue(eventToken, amount, code, purchaseToken);
    }

    public void TrackEventWithTransactions(string token, ParameterMap parameters, List<TransactionData> transactions) =>
        adjustEventHelper.SendWithTransactions(parameters, transactions, allItems: false,
            map => TrackMetrixEvent(token, map));

    private void NewEvent(string token, List<KeyValuePair<string, string>> attributes) =>
        analyticsSink.Send(AnalyticsService.Metrix, new AnalyticsRecord("event", token, attributes));

    private void NewRevenue(string token, double amount, string currency, string orderId) =>
        analyticsSink.Send(AnalyticsService.Metrix,
            new AnalyticsRecord("revenue", token, [], new AnalyticsRevenue(amount, currency, orderId)));
}
