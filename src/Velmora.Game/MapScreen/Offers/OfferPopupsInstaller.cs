using Velmora.Game.App.UI;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers.Discount;
using Velmora.Game.MapScreen.Offers.Installment;
using Velmora.Game.MapScreen.Offers.Progressive;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The map's factories of the offers' popups, each made from its screen under data/screens/offers.</summary>
public sealed class OfferPopupsInstaller(TemplateInstantiator screens) : IInstaller
{
    public void Install(Container container)
    {
        container.BindFactory<ShopPackage, StarterOfferController, StarterOfferController.Factory>()
            .FromTemplate(screens.Template(UiBindings.Prefabs(container).StarterOfferPopup));
        container.BindFactory<DoubleSpecialOfferPackage, DoubleSpecialOfferPopupController,
            DoubleSpecialOfferPopupController.Factory>().FromTemplate(screens.Template("screens/offers/double-offer"));
        container.BindFactory<ProgressiveOfferPopupController, ProgressiveOfferPopupController.Factory>()
            .FromTemplate(screens.Template("screens/offers/progressive-offer"));
        container.BindFactory<ProgressiveOfferCard, ProgressiveOfferCard.Factory>()
            .FromTemplate(screens.Template("screens/offers/progressive-card"));
        container.BindFactory<ProgressiveDiscountPopupController, ProgressiveDiscountPopupController.Factory>()
            .FromTemplate(screens.Template("screens/offers/progressive-discount"));
        container.BindFactory<InstallmentOfferPack, InstallmentOfferPopUpController, InstallmentOfferPopUpController.Factory>()
            .FromTemplate(screens.Template("screens/offers/installment-offer"));
        container.BindFactory<DateTime, InstallmentGivingBigPopup, InstallmentGivingBigPopup.Factory>()
            .FromTemplate(screens.Template("screens/offers/installment-big"));
        container.BindFactory<DateTime, InstallmentGivingSmallPopup, InstallmentGivingSmallPopup.Factory>()
            .FromTemplate(screens.Template("screens/offers/installment-small"));
    }
}
