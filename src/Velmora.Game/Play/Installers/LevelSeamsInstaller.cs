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
        // A piece of the board logic or the hit stage that answers to a seam itself is bound already; the
        // adapters stand in only where none does.
        Fallback<IChunkHitSystem>(container, c => new SystemSeam(c.Resolve<ChunkHitSystem>().Operate));
        Fallback<IExplosiveItemHitSystem>(container, c => new SystemSeam(c.Resolve<ExplosiveItemHitSystem>().Operate));
        Fallback<IGravitySystem>(container, c => new SystemSeam(c.Resolve<GravitySystem>().Operate));
        Fallback<IRocketTargetDetectionSystem>(container, c => new SystemSeam(callback =>
        {
            // Its worker is joined inside, so the targets are there when the callback runs.
            c.Resolve<RocketTargetDetectionSystem>().Operate();
            callback?.Invoke();
        }));
        if (!container.HasBinding<IHintSystem>())
        {
            container.Bind<IHintSystem>().To<HintSeam>().AsSingle();
        }
        // The hit stage's goal records answer to these themselves where they can; the seams stand in otherwise.
        if (!container.HasBinding<IGoalProgress>())
        {
            container.Bind<IGoalProgress>().To<GoalProgressSeam>().AsSingle();
        }

        if (!container.HasBinding<ITargetGenerator>())
        {
            container.Bind<ITargetGenerator>().To<TargetGeneratorSeam>().AsSingle();
        }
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

    private static void Fallback<T>(Container container, Func<Container, T> make)
        where T : class
    {
        if (!container.HasBinding<T>())
        {
            container.Bind<T>().FromMethod(make).AsSingle();
        }
    }
}
