using System.Collections;
using Velmora.Game.Analytics;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>
/// A bought extra-move offer: the moves are added and the purchase recorded, and after a short pause the offer's
/// explosives are planted on cells chosen afresh from the board as it stands.
/// </summary>
public sealed class ExtraMoveSystem(
    LoseData loseData, CoreLevelAnalyticsData analyticsData, LevelData levelData, Inventory inventory, ExplosivePlanter planter,
    Board.Catalogue.Items items, AnimationsConfig animationsConfig, CoroutineHandler coroutineHandler, AnalyticsEventEmitter? analyticsEventEmitter = null) : ISystem
{
    private Routine? _routine;
    private Action? _callback;

    /// <summary>The form without an offer has nothing to sell.</summary>
    public void Operate(Action? callback)
    {
    }

    public void Operate(ExtraMoveOffer offer, Action? callback) => Operate(offer, true, callback);

    /// <summary>
    /// The offer taken; an owned extra-move booster may have paid for it instead of coins, and then no coins are
    /// told as spent.
    /// </summary>
    public void Operate(ExtraMoveOffer offer, bool isPaidWithCoins, Action? callback)
    {
        loseData.LastBoughtExtraMove++;
        analyticsData.PurchasedExtraMoves = loseData.LastBoughtExtraMove;
        levelData.Moves.Value += offer.Moves;
        if (isPaidWithCoins)
        {
            analyticsEventEmitter?.Resource.SinkGemForExtraMove(offer.Price);
        }
        else
        {
            analyticsData.ExtraMoveTurnsPaidWithBooster.Add(loseData.LastBoughtExtraMove);
        }

        levelData.FillPlantingCoords(IsPlantable);
        _callback = callback;
        _routine = coroutineHandler.FireCoroutine(Plant(offer.ExplosiveItemTypes.ToList()));
    }

    private IEnumerator Plant(List<ExplosiveItemType> kinds)
    {
        yield return Wait.Seconds(animationsConfig.ExtraMoveItemGenerationDelay);
        foreach (var kind in kinds)
        {
            planter.Plant(items.GetItemByType(ItemType.ExplosiveItem, kind, BeadColor.None));
        }

        coroutineHandler.DisposeCoroutine(_routine);
        _routine = null;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    /// <summary>A bead with no add-on on a cell that is not locked.</summary>
    private bool IsPlantable(Int2 coord) =>
        inventory.Item.HasCoord(coord) && !inventory.Item.HasItemAddOn(coord) && !inventory.Slot.IsLocked(coord)
        && inventory.Item.GetItem(coord).Item.ItemType == ItemType.Bead;
}
