/*
 * Reports the golden ticket purchase and each claimed step reward under a single token. Both start
 * from GetSeasonPassParameters, which reads the saved season pass data at the moment of the call.
 * A claimed reward then takes either the plain path or the transaction path of AdjustEventHelper,
 * depending on its type.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of the season pass: the golden ticket and the claimed rewards.</summary>
public sealed class AdjustSeasonPassEventEmitter(
    AdjustEventHelper helper, AdjustEventTokens tokens, PlayerPrefsManager playerPrefsManager)
{
    public void OnPurchaseGoldenTicket(string sku) => helper.TrackAdjustEvent(tokens.LiveOpsSeasonPassToken,
        GetSeasonPassParameters().Add("item_type", "purchase").Add("item_name", sku).Add("activity_type", "gold"));

    /// <summary>
    /// The item type is worked out while the map is built, so a reward that GetItemType rejects
    /// throws before anything is sent.
    /// </summary>
    public void OnClaimReward(bool isGoldenTicketReward, SeasonPassStepReward stepReward)
    {
        var map = GetSeasonPassParameters()
            .Add("item_type", GetItemType(stepReward))
            .Add("activity_type", isGoldenTicketReward ? "gold" : "normal");
        var token = tokens.LiveOpsSeasonPassToken;
        switch (stepReward.rewardType)
        {
            case RewardType.Scenario:
                helper.TrackAdjustEvent(token, map.Add("item_name", stepReward.scenarioNumber));
                break;
            case RewardType.LifeLimitIncrease:
                // This reward is no resource transaction, so the amount and transaction_id that
                // the helper would otherwise fill in are set by hand.
                helper.TrackAdjustEvent(token,
                    map.Add("item_name", "8heart").Add("amount", "8").Add("transaction_id", 0));
                break;
            case RewardType.Resource:
                // For infinite life the helper replaces stepReward.amount with the number of
                // missing lives.
                helper.TrackEventWithTransactions(token, map,
                    [new TransactionData(TransactionType.Source, stepReward.type, stepReward.amount)]);
                break;
            case RewardType.Chest:
                // A chest with several power-ups or boosters becomes several events, one per item,
                // with its currencies on the first only.
                helper.TrackEventWithTransactions(token, map, [.. stepReward.chestItems.Select(item =>
                    new TransactionData(TransactionType.Source, item.ResourceType, item.Count))]);
                break;
        }
    }

    /// <summary>
    /// The two ranges depend on the declared order of ResourceType: a member inserted between their
    /// ends counts as "powerups", while one outside them throws.
    /// </summary>
    public static string GetItemType(SeasonPassStepReward reward) => reward.rewardType switch
    {
        RewardType.Resource => reward.type switch
        {
            ResourceType.Star or ResourceType.Coin or ResourceType.InfiniteLife or ResourceType.Life => "currency",
            >= ResourceType.BombBlasterPowerUp and <= ResourceType.LineBlastBooster => "powerups",
            >= ResourceType.InfiniteBombBlaster and <= ResourceType.ExtraMoveBooster => "powerups",
            _ => throw new ArgumentOutOfRangeException("type", reward.type, null),
        },
        RewardType.Scenario => "meta",
        RewardType.LifeLimitIncrease => "8heart",
        RewardType.Chest => "chest",
        _ => throw new ArgumentOutOfRangeException("rewardType", reward.rewardType, null),
    };

    /// <summary>
    /// The event number comes from the client's own data, and the rest of the live event from the
    /// server data.
    /// </summary>
    private ParameterMap GetSeasonPassParameters()
    {
        var data = playerPrefsManager.SeasonPassData;
        var number = data.SeasonPassLiveEventClientData.lastEventNumber;
        return helper.GetLiveOpsEventParameters(data.LiveEventServerData, number)
            .Add("activity_name", "seasonpass")
            .Add("liveops_name", "seasonpass")
            .Add("activity_step", data.SeasonPassStep);
    }
}
