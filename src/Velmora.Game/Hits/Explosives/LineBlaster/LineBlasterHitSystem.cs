using Velmora.Game.App.Audio;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>
/// What the horizontal and vertical line blasters share: the own-cell hit, then a warhead each way along the
/// current region's row or column, jumping holes, picking up carpet, stopping at an uncovered cookie. A kind
/// names its two directions in launch order, whether a side with no cell still sends a warhead, and its axis.
/// </summary>
public abstract class LineBlasterHitSystem((Side First, Side Second) directions, bool makesEmptyWarHead, Func<Int2, int> along)
    : IExplosiveHitSystem
{
    private LevelData _levelData = null!;
    private Inventory _inventory = null!;
    private ExplosiveItemsConfig _explosiveItemsConfig = null!;
    private CoreSfxManager _coreSfxManager = null!;
    private BlasterWarHeadController.Factory _warHeadFactory = null!;
    private TemporaryItemHit _temporaryItemHit = null!;

    // Directions left per firing, not per cell: blaster with bomb fires two blasters of one axis on one cell.
    private readonly Dictionary<int, int> _remainedDirections = [];
    private int _firings;
    private int _min;
    private int _max;
    private int _maxItemsInASideCount;

    /// <summary>Takes the system's collaborators; the container calls it once the system is made.</summary>
    [Inject]
    public void Construct(
        LevelData levelData, Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig, CoreSfxManager coreSfxManager,
        BlasterWarHeadController.Factory warHeadFactory, TemporaryItemHit temporaryItemHit)
    {
        (_levelData, _inventory, _explosiveItemsConfig) = (levelData, inventory, explosiveItemsConfig);
        (_coreSfxManager, _warHeadFactory, _temporaryItemHit) = (coreSfxManager, warHeadFactory, temporaryItemHit);
    }

    /// <summary>The two directions, in launch order.</summary>
    private (Side First, Side Second) Directions => directions;

    private bool MakesEmptyWarHead => makesEmptyWarHead;

    private int Along(Int2 coord) => along(coord);

    public float GetTimeout(Int2 coord)
    {
        CalculateRanges(coord);
        return _explosiveItemsConfig.LineBlastInitialDelay + _explosiveItemsConfig.LineBlastDelay * _maxItemsInASideCount;
    }

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        var carpet = hasCarpet || _inventory.Slot.GetSlot(coord).HasCarpet;
        _coreSfxManager.PlayLineBlasterSfx();
        var (first, second) = Directions;
        HitBlaster(coord, carpet);
        var firing = _firings++;
        _remainedDirections[firing] = 2;
        CalculateRanges(coord);
        HitSideRow(coord, first, carpet, () => OnComplete(firing, callback));
        HitSideRow(coord, second, carpet, () => OnComplete(firing, callback));
    }

    private void HitBlaster(Int2 coord, bool carpet) => _temporaryItemHit.Hit(coord, new SlotHitData
    {
        IsExplosive = true,
        ContainsCarpet = carpet,
        HasSideTouch = true,
        SidesToExplode = [Directions.First, Directions.Second],
        IgnoreExplosiveItem = true,
        ShouldIgnoreAlreadyHitOnCoord = true,
    });

    private void CalculateRanges(Int2 coord)
    {
        var region = _levelData.GetCurrentRegionSlotsCoord();
        _min = region.Min(Along);
        _max = region.Max(Along);
        _maxItemsInASideCount = Math.Max(_max - Along(coord), Along(coord) - _min);
    }

    private void HitSideRow(Int2 coord, Side direction, bool carpet, Action done)
    {
        var (first, second) = Directions;
        var line = BlastLine.Collect(
            _inventory, coord, direction, cell => Along(cell) >= _min && Along(cell) <= _max, [second, first], carpet, out var stop);
        if (line.Count == 0 && !MakesEmptyWarHead)
        {
            done();
            return;
        }

        _warHeadFactory.Create(line, coord, direction, stop, done);
    }

    private void OnComplete(int firing, Action callback)
    {
        if (--_remainedDirections[firing] == 0)
        {
            _remainedDirections.Remove(firing);
            callback();
        }
    }
}
