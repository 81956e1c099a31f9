using Velmora.Game.App.Audio;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>
/// A hit on a roller shutter: at most one step per hit phase, whichever cells are hit. Each cell has its own count
/// and is uncovered when it runs out; the shutter is gone when its main cell's count does.
/// </summary>
public sealed class RollerShutterHitHandler(Inventory inventory, HitData hitData, CoreSfxManager coreSfxManager)
{
    public const int MaxLayer = 9;

    public void Handle(Int2 coord)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var main = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.MainSlotCoord : coord;
        if (hitData.HitRollerShuttersInCurrentMove.Contains(main))
        {
            return;
        }

        hitData.HitRollerShuttersInCurrentMove.Add(main);
        UpdateSlotsStaticItemData(record);
        coreSfxManager.PlayRollerShutterSfx();
        if (!IsOwn(main, record))
        {
            return;
        }

        var mainRecord = inventory.StaticItem.GetStaticItem(main);
        var oldLayer = mainRecord.Layer;
        mainRecord.Layer--;
        if (oldLayer != 1)
        {
            mainRecord.Facade?.LayerStrategy.ChangeLayer(mainRecord.Layer, isInitial: false);
            return;
        }

        mainRecord.Facade?.HitStrategy.Hit(null);
        foreach (var cell in record.MultiSlotStaticItem.RelatedSlotCoords.Where(c => IsOwn(c, record)))
        {
            inventory.StaticItem.RemoveStaticItemData(cell);
        }
    }

    /// <summary>Every other cell of the shutter still covered loses one layer, and is uncovered at 0.</summary>
    public void UpdateSlotsStaticItemData(StaticItemData shutter)
    {
        var main = shutter.MultiSlotStaticItem.MainSlotCoord;
        foreach (var cell in shutter.MultiSlotStaticItem.RelatedSlotCoords.Where(c => c != main && IsOwn(c, shutter)))
        {
            var record = inventory.StaticItem.GetStaticItem(cell);
            record.Layer--;
            if (record.Layer <= 0)
            {
                inventory.StaticItem.RemoveStaticItemData(cell);
            }
        }
    }

    /// <summary>A cell is still this shutter's only while its record is one of the shutter's: a piece that came later is left alone.</summary>
    private bool IsOwn(Int2 cell, StaticItemData shutter) =>
        inventory.StaticItem.HasCoord(cell)
        && ReferenceEquals(inventory.StaticItem.GetStaticItem(cell).MultiSlotStaticItem, shutter.MultiSlotStaticItem);
}
