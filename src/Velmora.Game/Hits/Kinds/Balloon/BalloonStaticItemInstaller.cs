/*
 * Equips a balloon's view when it is installed: first the controller that draws the ropes, then
 * the strategies for popping, goal hits and layers.
 */
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Kinds.Carpet;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>Gives a balloon's view its kind's behaviours: the pop, the goal hit and the layer display with its knock.</summary>
public sealed class BalloonStaticItemInstaller(ParticleManager particleManager) : StaticItemKindInstaller
{
    public override void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        // Throws when the view has no animator. BalloonsManager later looks this component up on
        // the view to draw the ropes.
        BalloonController.Add(facade);
        InstallStrategies(facade, data);
    }

    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) => new BalloonHitStrategy(facade);

    protected override ITargetHitStrategy TargetHitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new BalloonTargetHitStrategy(facade);

    /// <summary>
    /// The strategy plays this knock only on a later change to a layer below five, not on the first
    /// display.
    /// </summary>
    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) => new BalloonLayerStrategy(
        facade, new EntityParticleSystemController(facade.Transform, particleManager, BoardEffects.LayerKnock));
}
