using Velmora.Game.Board.Building;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>On a fish box's view: its throw of up to two fish packs, each onto a cell and the one below it.</summary>
public sealed class CannedFishBoxController : CannedFishThrowController
{
    public void SpawnCannedFishPack(Action callback) => Spawn(callback);

    public bool IsProperForCannedFishPack(Int2 coord) => IsProper(coord);

    public void MoveCannedFishPack(List<Int2> coords) => Throw(coords, OnMoveCannedFishPacksComplete);

    public void OnMoveCannedFishPacksComplete(List<Int2> coords) => Land(coords, GenerateCannedFishPack);

    /// <summary>
    /// A pack with its main cell at m covers m and the cell below. The generator makes its one view at m and the
    /// lower cell's copy of the record itself.
    /// </summary>
    public void GenerateCannedFishPack(Int2 mainCoord)
    {
        var below = mainCoord + Side.Bottom;
        RemoveItem(mainCoord);
        RemoveItem(below);
        List<Int2> cells = [mainCoord, below];
        _staticItemGenerator.GenerateStaticItem(
            _items.cannedFishPack, mainCoord,
            StaticItemGenerator.GetMultiSlotStaticItemData(mainCoord, mainCoord, cells));
    }

    protected override void Move(List<Int2> coords) => MoveCannedFishPack(coords);

    // The upper cell of a free pair.
    protected override bool Accepts(Int2 coord) => IsFree(coord) && IsFree(coord + Side.Bottom);

    protected override IReadOnlyList<Int2> Covers(Int2 coord) => [coord, coord + Side.Bottom];
}
