using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.SurpriseBox;

/// <summary>
/// Opens a surprise box: each piece filed for it flies to a plain bead of the region and takes effect on landing,
/// holding the hit phase open until it has; the box plays its opening and goes.
/// </summary>
public sealed class SurpriseBoxHitStrategy(
    Inventory inventory, LevelData levelData, GamePlayData gamePlayData, ItemGenerator itemGenerator,
    StaticItemGenerator staticItemGenerator, Board.Catalogue.Items items, CoreGameEffectsManager coreGameEffectsManager)
{
    private readonly List<Int2> _availableCoords = [];

    public void Hit(Int2 coord, StaticItemFacade? facade)
    {
        if (inventory.StaticItem.SurpriseBoxesContents.Remove(coord, out var contents))
        {
            SpawnContents(coord, contents);
        }

        StaticPieceViews.PlayThenDestroy(facade, "transition_1_to_0");
    }

    public void SpawnContents(Int2 boxCoord, IReadOnlyList<EntityData> contents)
    {
        _availableCoords.Clear();
        _availableCoords.AddRange(GetAvailableCoords());
        foreach (var piece in contents)
        {
            if (_availableCoords.Count == 0)
            {
                // More pieces than free beads: the rest are not released.
                return;
            }

            var target = Utils.Random(_availableCoords);
            _availableCoords.Remove(target);
            SpawnEntity(boxCoord, piece, target);
        }
    }

    public List<Int2> GetAvailableCoords() =>
        [.. levelData.GetCurrentRegionSlotsCoord().Where(c => StaticPieceViews.HoldsPlainBead(inventory, c))];

    public void SpawnEntity(Int2 boxCoord, EntityData piece, Int2 coord)
    {
        switch (piece.EntityType)
        {
            case EntityType.Item:
                var item = ItemOf(piece);
                Fly(boxCoord, coord, target => itemGenerator.ReplaceItem(item, target, null, 0));
                break;
            case EntityType.ItemAddOn when piece.ItemAddOnType == ItemAddOnType.Ice:
                var patch = ChunkOfIce(coord, piece.Count);
                var ice = items.GetItemAddOnByType(ItemAddOnType.Ice, piece.Layer);
                Fly(boxCoord, coord, target => SpawnChunkOfIce(target, patch, ice, piece.Layer));
                break;
            case EntityType.StaticItem when piece.StaticItemType == StaticItemType.Chain:
                Fly(boxCoord, coord, target => SpawnChain(target, piece.Layer));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(piece), piece.EntityType, "A surprise box cannot release this");
        }
    }

    private Item ItemOf(EntityData piece) => piece.ItemType switch
    {
        ItemType.ExplosiveItem => piece.ExplosiveItemType switch
        {
            ExplosiveItemType.LineBlaster => Utils.RandomRange(0, 2) == 0 ? items.HorizontalLineBlaster : items.VerticalLineBlaster,
            ExplosiveItemType.Rainbow or ExplosiveItemType.Bomb or ExplosiveItemType.VerticalLineBlaster
                or ExplosiveItemType.HorizontalLineBlaster or ExplosiveItemType.Rocket => items.GetExplosiveItem(piece.ExplosiveItemType),
            var other => throw new ArgumentOutOfRangeException(nameof(piece), other, "A surprise box cannot release this explosive"),
        },
        ItemType.DropDown => items.Doughnut,
        ItemType.Cookie => items.Cookie,
        var other => throw new ArgumentOutOfRangeException(nameof(piece), other, "A surprise box cannot release this item"),
    };

    /// <summary>The target cell and up to Count − 1 (or four) of its eight neighbours still free for this box.</summary>
    private List<Int2> ChunkOfIce(Int2 coord, int count)
    {
        var patch = new List<Int2> { coord };
        var extra = count == 0 ? 4 : count - 1;
        foreach (var side in SideUtil.AllSides)
        {
            if (extra <= 0)
            {
                break;
            }

            var neighbour = coord + side;
            if (_availableCoords.Contains(neighbour))
            {
                // It stays available: a later piece of this box may still land there.
                patch.Add(neighbour);
                extra--;
            }
        }

        return patch;
    }

    private void Fly(Int2 boxCoord, Int2 coord, Action<Int2> land)
    {
        HitPhaseHold.Hold(gamePlayData);
        var from = StaticPieceViews.SlotPosition(inventory, boxCoord);
        coreGameEffectsManager.ShowItemGenerationTrailEffect(from, StaticPieceViews.SlotPosition(inventory, coord), () =>
        {
            // The board moved on during the flight: a cell that took a doughnut or a static piece meanwhile is chosen again.
            var target = CanLand(coord) ? coord : Redraw();
            if (target is { } cell)
            {
                land(cell);
            }

            HitPhaseHold.Release(gamePlayData);
        });
    }

    private bool CanLand(Int2 coord) =>
        inventory.Slot.HasSlot(coord) && !inventory.StaticItem.HasCoord(coord)
        && !(inventory.Item.HasCoord(coord) && inventory.Item.GetItem(coord).Item.ItemType == ItemType.DropDown);

    private Int2? Redraw()
    {
        var free = GetAvailableCoords();
        return free.Count > 0 ? Utils.Random(free) : null;
    }

    private void SpawnChunkOfIce(Int2 target, List<Int2> patch, ItemAddOn ice, int layer)
    {
        foreach (var cell in patch.Select(c => c == patch[0] ? target : c))
        {
            // Ice goes only on an item that has no add-on already, and never under a static piece.
            if (inventory.Item.HasCoord(cell) && !inventory.Item.HasItemAddOn(cell) && !inventory.StaticItem.HasCoord(cell))
            {
                itemGenerator.GenerateItemAddOn(inventory.Item.GetItemIndex(cell), ice, layer);
            }
        }
    }

    private void SpawnChain(Int2 target, int layer)
    {
        var chain = staticItemGenerator.GenerateStaticItem(items.GetStaticItem(StaticItemType.Chain), target);
        if (chain is not null && layer > 0)
        {
            chain.Layer = layer;
            chain.Facade?.LayerStrategy.SetLayer(layer);
        }
    }
}
