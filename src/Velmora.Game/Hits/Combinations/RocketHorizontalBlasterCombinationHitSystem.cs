using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rocket that turns into a horizontal line blaster where it lands.</summary>
public sealed class RocketHorizontalBlasterCombinationHitSystem : RocketAndExplosiveCombinationHitSystem
{
    protected override ExplosiveItemType QueuedType => ExplosiveItemType.HorizontalLineBlaster;

    protected override Item TemporaryItem(ExplosiveItemsConfig config) => config.HorizontalLineBlasterType;
}
