using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow that turns its targets into rockets and fires them.</summary>
public sealed class RainbowRocketCombinationHitSystem()
    : RainbowAndOneKindCombinationHitSystem(ExplosiveItemType.Rocket, config => config.RocketType, config => config.RainbowRocketHitTimeout);
