namespace Velmora.Game.Economy.Shop;

/// <summary>Binds the shop's packs for the whole run: what is sold for money and for coins, and the gifts' packs.</summary>
public sealed class PackagesInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) =>
        container.BindInstance(store.Load<ShopPackages>("config/shop-packages"));
}
