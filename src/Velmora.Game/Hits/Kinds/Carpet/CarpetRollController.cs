using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Board.Views;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>
/// Unrolls one carpet roll: four strips from its cell, right, up, left and down, each to the edge of the current
/// region's bounding box, and reports once all four have hit their last cell.
/// </summary>
public sealed class CarpetRollController : Component
{
    private Inventory _inventory = null!;
    private LevelData _levelData = null!;
    private AnimationsConfig _animationsConfig = null!;
    private CarpetRollInASideController.Factory _carpetRollInASideFactory = null!;
    private int _numberOfRollsOpened;
    private Action _onComplete = () => { };
    private int _minY;
    private int _maxY;
    private int _minX;
    private int _maxX;
    private int _maxItemsInASideCount;

    public static CarpetRollController Make(Container container)
    {
        var view = new GameObject("CarpetRoll", container.Resolve<BoardRoot>().Slots);
        var controller = view.AddComponent<CarpetRollController>();
        controller._inventory = container.Resolve<Inventory>();
        controller._levelData = container.Resolve<LevelData>();
        controller._animationsConfig = container.Resolve<AnimationsConfig>();
        controller._carpetRollInASideFactory = container.Resolve<CarpetRollInASideController.Factory>();
        return controller;
    }

    /// <summary>The seconds the longest strip takes: the start delay and one step per cell.</summary>
    public float GetTimeout(Int2 coord)
    {
        CalculateRanges(coord);
        return _animationsConfig.carpetRollInitialDelay + _animationsConfig.carpetRollAnimationDuration * _maxItemsInASideCount;
    }

    public void CalculateRanges(Int2 coord)
    {
        var region = _levelData.GetCurrentRegionSlotsCoord();
        _minY = region.Min(c => c.Y);
        _maxY = region.Max(c => c.Y);
        _minX = region.Min(c => c.X);
        _maxX = region.Max(c => c.X);
        _maxItemsInASideCount = new[] { _maxY - coord.Y, coord.Y - _minY, _maxX - coord.X, coord.X - _minX }.Max();
    }

    public void OpenRolls(Int2 coord, Action onComplete)
    {
        CalculateRanges(coord);
        _onComplete = onComplete;
        foreach (var side in SideUtil.StraightSides)
        {
            _numberOfRollsOpened++;
            var (min, max) = side.IsVertical() ? (_minY, _maxY) : (_minX, _maxX);
            OpenRoll(coord, side, min, max);
        }
    }

    public void OpenRoll(Int2 start, Side side, int min, int max)
    {
        var slotsToHit = new List<KeyValuePair<SlotData, SlotHitData>>();
        for (var cell = start + side; Along(cell, side) >= min && Along(cell, side) <= max; cell += side)
        {
            // Holes are passed over: the strip goes straight on to the next cell.
            if (_inventory.Slot.HasSlot(cell))
            {
                var hit = new SlotHitData { HasSideTouch = true, ContainsCarpet = true, IsExplosive = true, SidesToExplode = [Side.Top, Side.Bottom] };
                slotsToHit.Add(new(_inventory.Slot.GetSlot(cell), hit));
            }
        }

        _carpetRollInASideFactory.Create(slotsToHit, start, side, false, OnRollOpened);
    }

    public void OnRollOpened()
    {
        _numberOfRollsOpened--;
        if (_numberOfRollsOpened == 0)
        {
            _onComplete();
            GameObject.Destroy();
        }
    }

    private static int Along(Int2 cell, Side side) => side.IsVertical() ? cell.Y : cell.X;

    /// <summary>Makes the object that unrolls one roll.</summary>
    public sealed class Factory : Factory<CarpetRollController>;
}
