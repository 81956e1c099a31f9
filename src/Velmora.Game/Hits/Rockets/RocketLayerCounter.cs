using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets;

/// <summary>
/// Raises the per-region layer counters for the pieces the board starts with, as the generators place them:
/// jellies, boxes, chains and ivies by their layers, cookies and ice by theirs, butterflies, one per carpet roll.
/// </summary>
public sealed class RocketLayerCounter(Inventory inventory, RocketData rocketData, LevelData levelData)
{
    // TODO: the board's generators raise these as they place each piece (also pieces made in play); until then
    // the level's creation runs this once, right after the board is built.
    public void CountInitialLayers()
    {
        foreach (var piece in inventory.StaticItem.GetStaticItems())
        {
            var region = levelData.GetCoordRegionIndex(piece.Coord);
            switch (piece.StaticItem.StaticItemType)
            {
                case StaticItemType.Jelly: rocketData.IncrementLayers(ref rocketData.RegionIndexToAllJelliesLayers, region, piece.Layer); break;
                case StaticItemType.Box: rocketData.IncrementLayers(ref rocketData.RegionIndexToAllBoxesLayers, region, piece.Layer); break;
                case StaticItemType.Chain: rocketData.IncrementLayers(ref rocketData.RegionIndexToAllChainsLayers, region, piece.Layer); break;
                case StaticItemType.Ivy: rocketData.IncrementLayers(ref rocketData.RegionIndexToAllIviesLayers, region, piece.Layer); break;
            }
        }

        foreach (var (index, coord) in inventory.Item.IndexToCoord)
        {
            var item = inventory.Item.GetItem(index);
            var region = levelData.GetCoordRegionIndex(coord);
            if (item.Item.ItemType == ItemType.Cookie)
            {
                rocketData.IncrementLayers(ref rocketData.RegionIndexToAllCookiesLayers, region, item.Layer);
            }
            else if (item.Item.ItemType == ItemType.CarpetRoll)
            {
                rocketData.IncrementLayers(ref rocketData.RegionIndexToAllCarpetRolls, region, 1);
            }

            if (inventory.Item.HasItemAddOn(index))
            {
                var addOn = inventory.Item.GetItemAddOn(index);
                if (addOn.ItemAddOn.ItemAddOnType == ItemAddOnType.Ice)
                {
                    rocketData.IncrementLayers(ref rocketData.RegionIndexToAllIcesLayers, region, addOn.Layer);
                }
                else if (addOn.ItemAddOn.ItemAddOnType == ItemAddOnType.Butterfly)
                {
                    rocketData.IncrementButterfliesLayers(region, addOn.ItemAddOn.Layer);
                }
            }
        }
    }
}
