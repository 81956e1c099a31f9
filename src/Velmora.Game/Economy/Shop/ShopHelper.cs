using Velmora.Game.App.Config;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.Shop;

/// <summary>The shop cards' shared pictures, and the lookup of one kind of item in a pack.</summary>
public sealed class ShopHelper(Sprites sprites)
{
    /// <summary>The sprite table names files; the pictures are named without their extension.</summary>
    public string GetShopPackageSprite(bool isOffer, int order)
    {
        if (!isOffer)
        {
            return PictureName(sprites.GemPackageSprite);
        }

        return order == 1
            ? PictureName(sprites.OfferSprite)
            : throw new ArgumentOutOfRangeException(nameof(order), order, "Only the first bundle has a shared picture");
    }

    public ShopItem GetShopItem(ResourceType type, IEnumerable<ShopItem> items) =>
        items.FirstOrDefault(item => item.ResourceType == type)
        ?? throw new ArgumentOutOfRangeException(nameof(type), type, "The pack holds no item of this kind");

    private static string PictureName(string file) => file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^4] : file;
}
