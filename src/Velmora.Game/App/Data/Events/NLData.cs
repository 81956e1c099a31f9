/*
 * Keeps the league record and saves it as a whole whenever a property is assigned. Tickets are the
 * special case: they skip equal values and notify TicketsRx, whereas the other setters write and
 * save unconditionally. Related values, such as the ticket count and its charge time, or the list
 * of played levels and its count, are not tied together here, so the calling code has to update
 * both.
 */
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
            // SetOnChange would hold back just the notification and still save, so the equal case
            // must leave before it. Setting 5 over 5 ends here; setting 4 over 5 goes on.
            if (value == DataModel.tickets)
            {
                return;
            }

            // The field is written before the mirror, so a subscriber that reads Tickets during
            // the call sees the new count.
            SetOnChange(ref DataModel.tickets, value, TicketsRx);
        }
    }

    /// <summary>Appends a played level, duplicates allowed, and saves.</summary>
    public void AddLevelsIndexPlayedByUser(int index)
    {
        // LevelsPlayedByUserCount stays as it is; the caller raises it separately.
        DataModel.levelsIndexPlayedByUser.Add(index);
        Save();
    }

    public LiveEventServerData LiveEventServerData
    {
        get => DataModel.liveEventServerData;
        set => Set(ref DataModel.liveEventServerData, value);
    }

    public LiveEventClientData LiveEventClientData
    {
        get => DataModel.liveEventClientData;
        set => Set(ref DataModel.liveEventClientData, value);
    }

    /// <summary>
    /// Null until a tournament is set. Assigning another id, or null, clears neither the cached
    /// score nor the played levels.
    /// </summary>
    public string? TournamentId
    {
        get => DataModel.tournamentId;
        set => Set(ref DataModel.tournamentId, value);
    }

    public bool IsActivationScenarioShown
    {
        get => DataModel.isActivationScenarioShown;
        set => Set(ref DataModel.isActivationScenarioShown, value);
    }

    /// <summary>
    /// Returns the live list. Items added to it directly reach the disk with the next save of this
    /// record, while AddLevelsIndexPlayedByUser saves at once.
    /// </summary>
    public List<int> LevelsIndexPlayedByUser
    {
        get => DataModel.levelsIndexPlayedByUser;
        set => Set(ref DataModel.levelsIndexPlayedByUser, value);
    }

    public int CurrentLevelNumber
    {
        get => DataModel.currentLevelNumber;
        set => Set(ref DataModel.currentLevelNumber, value);
    }

    public int LevelsPlayedByUserCount
    {
        get => DataModel.levelsPlayedByUserCount;
        set => Set(ref DataModel.levelsPlayedByUserCount, value);
    }

    public bool IsActivationPopupShown
    {
        get => DataModel.isActivationPopupShown;
        set => Set(ref DataModel.isActivationPopupShown, value);
    }

    /// <summary>
    /// Starts at the creation time of the record; spending or adding tickets does not move it.
    /// </summary>
    public long TicketsLastChargeTime
    {
        get => DataModel.ticketsLastChargeTime;
        set => Set(ref DataModel.ticketsLastChargeTime, value);
    }

    public bool IsOnNextNLMatchButtonClick
    {
        get => DataModel.isOnNextNLMatchButtonClick;
        set => Set(ref DataModel.isOnNextNLMatchButtonClick, value);
    }

    public bool IsNameInputShown
    {
        get => DataModel.isNameInputShown;
        set => Set(ref DataModel.isNameInputShown, value);
    }

    public bool IsTutorialDone
    {
        get => DataModel.isTutorialDone;
        set => Set(ref DataModel.isTutorialDone, value);
    }

    public int CachedScore
    {
        get => DataModel.cachedScore;
        set => Set(ref DataModel.cachedScore, value);
    }

    /// <summary>
    /// Stored beside the schedule, as is Title, because the schedule field does not keep them when
    /// saved. Assigning a new schedule updates neither.
    /// </summary>
    public int Size
    {
        get => DataModel.size;
        set => Set(ref DataModel.size, value);
    }

    public string? Title
    {
        get => DataModel.title;
        set => Set(ref DataModel.title, value);
    }
}
