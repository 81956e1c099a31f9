using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Economy.Resources;

/// <summary>One row of the offer made when the moves run out.</summary>
public sealed record ExtraMoveOffer
{
    public int Price { get; init; }
    public int Moves { get; init; }
    public List<ExplosiveItemType> ExplosiveItemTypes { get; init; } = [];
}
