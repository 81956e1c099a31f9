using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Records;

/// <summary>The level's season-pass collectibles: their kind, how many were collected and how many are on the board.</summary>
public sealed class CollectiveItemAddOnData
{
    public ItemAddOnType CollectiveItemAddOn { get; set; }

    public int NumberOfCollectedItems { get; set; }

    public int NumberOfCurrentItems { get; set; }
}
