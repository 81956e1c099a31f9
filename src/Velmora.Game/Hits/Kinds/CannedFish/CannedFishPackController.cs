using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>On a fish pack's view: its throw of up to two fish, each in place of a bead.</summary>
public sealed class CannedFishPackController : CannedFishThrowController
{
    public void SpawnCannedFish(Action callback) => Spawn(callback);

    public bool IsProperForCannedFish(Int2 coord) => IsProper(coord);

    public void MoveCannedFish(List<Int2> coords) => Throw(coords, OnMoveCannedFishComplete);

    public void OnMoveCannedFishComplete(List<Int2> coords) => Land(coords, GenerateCannedFish);

    public void GenerateCannedFish(Int2 coord)
    {
        RemoveItem(coord);
        _staticItemGenerator.GenerateStaticItem(_items.cannedFish, coord);
    }

    protected override void Move(List<Int2> coords) => MoveCannedFish(coords);

    protected override bool Accepts(Int2 coord) => IsFree(coord);

    protected override IReadOnlyList<Int2> Covers(Int2 coord) => [coord];
}
