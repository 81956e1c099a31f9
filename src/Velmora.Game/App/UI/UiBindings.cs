using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.App.UI.Widgets;

namespace Velmora.Game.App.UI;

/// <summary>
/// Binds the interface services and the factories of the shared screens in a container, with their settings read
/// from data/config and their screens from data/screens/app.
/// </summary>
public static class UiBindings
{
    public static void Install(Container container)
    {
        var game = GameRuntime.Current ?? throw new InvalidOperationException("The interface is bound inside a running game");
        if (!container.HasBinding<TextLibrary>())
        {
            container.BindInstance(TextLibrary.For(game));
        }

        InstallProject(container, ContentStore.For(game), UiKinds.Screens(game));
    }

    /// <summary>The map's own screens of the application: the coin hint and the credits.</summary>
    public static void InstallMap(Container container)
    {
        var screens = UiKinds.Screens(GameRuntime.Current!);
        container.BindFactory<Project.CoinHintController, Project.CoinHintController.Factory>()
            .FromTemplate(screens.Template("screens/app/coin-hint"));
        container.BindFactory<Project.CreditController, Project.CreditController.Factory>()
            .FromTemplate(screens.Template("screens/app/credit"));
    }

    private static void InstallProject(Container container, ContentStore store, TemplateInstantiator screens)
    {
        container.BindInstance(store.Load<UIConfig>("config/ui"));
        container.BindInstance(store.Load<UIAnimationsConfig>("config/ui-animations"));
        container.Bind<UIAnimationManager>().AsSingle();
        container.Bind<UIEffectManager>().AsSingle();
        container.BindInterfacesAndSelfTo<UIEventManager>().AsSingle();
        container.Bind<UIMessageManager>().AsSingle();
        container.BindFactory<bool, float, LoadingController, LoadingController.Factory>()
            .FromTemplate(screens.Template("screens/app/loading"));
        container.BindFactory<UIMessageContent, Action?, MessagePopupController, MessagePopupController.Factory>()
            .FromTemplate(screens.Template("screens/app/message-popup"));
        container.BindFactory<UIMessageContent, Action?, Action?, ConfirmationPopupController,
            ConfirmationPopupController.Factory>().FromTemplate(screens.Template("screens/app/confirmation-popup"));
        container.BindFactory<Economy.Resources.ResourceType, int, bool, ResourceItemController,
            ResourceItemController.Factory>().FromTemplate(screens.Template("screens/kit/resource-item"));
        container.BindFactory<List<Economy.Resources.ShopItem>, Action?, RewardsCanvasController,
            RewardsCanvasController.Factory>().FromTemplate(screens.Template("screens/app/island-treasure-rewards"));
    }
}
