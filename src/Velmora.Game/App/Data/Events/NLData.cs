using R3;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The player's league state and tickets.</summary>
public sealed class NLData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<NLDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    /// <summary>A signal that starts at 0, not at the stored count; subscribers read <see cref="Tickets"/>.</summary>
    public ReactiveProperty<int> TicketsRx { get; set; } = new(0);

    /// <summary>Same-value sets are ignored: no notification and no save.</summary>
    public int Tickets
    {
        get => DataModel.tickets;
        set
        {
            if (value == DataModel.tickets)
            {
                return;
            }

            DataModel.tickets = value;
            TicketsRx.Value = value;
            Save();
        }
    }

    /// <summary>Appends a played level, duplicates allowed, and saves.</summary>
    public void AddLevelsIndexPlayedByUser(int index)
    {
        DataModel.levelsIndexPlayedByUser.Add(index);
        Save();
    }

    public LiveEventServerData LiveEventServerData
    {
        get => DataModel.liveEventServerData;
        set
        {
            DataModel.liveEventServerData = value;
            Save();
        }
    }

    public LiveEventClientData LiveEventClientData
    {
        get => DataModel.liveEventClientData;
        set
        {
            DataModel.liveEventClientData = value;
            Save();
        }
    }

    public string? TournamentId
    {
        get => DataModel.tournamentId;
        set
        {
            DataModel.tournamentId = value;
            Save();
        }
    }

    public bool IsActivationScenarioShown
    {
        get => DataModel.isActivationScenarioShown;
        set
        {
            DataModel.isActivationScenarioShown = value;
            Save();
        }
    }

    public List<int> LevelsIndexPlayedByUser
    {
        get => DataModel.levelsIndexPlayedByUser;
        set
        {
            DataModel.levelsIndexPlayedByUser = value;
            Save();
        }
    }

    public int CurrentLevelNumber
    {
        get => DataModel.currentLevelNumber;
        set
        {
            DataModel.currentLevelNumber = value;
            Save();
        }
    }

    public int LevelsPlayedByUserCount
    {
        get => DataModel.levelsPlayedByUserCount;
        set
        {
            DataModel.levelsPlayedByUserCount = value;
            Save();
        }
    }

    public bool IsActivationPopupShown
    {
        get => DataModel.isActivationPopupShown;
        set
        {
            DataModel.isActivationPopupShown = value;
            Save();
        }
    }

    public long TicketsLastChargeTime
    {
        get => DataModel.ticketsLastChargeTime;
        set
        {
            DataModel.ticketsLastChargeTime = value;
            Save();
        }
    }

    public bool IsOnNextNLMatchButtonClick
    {
        get => DataModel.isOnNextNLMatchButtonClick;
        set
        {
            DataModel.isOnNextNLMatchButtonClick = value;
            Save();
        }
    }

    public bool IsNameInputShown
    {
        get => DataModel.isNameInputShown;
        set
        {
            DataModel.isNameInputShown = value;
            Save();
        }
    }

    public bool IsTutorialDone
    {
        get => DataModel.isTutorialDone;
        set
        {
            DataModel.isTutorialDone = value;
            Save();
        }
    }

    public int CachedScore
    {
        get => DataModel.cachedScore;
        set
        {
            DataModel.cachedScore = value;
            Save();
        }
    }

    public int Size
    {
        get => DataModel.size;
        set
        {
            DataModel.size = value;
            Save();
        }
    }

    public string? Title
    {
        get => DataModel.title;
        set
        {
            DataModel.title = value;
            Save();
        }
    }
}
