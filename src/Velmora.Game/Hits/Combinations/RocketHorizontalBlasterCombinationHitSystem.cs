using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rocket that turns into a horizontal line blaster where it lands.</summary>
public sealed class RocketHorizontalBlasterCombinationHitSystem()
    : RocketAndExplosiveCombinationHitSystem(ExplosiveItemType.HorizontalLineBlaster, config => config.HorizontalLineBlasterType);
