using Velmora.Game.App.Audio;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Explosives;

/// <summary>A horizontal line blaster: it clears its row of the current region in both directions.</summary>
public sealed class HorizontalBlasterHitSystem(
    LevelData levelData, Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig, CoreSfxManager coreSfxManager,
    BlasterWarHeadController.Factory warHeadFactory, TemporaryItemHit temporaryItemHit)
    : LineBlasterHitSystem(levelData, inventory, explosiveItemsConfig, coreSfxManager, warHeadFactory, temporaryItemHit)
{
    protected override (Side First, Side Second) Directions => (Side.Right, Side.Left);

    protected override bool MakesEmptyWarHead => false;

    protected override int Along(Int2 coord) => coord.X;
}
