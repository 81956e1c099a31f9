using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.Matching;

/// <summary>Puts the explosive item a pattern earned onto its cell: the player's last drag cell when it is part of the pattern.</summary>
public sealed class ExplosiveItemGeneratorSystem(
    ItemGenerator itemGenerator, Inventory inventory, InteractionData interactionData,
    ExplosiveItemsConfig explosiveItemsConfig)
{
    public void Operate(Pattern pattern) => GenerateExplosiveItem(pattern);

    /// <summary>
    /// Where a pattern's explosive item appears: the drag's destination, else its origin, when among the pattern's
    /// cells, else the key node; if nothing may be made there, the first free main node; else none.
    /// </summary>
    public Int2 GetGenerationCoord(Pattern pattern)
    {
        var preferred = interactionData.DragDestinationSlot is { } destination && pattern.mainNodes.Contains(destination.Coord)
            ? destination.Coord
            : interactionData.DragOriginSlot is { } origin && pattern.mainNodes.Contains(origin.Coord)
                ? origin.Coord
                : pattern.keyNode;
        if (CanItemBeGenerated(preferred))
        {
            return preferred;
        }

        foreach (var node in pattern.mainNodes)
        {
            if (inventory.Slot.HasSlot(node) && !inventory.Slot.IsLocked(node) && CanItemBeGenerated(node))
            {
                return node;
            }
        }

        return Int2.Invalid;
    }

    /// <summary>The cell is empty or holds a bead, and no add-on there forbids replacing its item.</summary>
    public bool CanItemBeGenerated(Int2 coord)
    {
        if (!inventory.Slot.HasSlot(coord))
        {
            return false;
        }

        var items = inventory.Item;
        if (!items.HasCoord(coord))
        {
            return true;
        }

        return items.GetItem(coord).Item.IsBead()
            && !(items.HasItemAddOn(coord) && items.GetItemAddOn(coord).ItemAddOn.BlockReplacement);
    }

    public Item GetExplosiveItemKind(PatternType type) => type switch
    {
        PatternType.RainBow => explosiveItemsConfig.RainbowType,
        PatternType.Bomb => explosiveItemsConfig.BombType,
        PatternType.VerticalLineBlaster => explosiveItemsConfig.VerticalLineBlasterType,
        PatternType.HorizontalLineBlaster => explosiveItemsConfig.HorizontalLineBlasterType,
        PatternType.Rocket => explosiveItemsConfig.RocketType,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private void GenerateExplosiveItem(Pattern pattern)
    {
        // Chosen again on the board after the hits: the first choice may have been taken meanwhile.
        var coord = GetGenerationCoord(pattern);
        if (coord == Int2.Invalid)
        {
            return;
        }

        var kind = GetExplosiveItemKind(pattern.type);
        if (inventory.Item.HasCoord(coord))
        {
            inventory.Item.DestroyObjectAndRemoveItemData(coord);
        }

        itemGenerator.GenerateItem(kind, coord, -1, null, 0, 0);
    }
}
