using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Building;

/// <summary>What a generator lets in next; a layer of zero or less means the definition's own.</summary>
public sealed record GeneratorItemData(Item Item, int Layer = -1);
