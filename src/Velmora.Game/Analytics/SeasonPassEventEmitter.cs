using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.Analytics;

/// <summary>Reports the season pass: the golden ticket bought and the rewards claimed, the final chest too.</summary>
public sealed class SeasonPassEventEmitter(AdjustEventEmitter adjust)
{
    public void OnPurchaseGoldenTicket(string sku) =>
        AnalyticsGuard.Run("golden ticket", () => adjust.LiveOps.SeasonPass.OnPurchaseGoldenTicket(sku));

    public void OnClaimReward(bool isGoldenTicketReward, SeasonPassStepReward stepReward) => AnalyticsGuard.Run(
        "season reward", () => adjust.LiveOps.SeasonPass.OnClaimReward(isGoldenTicketReward, stepReward));

    /// <summary>The chest is reported as a golden-ticket chest reward.</summary>
    public void OnClaimFinalChestReward(List<ShopItem> items) => AnalyticsGuard.Run("final chest",
        () => adjust.LiveOps.SeasonPass.OnClaimReward(true,
            new SeasonPassStepReward { rewardType = RewardType.Chest, chestItems = items }));
}
