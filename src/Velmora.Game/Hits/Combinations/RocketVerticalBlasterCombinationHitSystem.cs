using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rocket that turns into a vertical line blaster where it lands.</summary>
public sealed class RocketVerticalBlasterCombinationHitSystem()
    : RocketAndExplosiveCombinationHitSystem(ExplosiveItemType.VerticalLineBlaster, config => config.VerticalLineBlasterType);
