/*
 * Registers a factory for each offer popup, and for the progressive offer's card, in the map's
 * container. Each binding ties a controller and its Factory type to a screen template, whose path
 * comes from the prefab settings or, for the progressive offer and its card, is written here.
 * Install has to run before anything asks the container for one of these factories.
 */
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers.Discount;
using Velmora.Game.MapScreen.Offers.Installment;
using Velmora.Game.MapScreen.Offers.Progressive;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>
/// The map's factories of the offers' popups, each made from its screen under data/screens/offers, the popups' own
/// named in data/config/ui-prefabs.
/// </summary>
public sealed class OfferPopupsInstaller(TemplateInstantiator screens) : IInstaller
{
    public void Install(Container container)
    {
        var prefabs = UiBindings.Prefabs(container);
        // The type arguments before the controller are what a caller passes when creating the
        // popup, here the package on sale. They must agree in type and order with those the nested
        // Factory class declares.
        container.BindFactory<ShopPackage, StarterOfferController, StarterOfferController.Factory>()
            .FromTemplate(screens.Template(prefabs.StarterOfferPopup));
        container.BindFactory<DoubleSpecialOfferPackage, DoubleSpecialOfferPopupController,
            DoubleSpecialOfferPopupController.Factory>().FromTemplate(screens.Template(prefabs.doubleSpecialOfferPopup));
        // No argument type comes before the controller, so this popup is created without a value
        // from the caller.
        container.BindFactory<ProgressiveOfferPopupController, ProgressiveOfferPopupController.Factory>()
            .FromTemplate(screens.Template("screens/offers/progressive-offer"));
        container.BindFactory<ProgressiveOfferCard, ProgressiveOfferCard.Factory>()
            .FromTemplate(screens.Template("screens/offers/progressive-card"));
        container.BindFactory<ProgressiveDiscountPopupController, ProgressiveDiscountPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.progressiveDiscountPopup));
        container.BindFactory<InstallmentOfferPack, InstallmentOfferPopUpController, InstallmentOfferPopUpController.Factory>()
            .FromTemplate(screens.Template(prefabs.installmentOfferPopUp));
        // The DateTime given to the factory reaches Construct as serverTime, from which the popup
        // works out the day and whether an installment is in.
        container.BindFactory<DateTime, InstallmentGivingBigPopup, InstallmentGivingBigPopup.Factory>()
            .FromTemplate(screens.Template(prefabs.installmentGivingBigPopUp));
        // Takes the same DateTime as the big popup but has its own Factory type, which is what
        // tells the two bindings apart.
        container.BindFactory<DateTime, InstallmentGivingSmallPopup, InstallmentGivingSmallPopup.Factory>()
            .FromTemplate(screens.Template(prefabs.installmentGivingSmallPopUp));
    }
}
