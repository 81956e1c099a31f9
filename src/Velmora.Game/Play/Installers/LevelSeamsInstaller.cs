using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Flow.Bindings;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Play.Installers;

/// <summary>
/// The last installer of the match-3 scene: binds each seam of the level flow to the board logic's or the hit
/// stage's piece that does its work, and the least stand-in where that piece is still to come.
/// </summary>
public sealed class LevelSeamsInstaller : IInstaller
{
    public void Install(Container container)
    {
        container.Bind<IChunkHitSystem>()
            .FromMethod(c => new SystemSeam(c.Resolve<ChunkHitSystem>().Operate)).AsSingle();
        container.Bind<IExplosiveItemHitSystem>()
            .FromMethod(c => new SystemSeam(c.Resolve<ExplosiveItemHitSystem>().Operate)).AsSingle();
        container.Bind<IGravitySystem>()
            .FromMethod(c => new SystemSeam(c.Resolve<GravitySystem>().Operate)).AsSingle();
        container.Bind<IRocketTargetDetectionSystem>().FromMethod(c => new SystemSeam(callback =>
        {
            // Its worker is joined inside, so the targets are there when the callback runs.
            c.Resolve<RocketTargetDetectionSystem>().Operate();
            callback?.Invoke();
        })).AsSingle();
        container.Bind<IHintSystem>().To<HintSeam>().AsSingle();
        container.Bind<IGoalProgress>().To<GoalProgressSeam>().AsSingle();
        container.Bind<ITargetGenerator>().To<TargetGeneratorSeam>().AsSingle();
        if (!container.HasBinding<IPowerUpPlanting>())
        {
            container.Bind<IPowerUpPlanting>().To<PendingPowerUpPlanting>().AsSingle();
        }

        if (!container.HasBinding<IBoosterHitSystem>())
        {
            container.Bind<IBoosterHitSystem>().To<PendingBoosterHit>().AsSingle();
        }

        if (!container.HasBinding<IDestroyTutorialStepSystem>())
        {
            container.Bind<IDestroyTutorialStepSystem>().To<PendingTutorialStep>().AsSingle();
        }
    }
}
