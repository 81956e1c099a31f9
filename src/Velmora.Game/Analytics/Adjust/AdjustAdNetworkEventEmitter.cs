/*
 * Turns each step of a rewarded ad into one tracked event, made of a token, the parameters the
 * helper builds for the ad zone, and activity fields added on top. Four steps share Send and
 * differ only in token and labels. Completion takes its own path because it also carries the
 * reward as a transaction.
 */
using Velmora.Game.Analytics.Ads;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of the rewarded-ad placements.</summary>
public sealed class AdjustAdNetworkEventEmitter(AdjustEventHelper helper, AdjustEventTokens tokens)
{
    public void OnAdReady(AdZone adZone) =>
        Send(tokens.AdReadyEventToken, adZone, "conversion_persuasive", "ad_ready");

    public void OnAdRequest(AdZone adZone) =>
        Send(tokens.AdRequestEventToken, adZone, "conversion_persuasive", "ad_request");

    public void OnAdIncomplete(AdZone adZone) =>
        Send(tokens.AdIncompleteEventToken, adZone, "conversion_persuasive", "ad_incomplete");

    public void OnAdNotAvailable(AdZone adZone) =>
        Send(tokens.AdNotAvailableEventToken, adZone, "missing_revenue", "ad_not_available");

    /// <summary>Sends nothing for a placement whose reward is not counted here (extra moves).</summary>
    public void OnAdComplete(AdZone adZone, ShopItem? rewardItem)
    {
        if (rewardItem is null || rewardItem.Count == 0)
        {
            return;
        }

        // Unlike the maps made in Send, this one gets no activity_type here. A reward with a count
        // of 5 goes out as one Source transaction of 5 in the reward's resource type.
        var map = helper.GetAdNetworkEventParameters(adZone).Add("activity_name", "ad_complete");
        helper.TrackEventWithTransactions(tokens.AdCompleteEventToken, map,
            [new TransactionData(TransactionType.Source, rewardItem.ResourceType, rewardItem.Count)]);
    }

    private void Send(string token, AdZone adZone, string activityType, string activityName) =>
        helper.TrackAdjustEvent(token, helper.GetAdNetworkEventParameters(adZone)
            .Add("activity_type", activityType)
            .Add("activity_name", activityName));
}
