/*
 * Hands each reward to ResourceManager, which does the granting, and keeps no state of its own.
 * Only the coins of a level finished in a given context pass through the lucky bet; the other
 * grants are paid as they come. No method here remembers what it has paid, so callers must call
 * once per reward.
 */
using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Town.Days;

namespace Velmora.Game.Economy.Rewards;

/// <summary>Turns the game's named rewards (a won level, a day box, a gift code, a follow, ...) into grants.</summary>
public sealed class RewardManager(
    ResourceManager resourceManager,
    DesignConfigs designConfigs,
    GroupFeatureConfig groupFeatureConfig,
    ILuckyBetRewards? luckyBetManager = null,
    AnalyticsEventEmitter? analyticsEventEmitter = null)
{
    /// <summary>The coins a level reward of that amount pays, with a running lucky bet applied; no bet pays it as it is.</summary>
    public int GetLevelRewardAmount(int amount) => luckyBetManager?.GetRewardCount(amount) ?? amount;

    /// <summary>
    /// Coins are paid in whatever context. HelpTeamMate adds the configured helper items and Main
    /// adds one star; other contexts add nothing. If a bet turns 50 into 100, 100 coins are
    /// granted.
    /// </summary>
    public void GrantLevelRewards(CoreLevelContext context, int numberOfCoins)
    {
        resourceManager.GrantItem(ResourceType.Coin, GetLevelRewardAmount(numberOfCoins));
        switch (context)
        {
            case CoreLevelContext.HelpTeamMate:
                foreach (var item in groupFeatureConfig.helperRewards)
                {
                    resourceManager.GrantItem(item.ResourceType, item.Count);
                }

                break;
            case CoreLevelContext.Main:
                resourceManager.GrantItem(ResourceType.Star, 1);
                break;
        }

        // The bet is asked a second time, so the reported figure equals the granted one only while
        // its answer stays the same between the two calls.
        analyticsEventEmitter?.Resource.SourceCoin(GetLevelRewardAmount(numberOfCoins));
    }

    /// <summary>
    /// These counts are final: no bet is applied, no star added and no coin income reported.
    /// </summary>
    public void GrantLevelRewards(IEnumerable<ShopItem> items)
    {
        foreach (var item in items)
        {
            resourceManager.GrantItem(item.ResourceType, item.Count);
        }
    }

    public void GrantLevelReward(ResourceType type, int amount) => resourceManager.GrantItem(type, amount);

    public void GrantDayReward(Day day, DayReward reward)
    {
        // The day has no effect on the payment.
        _ = day;
        resourceManager.GrantItems(reward.rewardItems);
    }

    public void GrantGiftCodeReward(int amount) => resourceManager.GrantItem(ResourceType.Coin, amount);

    public void GrantCatEventRewards(IEnumerable<ShopItem> items) => resourceManager.GrantItems(items);

    public void GrantWelcomeBackRewards(IEnumerable<ShopItem> items) => resourceManager.GrantItems(items);

    public void GrantNLRewards(IEnumerable<ShopItem> items) => resourceManager.GrantItems(items);

    public void GrantMissionReward(IEnumerable<ShopItem> items) => resourceManager.GrantItems(items);

    /// <summary>
    /// Shares its configured amount with the Telegram reward, so a change to FollowingReward moves
    /// both.
    /// </summary>
    public void GrantInstagramReward() => resourceManager.GrantItem(ResourceType.Coin, designConfigs.FollowingReward);

    public void GrantTelegramReward() => resourceManager.GrantItem(ResourceType.Coin, designConfigs.FollowingReward);

    public void GrantGroupHeartDonationReward() =>
        resourceManager.GrantItem(ResourceType.Coin, groupFeatureConfig.coinRewardAmountForHeartDonation);
}
