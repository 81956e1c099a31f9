using Velmora.Game.App.Data;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Hits.Boosters;

/// <summary>Binds the in-level boosters in the match-3 scene: arming, use, disarming, the tools and the player's stock.</summary>
public sealed class BoostersInstaller : IInstaller
{
    public void Install(Container container)
    {
        if (!container.HasBinding<IBoosterStock>())
        {
            container.Bind<IBoosterStock>().FromMethod(c => new ResourceBoosterStock(c.Resolve<ResourceManager>(), c.Resolve<PlayerPrefsManager>())).AsSingle();
        }

        container.Bind<BoosterPanelViews>().AsSingle();
        container.Bind<HammerBoosterInitialSystem>().AsSingle();
        container.Bind<LineBlastBoosterInitialSystem>().AsSingle();
        container.Bind<HandBoosterInitialSystem>().AsSingle();
        container.Bind<BoosterActivationSystem>().AsSingle();
        container.Bind<DestroyBoosterUISystem>().AsSingle();
        container.Bind<HammerHitSystem>().AsSingle();
        container.Bind<SledgehammerSystem>().AsSingle();
        container.Bind<HandHitSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<BoosterHitSystem>().AsSingle();
        InstallBoosters(container);
    }

    /// <summary>The tools that strike the chosen cell: the hammer, and the sledgehammer of the line blast.</summary>
    private static void InstallBoosters(Container container)
    {
        container.BindFactory<Int2, Action, HammerController, HammerController.Factory>()
            .FromMethod<Int2, Action>(HammerController.Make);
        container.BindFactory<Int2, Action, SledgehammerController, SledgehammerController.Factory>()
            .FromMethod<Int2, Action>(SledgehammerController.Make);
    }
}
