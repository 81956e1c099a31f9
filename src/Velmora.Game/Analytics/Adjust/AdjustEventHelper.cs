using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>
/// The shared half of the attribution reports. This part sends events with and without resource movements; the
/// parameter sets that every service's events start from and the value rules, with the inventory-failed counters,
/// are in the other parts.
/// </summary>
public sealed partial class AdjustEventHelper(
    PlayerPrefsManager playerPrefsManager,
    IGameStateManager gameStateManager,
    ShopData shopData,
    CoreLevelAnalyticsData coreLevelAnalyticsData,
    AdNetworkConfig adNetworkConfig,
    ILifeManager lifeManager,
    CohortManager cohortManager,
    CoreMetaData coreMetaData,
    ProjectConfig projectConfig,
    IAnalyticsSink analyticsSink)
{
    /// <summary>The resources that travel as events of their own when they move; currencies ride on the base.</summary>
    private static readonly HashSet<ResourceType> ItemResources =
    [
        ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.DoubleRocketPowerUp,
        ResourceType.HammerBooster, ResourceType.HandBooster, ResourceType.LineBlastBooster,
        ResourceType.InfiniteBombBlaster, ResourceType.InfiniteRainbow, ResourceType.InfiniteDoubleRocket,
        ResourceType.ExtraMoveBooster,
    ];

    /// <summary>The three power-ups and three boosters: the items that the other two services send apart.</summary>
    private static readonly HashSet<ResourceType> PlayItemResources =
    [
        ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.DoubleRocketPowerUp,
        ResourceType.HammerBooster, ResourceType.HandBooster, ResourceType.LineBlastBooster,
    ];

    public void TrackAdjustEvent(string eventName, ParameterMap parameters) =>
        analyticsSink.Send(AnalyticsService.Adjust, new AnalyticsRecord("event", eventName, parameters.ToTexts(true)));

    /// <summary>The purchase: values keep their case, and the revenue rides on the event.</summary>
    public void TrackAdjustRevenueEvent(string token, ParameterMap parameters, float price, string currency) =>
        analyticsSink.Send(AnalyticsService.Adjust,
            new AnalyticsRecord("event", token, parameters.ToTexts(false), new AnalyticsRevenue(price, currency)));

    public void TrackEventWithTransactions(string token, ParameterMap parameters, List<TransactionData> transactions) =>
        SendWithTransactions(parameters, transactions, ItemResources, map => TrackAdjustEvent(token, map));

    /// <summary>
    /// Sends one event, or one per moved item: currencies go on the base as "amount1", "amount2" and "amount4", each
    /// item as an event of its own, and only the first item's event carries the currencies.
    /// </summary>
    public void SendWithTransactions(
        ParameterMap parameters, List<TransactionData> transactions, bool allItems, Action<ParameterMap> send) =>
        SendWithTransactions(parameters, transactions, allItems ? ItemResources : PlayItemResources, send);

    private void SendWithTransactions(
        ParameterMap parameters, List<TransactionData> transactions, HashSet<ResourceType> items,
        Action<ParameterMap> send)
    {
        var amounts = parameters.Copy();
        bool anySink = false, anySource = false;
        foreach (var transaction in transactions)
        {
            if (transaction.Type == TransactionType.Sink)
            {
                anySink = true;
                if (transaction.Amount >= 1)
                {
                    transaction.Amount = -transaction.Amount;
                }
            }
            else if (transaction.Type == TransactionType.Source)
            {
                anySource = true;
            }

            switch (transaction.Resource)
            {
                case ResourceType.Coin: amounts.Add("amount1", transaction.Amount); break;
                case ResourceType.Star: amounts.Add("amount2", transaction.Amount); break;
                case ResourceType.InfiniteLife: amounts.Add("amount4", GetMissingLives()); break;
                case ResourceType.Life when !HasInfiniteLife(): amounts.Add("amount4", transaction.Amount); break;
            }
        }

        var transactionId = GetTransactionsId(anySource, anySink);
        var sentAny = false;
        foreach (var transaction in transactions)
        {
            if (!items.Contains(transaction.Resource))
            {
                continue;
            }

            var map = (sentAny ? parameters : amounts).Copy()
                .Add("item_name", GetResourceItemName(transaction.Resource))
                .Add("transaction_id", transactionId)
                .Add("amount", transaction.Amount);
            sentAny = true;
            send(map);
        }

        if (!sentAny)
        {
            send(amounts.Add("transaction_id", transactionId));
        }
    }
}
