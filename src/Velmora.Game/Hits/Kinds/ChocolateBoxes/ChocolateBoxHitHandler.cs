using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>A chocolate landing in its box fills it and takes the chocolate's colour; a full chunk's boxes are cleared.</summary>
public sealed class ChocolateBoxHitHandler(Inventory inventory, ChocolateBoxesManager chocolateBoxesManager, GamePlayData gamePlayData)
{
    public void Handle(Int2 coord, BeadColor beadColor, bool isFinalHit)
    {
        if (isFinalHit)
        {
            if (inventory.StaticItem.HasCoord(coord))
            {
                inventory.StaticItem.GetStaticItem(coord).Facade?.HitStrategy.Hit(null);
                inventory.StaticItem.RemoveStaticItemData(coord);
            }

            return;
        }

        if (inventory.StaticItem.HasCoord(coord))
        {
            var record = inventory.StaticItem.GetStaticItem(coord);
            record.PeelLayer();
            chocolateBoxesManager.CheckChunkHit(coord);
            // After the chunk check, so that the last box of a chunk shows its colour while it is cleared.
            if (beadColor != BeadColor.None)
            {
                record.Facade?.EntitySpineAnimationController.SetSkin(beadColor);
            }
        }

        // Balances the raise made when the chocolate was hit.
        HitPhaseHold.Lower(gamePlayData, 1);
    }
}
