/*
 * Turns every call to the economy service into an AnalyticsRecord of a kind, a name and ordered
 * text fields, and passes it to the shared sink. The emitters choose the ids and values, and this
 * class fixes the field names. It keeps no started flag, so an event raised before Initialize
 * still goes to the sink; GAInitializer is what puts the start and the dimensions in order.
 */
using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.Platform;

namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The calls of the economy-and-progression service, and the level suffix of its item ids.</summary>
public sealed class GameAnalyticsHelper(PlayerPrefsManager playerPrefsManager, IAnalyticsSink analyticsSink)
{
    /// <summary>The id followed by "-" and the player's current level, read now.</summary>
    public string ConcatLevelNumber(string str) =>
        str + "-" + playerPrefsManager.CoreGameData.CurrentLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The item id is both the record's name and a field, so the sku appears twice in the record.
    /// </summary>
    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Send("business", itemId, ("currency", currency), ("amount", Text(amount)), ("itemType", itemType),
            ("itemId", itemId), ("cartType", cartType));

    public void NewDesignEvent(string eventId) => Send("design", eventId, ("eventId", eventId));

    /// <summary>
    /// An int count also binds here and is widened to float, since no int overload exists.
    /// </summary>
    public void NewDesignEvent(string eventId, float value) =>
        Send("design", eventId, ("eventId", eventId), ("value", Text(value)));

    public void NewProgressionEvent(GAProgressionStatus status, string progression01) =>
        Send("progression", progression01, ("status", status.ToString()), ("progression01", progression01));

    /// <summary>
    /// The score field exists only in this overload; a score of 0 is still sent, unlike a call
    /// without a score.
    /// </summary>
    public void NewProgressionEvent(GAProgressionStatus status, string progression01, int score) =>
        Send("progression", progression01, ("status", status.ToString()), ("progression01", progression01),
            ("score", Text(score)));

    public void NewResourceEvent(
        GAResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        Send("resource", itemId, ("flowType", flowType.ToString()), ("currency", currency), ("amount", Text(amount)),
            ("itemType", itemType), ("itemId", itemId));

    public void Initialize() => Send("initialize", "");

    public void SetCustomDimension01(string value) => Send("dimension", "01", ("value", value));

    public void SetCustomDimension02(string value) => Send("dimension", "02", ("value", value));

    private static string Text(object value) => ParameterMap.Text(value);

    /// <summary>
    /// Fields keep the order in which the caller lists them; with none given, as in Initialize, the
    /// record has an empty list.
    /// </summary>
    private void Send(string kind, string name, params (string Key, string Value)[] fields) =>
        analyticsSink.Send(AnalyticsService.GameAnalytics,
            new AnalyticsRecord(kind, name, [.. fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value))]));
}
