namespace Velmora.Game.Economy.Resources;

/// <summary>A booster or power-up that is sold for coins.</summary>
public sealed record PurchasableItem
{
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public int Price { get; init; }

    /// <summary>Only the first entry is sold.</summary>
    public List<ShopItem> Items { get; init; } = [];
}
