using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish box's throw: each pack needs a cell and the one below it, and lands as a two-cell pack.</summary>
public sealed class CannedFishBoxController(
    Inventory inventory, GamePlayData gamePlayData, LevelData levelData, StaticItemGenerator staticItemGenerator, Board.Catalogue.Items items)
    : CannedFishThrower(inventory, gamePlayData, levelData)
{
    public void SpawnCannedFishPack(Int2 mainCoord, Action callback) => Spawn(mainCoord, callback);

    protected override bool Accepts(Int2 coord) => IsFree(coord) && IsFree(coord + Side.Bottom);

    protected override IEnumerable<Int2> Covered(Int2 coord) => [coord, coord + Side.Bottom];

    /// <summary>The pack at main cell m covers m and the cell below; one view, one record per cell.</summary>
    protected override void Generate(Int2 coord)
    {
        var below = coord + Side.Bottom;
        RemoveItem(coord);
        RemoveItem(below);
        List<Int2> cells = [coord, below];
        staticItemGenerator.GenerateStaticItem(
            items.GetStaticItem(StaticItemType.CannedFishPack), coord, StaticItemGenerator.GetMultiSlotStaticItemData(coord, coord, cells));
    }
}
