using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Rewards;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.Economy.League;

/// <summary>
/// The league as a live event: each run is reset, the player is joined to a server tournament, each win's medals
/// are added to his score there (medals that could not be sent wait and go first next time), the leaderboard is
/// refreshed for the views, and the final rank's prize is given when the player leaves the finished run.
/// </summary>
public sealed class NLManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    NLConfigs nlConfigs,
    NLLevelSelectionManager nlLevelSelectionManager,
    RewardManager rewardManager,
    TournamentHandler tournamentHandler,
    TournamentsData tournamentsData,
    RewardsCanvasController.Factory? rewardsCanvasFactory = null,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : LiveEventManager<NLLiveEventServerData>(projectConfig)
{
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(NLManager)) ?? NullLogger.Instance;
    private readonly List<Action> _clearNotifBadgeListeners = [];
    private NLData _data = null!;
    private bool _isFetchOperationInProgress;
    private bool _isCachedSubmissionInFlight;

    public event Action? OnLeaderboardDataFetched;

    public bool IsLeaderboardDataFetched { get; private set; }

    /// <summary>Set when medals could not be sent; the league's win screen reads and clears it.</summary>
    public bool IsScoreSubmissionFailed { get; set; }

    /// <summary>Whether the player has started this run from its activation popup.</summary>
    public bool LeagueActivationPopupShown => _data.IsActivationPopupShown;

    public override void Initialize()
    {
        _data = playerPrefsManager.NLData;
        Setup(_data.LiveEventServerData, _data.LiveEventClientData);
        InitializeData(null);
    }

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters)
    {
    }

    public override void SetActivationData() => ResetData();

    public override void SaveData()
    {
        _data.LiveEventServerData = LiveEventServerData;
        _data.LiveEventClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel >= nlConfigs.NLUnlockLevelNumber;

    public override bool CanPreActiveEvent()
    {
        var level = playerPrefsManager.CoreGameData.CurrentLevel;
        return nlConfigs.NLPreActivationUnlockLevelNumber <= level && level < nlConfigs.NLUnlockLevelNumber;
    }

    public override void OnEventPostActive()
    {
    }

    public override void OnEventFinished() => ResetData();

    public override LiveEventType GetEventType() => LiveEventType.NL;

    public override bool IsEventActiveInContext(CoreLevelContext context) => context == CoreLevelContext.NL;

    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) => IsEventActiveInContext(context);

    protected override void StoreLiveEventServerData(NLLiveEventServerData data)
    {
        _data.LiveEventServerData = data;
        _data.Size = data.size;
        _data.Title = data.title;
    }

    public void InitializeData(Action? completion)
    {
        if (_isFetchOperationInProgress)
        {
            return;
        }

        if (LiveEventClientData.isActive || LiveEventClientData.isPostActive)
        {
            UpdateTournamentData(completion);
            return;
        }

        completion?.Invoke();
    }

    public void UpdateTournamentData(Action? completion) => _ = Refresh(completion);

    public async Task JoinToNLTournament(Action? completion)
    {
        if (IsJoinedToATournament())
        {
            return;
        }

        var specs = nlConfigs.TournamentSpecs;
        if (_data.Size > 0)
        {
            specs.maxSize = _data.Size;
        }

        if (!string.IsNullOrEmpty(_data.Title))
        {
            specs.title = _data.Title;
        }

        await tournamentHandler.JoinToTournament(specs, LiveEventClientData.lastEventNumber, id =>
        {
            SaveUserNLTournamentId(id);
            analyticsEventEmitter?.LiveOps.NL.OnNLStart();
            completion?.Invoke();
        });
    }

    public Task FetchNLLeaderboardData(Action? completion) =>
        tournamentHandler.FetchLeaderboardRecords(nlConfigs.TournamentSpecs, _data.TournamentId ?? "", completion);

    public void InvokeOnLeaderboardDataFetched()
    {
        IsLeaderboardDataFetched = true;
        OnLeaderboardDataFetched?.Invoke();
    }

    /// <summary>After a league win: the next level is chosen, then the medals are sent.</summary>
    public void SetupParametersAfterWining(int medals, Action? completion = null)
    {
        nlLevelSelectionManager.ChangeCurrentLevelAfterWining();
        SubmitUserMedalsCountToNLLeaderboard(medals, completion);
    }

    public void SubmitUserMedalsCountToNLLeaderboard(int medals, Action? completion) => _ = Submit(medals, completion);

    /// <summary>Sends the medals kept from failed submissions; while one such send is on its way, another waits.</summary>
    public async Task SubmitCachedUserScores(Action? completion)
    {
        var cached = _data.CachedScore;
        if (!IsJoinedToATournament() || cached <= 0 || _isCachedSubmissionInFlight)
        {
            return;
        }

        _isCachedSubmissionInFlight = true;
        try
        {
            await tournamentHandler.SubmitScoreToTournament(_data.TournamentId!, cached, () =>
            {
                // Medals cached while this send was on its way stay for the next one.
                _data.CachedScore = Math.Max(0, _data.CachedScore - cached);
                completion?.Invoke();
            }, GetUserRecordMetadata(""), 0);
        }
        catch (Exception error)
        {
            _log.LogWarning("The kept medals could not be sent: {Error}", error.Message);
        }
        finally
        {
            _isCachedSubmissionInFlight = false;
        }
    }

    public string GetUserRecordMetadata(string nickname)
    {
        var name = string.IsNullOrEmpty(nickname) ? playerPrefsManager.SettingsData.PlayerName : nickname;
        return JsonSerializer.Serialize(new Dictionary<string, string> { ["nickname"] = name ?? "" });
    }

    public bool IsJoinedToATournament() => !string.IsNullOrEmpty(_data.TournamentId);

    public void SaveUserNLTournamentId(string id) => _data.TournamentId = id;

    public NLReward? GetSelectedNLPresentPack(int rank)
    {
        var packs = nlConfigs.Rewards.Where(r => r.MinPosition <= rank && rank <= r.MaxPosition).ToList();
        if (packs.Count == 0)
        {
            _log.LogInformation("Can not find package with our condition");
            return null;
        }

        if (packs.Count > 1)
        {
            _log.LogInformation("find more than one package");
        }

        return packs[0];
    }

    public void GrantNLRewards(int rank, Action? completion)
    {
        // A finished run that ran out by itself was closed without its prize: a late claim only closes the screen.
        if (!LiveEventClientData.isPostActive)
        {
            _log.LogInformation("The run is over: no prize is owed");
            completion?.Invoke();
            return;
        }

        if (GetSelectedNLPresentPack(rank)?.RewardItems is not { } items)
        {
            OnGrantRewardComplete(rank, completion);
            return;
        }

        void Grant()
        {
            rewardManager.GrantNLRewards(items);
            analyticsEventEmitter?.LiveOps.NL.OnNLReward();
            OnGrantRewardComplete(rank, completion);
        }

        if (rewardsCanvasFactory is null)
        {
            Grant();
            return;
        }

        rewardsCanvasFactory.Create([.. items], Grant);
    }

    public void OnGrantRewardComplete(int rank, Action? completion)
    {
        // The run may have run out while the prize was on show: it is ended once, by whichever came first.
        if (LiveEventClientData.isPostActive)
        {
            analyticsEventEmitter?.LiveOps.NL.OnNLFinish(rank);
            FinishEvent();
            _data.IsActivationPopupShown = false;
            HandleClearNotifBadge();
        }

        completion?.Invoke();
    }

    public void ResetData()
    {
        _data.TournamentId = "";
        _data.LevelsIndexPlayedByUser = [];
        _data.CurrentLevelNumber = 0;
        _data.LevelsPlayedByUserCount = 0;
        _data.IsActivationPopupShown = false;
        _data.IsOnNextNLMatchButtonClick = false;
        _data.CachedScore = 0;
        IsLeaderboardDataFetched = false;
        tournamentsData.ResetNLData();
    }

    public void AddListenerToClearNotifBadge(Action listener) => _clearNotifBadgeListeners.Add(listener);

    /// <summary>How many views hear the clear-badge notification now: one per shown map button.</summary>
    public int ClearNotifBadgeListenerCount => _clearNotifBadgeListeners.Count;

    public void RemoveListenerToClearNotifBadge(Action listener) => _clearNotifBadgeListeners.Remove(listener);

    public void HandleClearNotifBadge()
    {
        foreach (var listener in _clearNotifBadgeListeners.ToArray())
        {
            listener();
        }
    }

    /// <summary>Sample lines for trying the screens by hand.</summary>
    public void SetupMockData(Action? completion)
    {
        static LeaderboardUserData Line(int rank, bool own, string nickname) => new(own,
            rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (1000 - 10 * rank).ToString(System.Globalization.CultureInfo.InvariantCulture),
            rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
            JsonSerializer.Serialize(new Dictionary<string, string> { ["nickname"] = nickname }), "user-" + rank);

        // The names are in the game's language: a board in English shows no Persian names.
        var texts = GameRuntime.Current is { } game ? App.Localization.TextLibrary.For(game) : null;
        var sample = texts?.Text("league.sampleName") ?? "کاربر{0}";
        var own = texts?.Text("league.sampleOwn") ?? "لومبریسا";
        string Other(int rank) => string.Format(System.Globalization.CultureInfo.InvariantCulture, sample, rank);
        tournamentsData.NLLeaderboardTopPlayerRecords = [.. Enumerable.Range(1, 10).Select(r => Line(r, false, Other(r)))];
        tournamentsData.NLLeaderboardRecordsAroundOwner =
            [.. Enumerable.Range(10, 11).Select(r => r == 15 ? Line(r, true, own) : Line(r, false, Other(r)))];
        tournamentsData.NLLeaderboardUserRecord = tournamentsData.NLLeaderboardRecordsAroundOwner.First(l => l.IsOwnerRecord);
        completion?.Invoke();
    }

    private async Task Refresh(Action? completion)
    {
        _isFetchOperationInProgress = true;
        try
        {
            await SubmitCachedUserScores(null);
            await tournamentHandler.FetchTournaments(nlConfigs.TournamentSpecs, LiveEventClientData.lastEventNumber,
                () =>
                {
                    if (IsJoinedToATournament())
                    {
                        FetchBoard(completion);
                    }
                    else
                    {
                        _ = JoinThenFetch(completion);
                    }
                });
        }
        catch (Exception error)
        {
            _log.LogWarning("The league could not be refreshed: {Error}", error.Message);
            completion?.Invoke();
        }
        finally
        {
            _isFetchOperationInProgress = false;
        }
    }

    private async Task JoinThenFetch(Action? completion)
    {
        try
        {
            await JoinToNLTournament(() => FetchBoard(completion));
        }
        catch (ApiResponseException refused) when (LiveEventClientData.isPostActive && IsRefusal(refused))
        {
            CloseEndedRun(refused, completion);
        }
        catch (Exception error)
        {
            // A failed join calls no completion; the next refresh tries again.
            _log.LogWarning("Joining a tournament failed: {Error}", error.Message);
        }
    }

    private void FetchBoard(Action? completion) => _ = FetchBoardAsync(completion);

    private async Task FetchBoardAsync(Action? completion)
    {
        try
        {
            await FetchNLLeaderboardData(() =>
            {
                InvokeOnLeaderboardDataFetched();
                completion?.Invoke();
            });
        }
        catch (Exception error)
        {
            // A failed board read calls no completion: a waiting overlay ends by its own time-out.
            _log.LogWarning("The leaderboard could not be read: {Error}", error.Message);
        }
    }

    // A season that has ended and whose tournament refuses a player who never got in has no board left to wait for:
    // a retry would only be refused again, so the run is closed as one left without a rank, and the waiting screen
    // is let go. A joined player keeps the run whatever the board read answers, so a season with medals on the board
    // still ends with its prize; a lost connection, an expired session or a busy server is no refusal either.
    private void CloseEndedRun(ApiResponseException refused, Action? completion)
    {
        _log.LogWarning("The ended season's tournament was refused, the run closes without a prize: {Error}",
            refused.Message);
        OnGrantRewardComplete(-1, completion);
    }

    private static bool IsRefusal(ApiResponseException refused) =>
        refused.StatusCode is >= 400 and < 500 and not 401 and not 429;

    private async Task Submit(int medals, Action? completion)
    {
        await SubmitCachedUserScores(null);
        try
        {
            if (!IsJoinedToATournament())
            {
                throw new InvalidOperationException("The player has joined no tournament yet.");
            }

            await tournamentHandler.SubmitScoreToTournament(_data.TournamentId!, medals, () =>
            {
                InitializeData(null);
                completion?.Invoke();
            }, GetUserRecordMetadata(""), 0);
        }
        catch (Exception error)
        {
            // Whatever stopped it (an answer, no session, no connection), the medals wait for the next send.
            _log.LogWarning("Medals could not be sent and are kept: {Error}", error.Message);
            _data.CachedScore += medals;
            IsScoreSubmissionFailed = true;
        }
    }
}
