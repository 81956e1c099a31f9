using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Events;

/// <summary>The league: its schedule, the tournament joined, the levels played and the tickets.</summary>
public sealed class NLDataModel
{
    /// <summary>Declared as the base schedule: a league schedule put here is stored without size and title.</summary>
    public LiveEventServerData liveEventServerData = new();
    public LiveEventClientData liveEventClientData = new();
    public string? tournamentId;
    public bool isActivationScenarioShown;
    public List<int> levelsIndexPlayedByUser = [];
    public int currentLevelNumber;
    public int levelsPlayedByUserCount;
    public bool isActivationPopupShown;
    public int tickets = 5;
    public long ticketsLastChargeTime = Utils.ToDateTime(Utils.LocalNow());
    public bool isOnNextNLMatchButtonClick;
    public bool isNameInputShown;
    public bool isTutorialDone;
    public int cachedScore;
    public int size;
    public string? title;
}
