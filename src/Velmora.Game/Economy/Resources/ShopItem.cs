namespace Velmora.Game.Economy.Resources;

/// <summary>An amount of one resource; for the infinite kinds the amount is in minutes.</summary>
public sealed class ShopItem
{
    // Fields, because saves and server answers carry this record.
    public ResourceType ResourceType;
    public int Count;

    public ShopItem()
    {
    }

    public ShopItem(ResourceType resourceType, int count)
    {
        ResourceType = resourceType;
        Count = count;
    }
}
