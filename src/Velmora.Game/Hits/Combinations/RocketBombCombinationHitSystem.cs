using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rocket that turns into a bomb where it lands.</summary>
public sealed class RocketBombCombinationHitSystem : RocketAndExplosiveCombinationHitSystem
{
    protected override ExplosiveItemType QueuedType => ExplosiveItemType.Bomb;

    protected override Item TemporaryItem(ExplosiveItemsConfig config) => config.BombType;
}
