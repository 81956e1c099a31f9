using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.Needs;

// TODO: the economy's ResourceManager takes this over.
/// <summary>The one purchase the map makes itself: a refill of lives for coins.</summary>
public interface IResourceManager
{
    /// <summary>Pays the offer's price in coins and fills the lives, or refuses when coins are short.</summary>
    bool BuyHeart(ShopPackage lifeOffer);
}
