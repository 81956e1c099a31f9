using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rocket that turns into a vertical line blaster where it lands.</summary>
public sealed class RocketVerticalBlasterCombinationHitSystem : RocketAndExplosiveCombinationHitSystem
{
    protected override ExplosiveItemType QueuedType => ExplosiveItemType.VerticalLineBlaster;

    protected override Item TemporaryItem(ExplosiveItemsConfig config) => config.VerticalLineBlasterType;
}
