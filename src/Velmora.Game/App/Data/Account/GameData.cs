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
        set
        {
            DataModel.IsCinematicSeen = value;
            Save();
        }
    }

    public bool IsRatingPopupShown
    {
        get => DataModel.IsRatingPopupShown;
        set
        {
            DataModel.IsRatingPopupShown = value;
            Save();
        }
    }

    public int StarterOfferAppearanceCount
    {
        get => DataModel.StarterOfferAppearanceCount;
        set
        {
            DataModel.StarterOfferAppearanceCount = value;
            Save();
        }
    }

    public bool IsOfferActive
    {
        get => DataModel.isOfferActive;
        set
        {
            DataModel.isOfferActive = value;
            IsOfferActiveRx.OnNext(value);
            Save();
        }
    }

    public long OfferDeadline
    {
        get => DataModel.offerDeadline;
        set
        {
            DataModel.offerDeadline = value;
            Save();
        }
    }

    public OfferType ActiveOfferType
    {
        get => DataModel.activeOfferType;
        set
        {
            DataModel.activeOfferType = value;
            Save();
        }
    }

    public OfferContent ActiveOfferContent
    {
        get => DataModel.activeOfferContent;
        set
        {
            DataModel.activeOfferContent = value;
            Save();
        }
    }

    public int ActiveOfferIndex
    {
        get => DataModel.activeOfferIndex;
        set
        {
            DataModel.activeOfferIndex = value;
            Save();
        }
    }

    public int LastUnlockedIslandTreasureLevelNumber
    {
        get => DataModel.LastUnlockedIslandTreasureLevelNumber;
        set
        {
            DataModel.LastUnlockedIslandTreasureLevelNumber = value;
            Save();
        }
    }

    public int LastShownIslandTreasurePopupLevelNumber
    {
        get => DataModel.LastShownIslandTreasurePopupLevelNumber;
        set
        {
            DataModel.LastShownIslandTreasurePopupLevelNumber = value;
            Save();
        }
    }

    public bool IsHammerPopupShown
    {
        get => DataModel.IsHammerPopupShown;
        set
        {
            DataModel.IsHammerPopupShown = value;
            Save();
        }
    }

    public bool IsSledgehammerPopupShown
    {
        get => DataModel.IsSledgehammerPopupShown;
        set
        {
            DataModel.IsSledgehammerPopupShown = value;
            Save();
        }
    }

    public bool IsGlovePopupShown
    {
        get => DataModel.IsGlovePopupShown;
        set
        {
            DataModel.IsGlovePopupShown = value;
            Save();
        }
    }

    public bool IsRainbowPopupShown
    {
        get => DataModel.IsRainbowPopupShown;
        set
        {
            DataModel.IsRainbowPopupShown = value;
            Save();
        }
    }

    public bool IsBombBlasterPopupShown
    {
        get => DataModel.IsBombBlasterPopupShown;
        set
        {
            DataModel.IsBombBlasterPopupShown = value;
            Save();
        }
    }

    public bool IsDoubleRocketPopupShown
    {
        get => DataModel.IsDoubleRocketPopupShown;
        set
        {
            DataModel.IsDoubleRocketPopupShown = value;
            Save();
        }
    }

    public long LastGameVisitTime
    {
        get => DataModel.lastVisitTime;
        set
        {
            DataModel.lastVisitTime = value;
            Save();
        }
    }
}
