/*
 * Turns the player's last drag into at most one entry in the explosive queue of GamePlayData.
 * Operate empties the queue, then reads the two slots and two items of the drag from
 * InteractionData. Two explosive items are looked up as a pair and queued as one combination; a
 * single one is queued under its own kind. Nothing fires here: the entry waits in
 * ExplosiveItemsToHit until the queue is drained.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Explosives;

/// <summary>Queues what a player's swap sets off: the combination of two explosive items, or the one that moved.</summary>
public sealed class ExplosiveItemDetectionSystem(GamePlayData gamePlayData, InteractionData interactionData)
    : ISystem
{
    public void Operate(Action? callback)
    {
        // Entries left from before would otherwise fire along with this swap's.
        gamePlayData.ExplosiveItemsToHit.Clear();
        FindPotentialExplosiveItems();
    }

    /// <summary>The combination of two explosive kinds with the first in the first place; None when there is none.</summary>
    public static ExplosiveItemType FindRelatedCombinationalExplosiveItem(ExplosiveItemType type1, ExplosiveItemType type2) =>
        (type1, type2) switch
        {
            (ExplosiveItemType.Rainbow, ExplosiveItemType.Rainbow) => ExplosiveItemType.RainbowRainbowCombination,
            (ExplosiveItemType.Bomb, ExplosiveItemType.Rainbow) => ExplosiveItemType.RainbowBombCombination,
            (ExplosiveItemType.Bomb, ExplosiveItemType.Bomb) => ExplosiveItemType.BombBombCombination,
            (ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster, ExplosiveItemType.Rainbow) =>
                ExplosiveItemType.RainbowBlastCombination,
            (ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster, ExplosiveItemType.Bomb) =>
                ExplosiveItemType.BlasterBombCombination,
            (ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster,
                ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster) =>
                ExplosiveItemType.BlasterBlasterCombination,
            (ExplosiveItemType.Rocket, ExplosiveItemType.Rainbow) => ExplosiveItemType.RainbowRocketCombination,
            (ExplosiveItemType.Rocket, ExplosiveItemType.Bomb) => ExplosiveItemType.RocketBombCombination,
            (ExplosiveItemType.Rocket, ExplosiveItemType.VerticalLineBlaster) => ExplosiveItemType.RocketVerticalBlasterCombination,
            (ExplosiveItemType.Rocket, ExplosiveItemType.HorizontalLineBlaster) => ExplosiveItemType.RocketHorizontalBlasterCombination,
            (ExplosiveItemType.Rocket, ExplosiveItemType.Rocket) => ExplosiveItemType.RocketRocketCombination,
            _ => ExplosiveItemType.None,
        };

    private void FindPotentialExplosiveItems()
    {
        // Without both ends of a drag there is no swap to judge, and the queue stays empty.
        if (interactionData.DragOriginSlot is not { } origin || interactionData.DragDestinationSlot is not { } destination)
        {
            return;
        }

        // Carpet under either end counts for the whole blast, whichever cell it goes off at.
        var hasCarpet = origin.HasCarpet || destination.HasCarpet;
        // A cell without an item gives null here, which compares as not explosive below.
        var originItem = interactionData.DragOriginItem?.Item;
        var destinationItem = interactionData.DragDestinationItem?.Item;
        var originIsExplosive = originItem?.ItemType == ItemType.ExplosiveItem;
        var destinationIsExplosive = destinationItem?.ItemType == ItemType.ExplosiveItem;
        if (originIsExplosive && destinationIsExplosive)
        {
            var combined = FindRelatedCombinationalExplosiveItem(originItem!.ExplosiveItemType, destinationItem!.ExplosiveItemType);
            if (combined == ExplosiveItemType.None)
            {
                // The table holds mixed pairs in one order only, so a miss is tried the other way
                // round. Rainbow dragged onto Bomb gives None first, then (Bomb, Rainbow) gives
                // RainbowBombCombination.
                combined = FindRelatedCombinationalExplosiveItem(destinationItem.ExplosiveItemType, originItem.ExplosiveItemType);
            }

            if (combined != ExplosiveItemType.None)
            {
                gamePlayData.AddExplosiveItemToHit(destination.Coord, combined, hasCarpet, countAsTarget: true, isBonusSystem: false);
            }

            // Two explosive items never fall through to the single-item cases, even when neither
            // order has a combination.
            return;
        }

        if (originIsExplosive)
        {
            // The swap has crossed the items over, so each is queued at the other end: the one
            // dragged from the origin at the destination, and the other one, below, at the origin.
            gamePlayData.AddExplosiveItemToHit(destination.Coord, originItem!.ExplosiveItemType, hasCarpet, true, false);
        }
        else if (destinationIsExplosive)
        {
            gamePlayData.AddExplosiveItemToHit(origin.Coord, destinationItem!.ExplosiveItemType, hasCarpet, true, false);
        }
    }
}
