using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Kinds.Carpet;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>Gives a balloon's view its kind's behaviours: the pop, the goal hit and the layer display with its knock.</summary>
public sealed class BalloonStaticItemInstaller(ParticleManager particleManager) : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        BalloonController.Add(facade);
        InstallStrategies(facade, data);
    }

    private void InstallStrategies(StaticItemFacade facade, StaticItemData data)
    {
        facade.HitStrategy = new BalloonHitStrategy(facade);
        facade.TargetHitStrategy = new BalloonTargetHitStrategy(facade);
        facade.LayerStrategy = new BalloonLayerStrategy(
            facade, new EntityParticleSystemController(facade.Transform, particleManager, BoardEffects.LayerKnock));
        facade.OnSpawnStrategy = DefaultOnSpawnStrategy.Instance;
    }
}
