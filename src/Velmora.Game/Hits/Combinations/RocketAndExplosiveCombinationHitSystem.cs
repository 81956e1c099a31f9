using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>
/// A rocket swapped with a line blaster or a bomb: the rocket flies as a plain one and, where it lands, leaves
/// that explosive as a second item, which fires in turn (not counted for goals).
/// </summary>
public abstract class RocketAndExplosiveCombinationHitSystem(
    ExplosiveItemHitSystem explosiveItemHitSystem, ItemGenerator itemGenerator, SlotHitHandler slotHitHandler,
    RocketHitHandler rocketHitHandler, GamePlayData gamePlayData, TemporaryItemHit temporaryItemHit) : IExplosiveHitSystem
{
    protected abstract Item TemporaryItem { get; }

    protected abstract ExplosiveItemType QueuedType { get; }

    public void Operate(Int2 coord, bool hasCarpet, Action callback) =>
        rocketHitHandler.Handle(coord, hasCarpet, Land, callback, isCombination: false);

    private void Land(Int2 target, bool carpet, Action callback)
    {
        var refused = gamePlayData.ExplosiveItemsToHit.ContainsKey(target) || gamePlayData.AlreadyHitExplosiveItems.ContainsKey(target);
        if (refused)
        {
            // The cell cannot take another explosive in this phase: the rocket lands as a plain one instead of
            // leaving an item drawn there for good.
            slotHitHandler.RocketHit(target, carpet);
        }
        else
        {
            var index = itemGenerator.GenerateTemporaryItem(TemporaryItem, target, null);
            gamePlayData.AddExplosiveItemToHit(target, QueuedType, carpet, countAsTarget: false, isBonusSystem: false);
            if (!gamePlayData.ExplosiveItemsToHit.ContainsKey(target))
            {
                // Refused for bonus time.
                temporaryItemHit.Consume(target, index);
                slotHitHandler.RocketHit(target, carpet);
            }
            else
            {
                explosiveItemHitSystem.RetryOperation();
            }
        }

        callback();
    }
}
