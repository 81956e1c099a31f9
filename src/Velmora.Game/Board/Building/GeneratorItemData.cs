using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Building;

/// <summary>What a generator lets in next; a layer of zero or less means the definition's own.</summary>
public sealed record GeneratorItemData(Item Item, int Layer = -1)
{
    /// <summary>An add-on the new item carries: the season pass's collectible.</summary>
    public ItemAddOn? AddOn { get; init; }
}
