using Velmora.Game.App.Audio;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Explosives;

/// <summary>A vertical line blaster: it clears its column of the current region in both directions.</summary>
public sealed class VerticalBlasterHitSystem(
    LevelData levelData, Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig, CoreSfxManager coreSfxManager,
    BlasterWarHeadController.Factory warHeadFactory, TemporaryItemHit temporaryItemHit)
    : LineBlasterHitSystem(levelData, inventory, explosiveItemsConfig, coreSfxManager, warHeadFactory, temporaryItemHit)
{
    protected override (Side First, Side Second) Directions => (Side.Bottom, Side.Top);

    protected override bool MakesEmptyWarHead => true;

    protected override int Along(Int2 coord) => coord.Y;
}
