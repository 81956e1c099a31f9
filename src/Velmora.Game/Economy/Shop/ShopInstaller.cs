using Velmora.Game.App.Config;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Economy.Shop.States;

namespace Velmora.Game.Economy.Shop;

/// <summary>
/// Binds the shop for the whole run: whether it is on, its state machine and states, its helper, and its screen,
/// which installs its own cards. The shop's run record is bound with the other run data.
/// </summary>
public sealed class ShopInstaller(GameRuntime game) : IInstaller
{
    public void Install(Container container)
    {
        // The interface binds the same record later; the shop needs its screen names now.
        var prefabs = ContentStore.For(game).Load<UIPrefabs>("config/ui-prefabs");
        container.BindInterfacesAndSelfTo<ShopManager>().AsSingle();
        container.BindInterfacesAndSelfTo<ShopStateManager>().AsSingle();
        container.Bind<ShopHelper>().AsSingle();
        container.Bind<NullState>().AsSingle();
        container.Bind<DefaultState>().AsSingle();
        container.Bind<PurchaseState>().AsSingle();
        container.Bind<FailResultState>().AsSingle();
        container.Bind<SuccessfulResultState>().AsSingle();
        container.Bind<MarketUnavailableState>().AsSingle();
        container.BindFactory<ShopCanvasController, ShopCanvasController.Factory>()
            .FromTemplate(UiKinds.Screens(game).Template(prefabs.ShopCanvas)).WithSubContainer();
    }
}
