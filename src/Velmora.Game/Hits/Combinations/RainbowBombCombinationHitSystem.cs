using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow that turns its targets into bombs and fires them.</summary>
public sealed class RainbowBombCombinationHitSystem()
    : RainbowAndOneKindCombinationHitSystem(ExplosiveItemType.Bomb, config => config.BombType, config => config.RainbowBombHitTimeout);
