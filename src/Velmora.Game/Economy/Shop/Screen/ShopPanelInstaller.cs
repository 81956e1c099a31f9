/*
 * Binds the factories that create the shop's cards, pairing each with a template and a parent
 * object. Construct has to run before Install, which reads the prefabs stored there. Both
 * containers are checked before the first binding, so a missing one throws with nothing bound.
 */
using Velmora.Game.App.Config;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>The shop screen's own bindings: the three kinds of card, each made inside its part of the list.</summary>
public sealed class ShopPanelInstaller : Component, IInstaller
{
    private UIPrefabs _uiPrefabs = null!;

    public GameObject? GemPackagesContainer { get; set; }

    public GameObject? OfferPackagesContainer { get; set; }

    [Inject]
    public void Construct(UIPrefabs uiPrefabs) => _uiPrefabs = uiPrefabs;

    public void Install(Container container)
    {
        var screens = App.UI.Kit.UiKinds.Screens(Runtime);
        var gems = GemPackagesContainer ?? throw new InvalidOperationException("The shop has no place for coin packs");
        var offers = OfferPackagesContainer ?? throw new InvalidOperationException("The shop has no place for bundles");
        container.BindFactory<GemPackageController, GemPackageController.Factory>()
            .FromTemplate(screens.Template(_uiPrefabs.GemPackage)).UnderParent(gems);
        // This factory takes the click action as an argument to Create, and its card shares the
        // coin packs' container.
        container.BindFactory<Action, MoreOffersCardController, MoreOffersCardController.Factory>()
            .FromTemplate(screens.Template(_uiPrefabs.MoreOffersCard)).UnderParent(gems);
        container.BindFactory<OfferPackageController, OfferPackageController.Factory>()
            .FromTemplate(screens.Template(_uiPrefabs.OfferPackage)).UnderParent(offers);
    }
}
