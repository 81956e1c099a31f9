using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>On a fish pack's view: its throw of up to two fish, each in place of a bead.</summary>
public sealed class CannedFishPackController : CannedFishThrowController
{
    private const int Fish = 2;

    /// <summary>Throws the fish; the callback runs when they are on the board, or at once when no cell can take one.</summary>
    public void SpawnCannedFish(Action callback)
    {
        _callback = callback;
        var coords = GetRandomCoords();
        if (coords.Count == 0)
        {
            Complete();
            return;
        }

        MoveCannedFish(coords);
    }

    /// <summary>Up to two free cells, each promised for the phase.</summary>
    public List<Int2> GetRandomCoords() => Draw(Fish);

    public bool IsProperForCannedFish(Int2 coord) => IsProper(coord);

    public void MoveCannedFish(List<Int2> coords) => Throw(coords, OnMoveCannedFishComplete);

    public void OnMoveCannedFishComplete(List<Int2> coords)
    {
        foreach (var coord in coords)
        {
            if (LandingCell(coord) is { } cell)
            {
                GenerateCannedFish(cell);
            }
        }

        Complete();
    }

    public void GenerateCannedFish(Int2 coord)
    {
        RemoveItem(coord);
        _staticItemGenerator.GenerateStaticItem(_items.GetStaticItem(StaticItemType.CannedFish), coord);
    }

    protected override bool Accepts(Int2 coord) => IsFree(coord);

    protected override IReadOnlyList<Int2> Covers(Int2 coord) => [coord];
}
