/*
 * Strikes one cell and then the four straight lines leading from it, with every hit made inside
 * the Operate call. Operate reads the carpet, hits the start cell, stores the current region's
 * bounds in fields, then has CollectLine gather each line while InBox checks cells against those
 * bounds. The bounds must therefore be set before a line is collected.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>
/// The line blast's strike: the tapped cell, then four lines out to the edge of the region being played, each
/// picking up carpet from the first carpeted cell it crosses; a cookie stops its line.
/// </summary>
public sealed class SledgehammerHitSystem(
    SlotHitHandler slotHitHandler, Inventory inventory, LevelData levelData, CoreSfxManager coreSfxManager,
    ExplosiveItemsConfig explosiveItemsConfig) : IExplosiveHitSystem
{
    private static readonly Side[] Lines = [Side.Right, Side.Left, Side.Top, Side.Bottom];
    private readonly Dictionary<Int2, int> _pendingCounts = [];
    private int _minX;
    private int _maxX;
    private int _minY;
    private int _maxY;

    public float GetTimeout(Int2 coord)
    {
        _ = coord;
        return explosiveItemsConfig.sledgehammerDelay;
    }

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        // Read before the cell's own hit, so that hit cannot alter the answer; HasSlot guards the
        // lookup where the cell has no slot.
        var carpet = hasCarpet || (inventory.Slot.HasSlot(coord) && inventory.Slot.GetSlot(coord).HasCarpet);
        coreSfxManager.PlayLineBlasterSfx();
        slotHitHandler.Handle(coord, new SlotHitData
        {
            IsExplosive = true,
            ContainsCarpet = carpet,
            HasSideTouch = true,
            SidesToExplode = [Side.Right, Side.Top, Side.Left, Side.Bottom],
            ShouldIgnoreAlreadyHitOnCoord = true,
        });
        _pendingCounts[coord] = Lines.Length;
        var cells = levelData.GetCurrentRegion().SlotsCoord;
        // Min and Max throw on an empty sequence, so the region needs at least one cell.
        _minX = cells.Min(c => c.X);
        _maxX = cells.Max(c => c.X);
        _minY = cells.Min(c => c.Y);
        _maxY = cells.Max(c => c.Y);
        foreach (var side in Lines)
        {
            // Each line is collected only after the previous line's hits, and is a finished list
            // before its own begin.
            foreach (var (cell, data) in CollectLine(coord, side, carpet))
            {
                slotHitHandler.Handle(cell, data);
            }

            // Empty lines count too: 4 falls to 0 after the fourth side, so the callback runs
            // once, before Operate returns.
            if (--_pendingCounts[coord] == 0)
            {
                _pendingCounts.Remove(coord);
                callback();
            }
        }
    }

    private List<KeyValuePair<Int2, SlotHitData>> CollectLine(Int2 start, Side side, bool carpet) =>
        BlastLine.Collect(inventory, start, side, cell => InBox(cell, side), [side, side.MirrorSide()], carpet, out _);

    /// <summary>
    /// Only the axis of travel is tested: with X bounds 2 to 6, a rightward cell at X 7 is refused
    /// whatever its Y.
    /// </summary>
    private bool InBox(Int2 cell, Side side) => side is Side.Right or Side.Left
        ? cell.X >= _minX && cell.X <= _maxX
        : cell.Y >= _minY && cell.Y <= _maxY;
}
