using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish pack's throw: each fish takes one cell, in place of its bead.</summary>
public sealed class CannedFishPackController(
    Inventory inventory, GamePlayData gamePlayData, LevelData levelData, StaticItemGenerator staticItemGenerator, Board.Catalogue.Items items)
    : CannedFishThrower(inventory, gamePlayData, levelData)
{
    public void SpawnCannedFish(Int2 mainCoord, Action callback) => Spawn(mainCoord, callback);

    protected override bool Accepts(Int2 coord) => IsFree(coord);

    protected override IEnumerable<Int2> Covered(Int2 coord) => [coord];

    protected override void Generate(Int2 coord)
    {
        RemoveItem(coord);
        staticItemGenerator.GenerateStaticItem(items.GetStaticItem(StaticItemType.CannedFish), coord);
    }
}
