/*
 * Registers the interface's services, settings and screen factories in a container, and needs a
 * running game, from which the content store and the screen templates are taken. Install covers
 * the shared services and widgets, while InstallMap adds the screens that only the map uses. Both
 * get their template names from one UIPrefabs record through Prefabs, which loads and binds it on
 * first use and afterwards returns the bound one. Each factory binding joins a controller's
 * creation arguments to the template it is built from.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.App.UI.Project;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI;

/// <summary>
/// Binds the interface services, their settings and the factories of the shared screens, in the order they start,
/// with each screen's template named by data/config/ui-prefabs.
/// </summary>
public static class UiBindings
{
    /// <summary>The resource widgets of the offers, events and lists, each with its own template.</summary>
    private static readonly (string Id, Func<UIPrefabs, string> Template)[] ResourceItems =
    [
        ("Offer", p => p.starterOfferItem), ("SpecialOffer", p => p.specialOfferItem), ("NL", p => p.nLItem),
        ("LuckyWheel", p => p.luckyWheelItem), ("ProgressiveDiscount", p => p.progressiveDiscountItem),
        ("Missions", p => p.missionsItem),
    ];

    public static void Install(Container container)
    {
        var game = GameRuntime.Current ?? throw new InvalidOperationException("The interface is bound inside a running game");
        var store = ContentStore.For(game);
        // A text library that the container already has is kept, so a caller may bind its own
        // before calling Install.
        if (!container.HasBinding<TextLibrary>())
        {
            container.BindInstance(TextLibrary.For(game));
        }

        // The records bound here are constructor parameters of UIEventManager and
        // UIAnimationManager below, which cannot be built without them.
        new UIConfigInstaller(store).Install(container);
        new MessagesInstaller(store).Install(container);
        var prefabs = Prefabs(container, store);
        var screens = UiKinds.Screens(game);
        // One shared instance matters here: the click lock, the back actions and the loading
        // overlay are its fields, so a second instance would lock and unlock buttons on its own.
        container.BindInterfacesAndSelfTo<UIEventManager>().AsSingle();
        container.Bind<UIEffectManager>().AsSingle();
        container.Bind<UIAnimationManager>().AsSingle();
        container.BindInterfacesAndSelfTo<UIAudioManager>().AsSingle();
        // MapRestMoment is only the default; a binding made earlier wins.
        if (!container.HasBinding<IQuietMoment>())
        {
            container.Bind<IQuietMoment>().To<MapRestMoment>().AsSingle();
        }

        container.BindInterfacesAndSelfTo<UIMessageManager>().AsSingle();
        // The type arguments before the controller are what Create takes, in that order: here
        // whether the wait is for an ad, then the time-out in seconds, as
        // UIEventManager.StartLoading passes them.
        container.BindFactory<bool, float, LoadingController, LoadingController.Factory>()
            .FromTemplate(screens.Template(prefabs.Loading));
        container.BindFactory<UIMessageContent, Action?, MessagePopupController, MessagePopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.MessagePopupCanvas));
        container.BindFactory<UIMessageContent, Action?, Action?, ConfirmationPopupController,
            ConfirmationPopupController.Factory>().FromTemplate(screens.Template(prefabs.ConfirmationPopupCanvas));
        container.BindFactory<List<ShopItem>, Action?, RewardsCanvasController, RewardsCanvasController.Factory>()
            .FromTemplate(screens.Template(prefabs.IslandTreasureRewards));
        container.BindFactory<ResourceType, int, bool, ResourceItemController, ResourceItemController.Factory>()
            .FromTemplate(screens.Template(prefabs.resourceItem));
        // These bindings share one factory type with the plain resource item above, so the id
        // alone tells them apart: "Offer" gives the starterOfferItem template, and no id gives
        // resourceItem.
        foreach (var (id, template) in ResourceItems)
        {
            container.BindFactory<ResourceType, int, bool, ResourceItemController, ResourceItemController.Factory>()
                .WithId(id).FromTemplate(screens.Template(template(prefabs)));
        }

        container.BindFactory<ShopItem, Transform, RewardItemController, RewardItemController.Factory>()
            .FromTemplate(screens.Template(prefabs.RewardItem));
        container.BindFactory<RewardBoxBadgeData, RewardBoxBadgeController, RewardBoxBadgeController.Factory>()
            .FromTemplate(screens.Template(prefabs.rewardBoxBadge));
    }

    /// <summary>The map's own screens of the application: rating, update, coin hint and credits.</summary>
    public static void InstallMap(Container container)
    {
        var game = GameRuntime.Current!;
        var prefabs = Prefabs(container, ContentStore.For(game));
        var screens = UiKinds.Screens(game);
        // The map screens' factories take no creation arguments; a controller such as
        // UpdatePopupController gets its services through its injected Construct.
        container.BindFactory<RatingPopupController, RatingPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.RatingPopup));
        container.BindFactory<UpdatePopupController, UpdatePopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.updatePopup));
        container.BindFactory<CoinHintController, CoinHintController.Factory>()
            .FromTemplate(screens.Template(prefabs.CoinHint));
        container.BindFactory<CreditController, CreditController.Factory>()
            .FromTemplate(screens.Template(prefabs.Credit));
    }

    /// <summary>The templates' record, bound once in the container that asks first.</summary>
    public static UIPrefabs Prefabs(Container container) =>
        Prefabs(container, ContentStore.For(GameRuntime.Current ?? throw new InvalidOperationException(
            "The templates are read inside a running game")));

    private static UIPrefabs Prefabs(Container container, ContentStore store)
    {
        // Reusing the bound record lets Install, InstallMap and outside callers come in any order
        // without loading it again or binding it twice.
        if (container.TryResolve<UIPrefabs>() is { } bound)
        {
            return bound;
        }

        var prefabs = store.Load<UIPrefabs>("config/ui-prefabs");
        container.BindInstance(prefabs);
        return prefabs;
    }
}
