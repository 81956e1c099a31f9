using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rocket that turns into a bomb where it lands.</summary>
public sealed class RocketBombCombinationHitSystem()
    : RocketAndExplosiveCombinationHitSystem(ExplosiveItemType.Bomb, config => config.BombType);
