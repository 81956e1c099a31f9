/*
 * Keeps what the map has already shown the player, the special offer now running, the island
 * treasure progress and the time of the last visit. Each property reads its field from the current
 * GameDataModel and writes it through the base class's Set, one field at a time. Only
 * IsOfferActive passes a mirror, so it is the one change here that subscribers hear about. Nothing
 * in this class checks deadlines or ties the offer fields together; that is left to its callers.
 */
using R3;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.App.Data.Account;

/// <summary>One-time popups and offers of the map, the island treasure and the last visit.</summary>
public sealed class GameData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<GameDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>A signal that starts false, not at the stored flag.</summary>
    public ReactiveProperty<bool> IsOfferActiveRx { get; } = new(false);

    public bool IsCinematicSeen
    {
        get => DataModel.IsCinematicSeen;
        set => Set(ref DataModel.IsCinematicSeen, value);
    }

    /// <summary>
    /// The shown flags here are independent and can be set back to false; no setter makes them
    /// one-way.
    /// </summary>
    public bool IsRatingPopupShown
    {
        get => DataModel.IsRatingPopupShown;
        set => Set(ref DataModel.IsRatingPopupShown, value);
    }

    public int StarterOfferAppearanceCount
    {
        get => DataModel.StarterOfferAppearanceCount;
        set => Set(ref DataModel.StarterOfferAppearanceCount, value);
    }

    /// <summary>
    /// Subscribers to IsOfferActiveRx may read the other offer properties as they are notified, so
    /// write the deadline, type, content and index before setting this to true.
    /// </summary>
    public bool IsOfferActive
    {
        get => DataModel.isOfferActive;
        set => Set(ref DataModel.isOfferActive, value, IsOfferActiveRx);
    }

    /// <summary>
    /// A time in the number form of Utils.ToDateTime, so compare it with values made by that same
    /// helper. Reaching the deadline does not clear IsOfferActive here.
    /// </summary>
    public long OfferDeadline
    {
        get => DataModel.offerDeadline;
        set => Set(ref DataModel.offerDeadline, value);
    }

    public OfferType ActiveOfferType
    {
        get => DataModel.activeOfferType;
        set => Set(ref DataModel.activeOfferType, value);
    }

    public OfferContent ActiveOfferContent
    {
        get => DataModel.activeOfferContent;
        set => Set(ref DataModel.activeOfferContent, value);
    }

    /// <summary>
    /// Starts at 0, which is also a valid first index, so use IsOfferActive and not this value to
    /// tell whether an offer is running.
    /// </summary>
    public int ActiveOfferIndex
    {
        get => DataModel.activeOfferIndex;
        set => Set(ref DataModel.activeOfferIndex, value);
    }

    /// <summary>
    /// Kept apart from the last level whose popup was shown, so an unlock can be stored before its
    /// popup has appeared.
    /// </summary>
    public int LastUnlockedIslandTreasureLevelNumber
    {
        get => DataModel.LastUnlockedIslandTreasureLevelNumber;
        set => Set(ref DataModel.LastUnlockedIslandTreasureLevelNumber, value);
    }

    public int LastShownIslandTreasurePopupLevelNumber
    {
        get => DataModel.LastShownIslandTreasurePopupLevelNumber;
        set => Set(ref DataModel.LastShownIslandTreasurePopupLevelNumber, value);
    }

    public bool IsHammerPopupShown
    {
        get => DataModel.IsHammerPopupShown;
        set => Set(ref DataModel.IsHammerPopupShown, value);
    }

    public bool IsSledgehammerPopupShown
    {
        get => DataModel.IsSledgehammerPopupShown;
        set => Set(ref DataModel.IsSledgehammerPopupShown, value);
    }

    public bool IsGlovePopupShown
    {
        get => DataModel.IsGlovePopupShown;
        set => Set(ref DataModel.IsGlovePopupShown, value);
    }

    public bool IsRainbowPopupShown
    {
        get => DataModel.IsRainbowPopupShown;
        set => Set(ref DataModel.IsRainbowPopupShown, value);
    }

    public bool IsBombBlasterPopupShown
    {
        get => DataModel.IsBombBlasterPopupShown;
        set => Set(ref DataModel.IsBombBlasterPopupShown, value);
    }

    public bool IsDoubleRocketPopupShown
    {
        get => DataModel.IsDoubleRocketPopupShown;
        set => Set(ref DataModel.IsDoubleRocketPopupShown, value);
    }

    /// <summary>
    /// The field behind this is lastVisitTime, without the word Game, so a search for the property
    /// name will not find the stored one.
    /// </summary>
    public long LastGameVisitTime
    {
        get => DataModel.lastVisitTime;
        set => Set(ref DataModel.lastVisitTime, value);
    }
}
