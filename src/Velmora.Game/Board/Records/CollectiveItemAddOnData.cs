using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Records;

/// <summary>The level's season-pass collectibles: their kind, how many were collected and how many are on the board.</summary>
public sealed class CollectiveItemAddOnData
{
    /// <summary>The season pass takes part in this level: collectibles are placed and generated.</summary>
    public bool HasCollectiveItemAddOn { get; set; }

    /// <summary>The collectible's definition in this level; none while the season pass takes no part.</summary>
    public ItemAddOn? CollectiveItemAddOn { get; set; }

    public int NumberOfCollectedItems { get; set; }

    /// <summary>
    /// Of those collected, the ones already paid to the season pass: the win pays at bonus time's start, and the
    /// bells the show breaks after that are paid when it ends.
    /// </summary>
    public int NumberOfPaidItems { get; set; }

    public int NumberOfCurrentItems { get; set; }

    /// <summary>The most the level gives over its whole length.</summary>
    public int NumberOfTotalItems { get; set; }

    /// <summary>The most on the board at once.</summary>
    public int NumberOfMaxConcurrentItems { get; set; }

    /// <summary>Whether one more may come onto the board: the level's total and its cap both leave room.</summary>
    public bool HasRoomForOneMore() => HasCollectiveItemAddOn
        && NumberOfTotalItems - NumberOfCollectedItems - NumberOfCurrentItems > 0
        && NumberOfCurrentItems < NumberOfMaxConcurrentItems;
}
