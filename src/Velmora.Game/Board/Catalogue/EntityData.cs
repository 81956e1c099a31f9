namespace Velmora.Game.Board.Catalogue;

/// <summary>A piece described by its kind: what a surprise box releases.</summary>
public sealed record EntityData
{
    public EntityType EntityType { get; init; }

    public StaticItemType StaticItemType { get; init; }

    public ItemType ItemType { get; init; }

    public ExplosiveItemType ExplosiveItemType { get; init; }

    public ItemAddOnType ItemAddOnType { get; init; }

    public int Layer { get; init; }

    /// <summary>How many pieces a chunk of ice has.</summary>
    public int Count { get; init; } = 4;
}
