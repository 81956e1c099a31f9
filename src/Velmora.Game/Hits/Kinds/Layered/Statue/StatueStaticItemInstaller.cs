/*
 * Supplies a statue's plain hit, goal hit and layer display through the base class's overrides,
 * each made anew for the view it is given.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered.Statue;

/// <summary>Gives a statue's view its kind's behaviours; counted, it flies to its goal icon.</summary>
public sealed class StatueStaticItemInstaller(TargetData targetData, AnimationsConfig animationsConfig, GeneralConfig generalConfig)
    : StaticItemKindInstaller
{
    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new StatueHitStrategy(facade);

    /// <summary>
    /// StatueHitHandler plays this while the statue goal is open, with a callback that updates the
    /// goal's count.
    /// </summary>
    protected override ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new StatueTargetHitStrategy(facade, targetData, animationsConfig, generalConfig);

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) => new StatueLayerStrategy(facade);
}
