using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow;

/// <summary>The run record of the lose flow: extra moves bought or won, and the live-event warning on screen.</summary>
public sealed class LoseData(ILevelOutcomeServices packages, CoreMetaData coreMetaData)
{
    public CoreMetaData CoreMetaData { get; } = coreMetaData;

    /// <summary>The extra-move ad was watched to the end.</summary>
    public bool HasReceivedAdRewardedExtraMove { get; set; }

    /// <summary>Extra-move offers bought in this level; any cancels the win's reward for moves left.</summary>
    public int LastBoughtExtraMove { get; set; }

    public bool IsExitWarningShown { get; set; }

    /// <summary>
    /// The level was lost because shuffle after shuffle left the board without a move, not for want of moves: more
    /// moves would change nothing on such a board, so none are offered for coins, a booster or an ad.
    /// </summary>
    public bool IsBoardStuck { get; set; }

    /// <summary>The live-event warning shown; the lose and exit popups close it when they close.</summary>
    public object? WarningController { get; set; }

    /// <summary>The next offer the player can buy.</summary>
    public ExtraMoveOffer GetExtraMoveOffer() => packages.GetExtraMove(LastBoughtExtraMove + 1);
}
