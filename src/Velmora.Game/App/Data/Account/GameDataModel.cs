/*
 * The stored form of GameData, whose field initializers describe a player who has seen no popup
 * and has no offer. The two time fields are worked out from the local clock when the record is
 * created.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.App.Data.Account;

/// <summary>One-time popups, the running special offer, the island treasure and the last visit.</summary>
public sealed class GameDataModel
{
    public bool IsCinematicSeen;
    public bool IsRatingPopupShown;
    public int StarterOfferAppearanceCount;
    public bool isOfferActive;
    /// <summary>
    /// Two days back puts the deadline of a new record in the past, so no offer appears to have
    /// time left.
    /// </summary>
    public long offerDeadline = Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
    public OfferType activeOfferType = OfferType.None;
    public OfferContent activeOfferContent = OfferContent.None;
    public int activeOfferIndex;
    public int LastUnlockedIslandTreasureLevelNumber;
    public int LastShownIslandTreasurePopupLevelNumber;
    public bool IsHammerPopupShown;
    public bool IsSledgehammerPopupShown;
    public bool IsGlovePopupShown;
    public bool IsRainbowPopupShown;
    public bool IsBombBlasterPopupShown;
    public bool IsDoubleRocketPopupShown;
    /// <summary>
    /// A new record counts its creation as the last visit.
    /// </summary>
    public long lastVisitTime = Utils.ToDateTime(Utils.LocalNow());
}
