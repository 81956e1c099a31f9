using Velmora.Game.Play.Flow.Bindings;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Play.Installers;

/// <summary>
/// The installer of the match-3 scene that binds the level flow's seams that the board logic serves;
/// the hit stage, the boosters, the power-ups and the tutorial bind the seams they serve themselves.
/// </summary>
public sealed class LevelSeamsInstaller : IInstaller
{
    public void Install(Container container)
    {
        container.Bind<IChunkHitSystem>()
            .FromMethod(c => new SystemSeam(c.Resolve<ChunkHitSystem>().Operate)).AsSingle();
        container.Bind<IGravitySystem>()
            .FromMethod(c => new SystemSeam(c.Resolve<GravitySystem>().Operate)).AsSingle();
        container.Bind<IHintSystem>().To<HintSeam>().AsSingle();
    }
}
