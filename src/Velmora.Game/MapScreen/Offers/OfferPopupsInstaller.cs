using Velmora.Game.App.UI;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The map's factories of the special offers' popups, each made from its screen under data/screens/offers.</summary>
public sealed class OfferPopupsInstaller(TemplateInstantiator screens) : IInstaller
{
    public void Install(Container container)
    {
        container.BindFactory<ShopPackage, StarterOfferController, StarterOfferController.Factory>()
            .FromTemplate(screens.Template("screens/offers/starter-offer"));
        container.BindFactory<DoubleSpecialOfferPackage, DoubleSpecialOfferPopupController,
            DoubleSpecialOfferPopupController.Factory>().FromTemplate(screens.Template("screens/offers/double-offer"));
    }
}
