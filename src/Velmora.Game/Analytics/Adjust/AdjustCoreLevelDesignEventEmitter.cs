using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of what was bought and used inside a level.</summary>
public sealed class AdjustCoreLevelDesignEventEmitter(
    AdjustEventHelper helper, AdjustEventTokens tokens, CoreLevelAnalyticsData coreLevelAnalyticsData)
{
    /// <summary>
    /// A bought extra-move turn; the coins of its price are told as spent only when coins paid for it, else the
    /// booster that paid.
    /// </summary>
    public void MovePurchased(LevelModel? levelModel, int turn, ExtraMoveOffer extraMovePackage, bool isPaidWithCoins = true)
    {
        var map = helper.GetMoveEfficiencyEventParameters(levelModel)
            .Add("page_name", AdjustEventConstants.EndMatchActivityType)
            .Add("page_number", turn)
            .Add("activity_type", AdjustEventConstants.EndMatchActivityType)
            .Add("activity_step", helper.IsCatEvent() ? 100 : extraMovePackage.Moves)
            .Add("activity_name", "extra_move");
        helper.TrackEventWithTransactions(tokens.ExtraMovesEventToken, map,
            [isPaidWithCoins
                ? new TransactionData(TransactionType.Sink, ResourceType.Coin, extraMovePackage.Price)
                : new TransactionData(TransactionType.Sink, ResourceType.ExtraMoveBooster, 1)]);
    }

    public void PowerUp(ResourceType type, int count, bool isBooster, float averageRemainedTarget)
    {
        var map = helper.GetPowerUpEventParameters(coreLevelAnalyticsData.LevelModel, isBooster, "powerup",
            averageRemainedTarget);
        helper.TrackEventWithTransactions(tokens.PowerUpEventToken, map,
            [new TransactionData(TransactionType.Sink, type, -count)]);
    }
}
