/*
 * Answers the base class's three open questions from constructor arguments, so that a subclass
 * need only supply a type, an item and a time-out.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow combination whose targets all become the same explosive, with its own time-out.</summary>
public abstract class RainbowAndOneKindCombinationHitSystem(
    ExplosiveItemType type, Func<ExplosiveItemsConfig, Item> item, Func<ExplosiveItemsConfig, float> hitTimeout)
    : RainbowAndExplosiveCombinationHitSystem
{
    protected sealed override float HitTimeout(ExplosiveItemsConfig config) => hitTimeout(config);

    protected sealed override (Item Item, ExplosiveItemType Type) NewExplosive(Int2 target, ExplosiveItemsConfig config) =>
        (item(config), type);

    /// <summary>
    /// The target does not matter: this is the same type NewExplosive returns, so nothing has to be
    /// remembered between showing and hitting.
    /// </summary>
    protected sealed override ExplosiveItemType QueuedType(Int2 target) => type;
}
