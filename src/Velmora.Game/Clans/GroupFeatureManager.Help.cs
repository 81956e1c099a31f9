/*
 * Keeps the clan's help requests inside the shared group metadata, from a member's call for help
 * to the reward for a level that a teammate won. AddHelpTeamMateRequest posts a request; a
 * helper's choice is held by SetCurrentChosenHelpTeammateRequest, and
 * AddAttemptToCurrentChosenHelpRequest records the result under the request's id.
 * PrepareToClaimOrCloseMyHelpRequest then closes the requester's won request, queues the level and
 * star, and drops stale entries. Posting and recording both re-read the group before they change
 * it, and report back through callbacks because they are async void.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Utilities;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans;

/// <summary>Help-teammate requests: posting, choosing one to play, attempts, and the requester's claim of a win.</summary>
public sealed partial class GroupFeatureManager : IHelpTeamMateLevel
{
    /// <summary>
    /// Looked up on every read, so the name follows the language in use at that moment.
    /// </summary>
    public static string TutorialRequesterName => ClanTexts.Text("lessonRequester");
    public static string UnknownRequesterName => ClanTexts.Text("someMember");
    /// <summary>
    /// The moment the player's own request times out; GetRemainingTimeToActiveHelpRequest sets it
    /// together with the tick flag below.
    /// </summary>
    private DateTime _helpTeammateActivationTime;
    private bool _canTickForHelpTeammateRequest;

    /// <summary>
    /// A player may have one running request at a time. With no request of his own the check
    /// passes, since All is true for an empty sequence.
    /// </summary>
    public bool CanAddHelpRequest() => CurrentGroupMetaData.helpTeamMateRequests
        .Where(IsThisHelpRequestMine).All(r => r.isClosed || IsHelpTeammateMsgTimeoutReached(r));

    public async void AddHelpTeamMateRequest(int requestedLevel, Action? onSuccess, Action<string>? onFailure)
    {
        // This check uses the group copy already in memory, so a refusal costs no server call.
        if (!CanAddHelpRequest())
        {
            _log.LogInformation("[{Name}]: cant add help request...", Name);
            onFailure?.Invoke(ClanTexts.Text("helpTwice"));
            return;
        }

        try
        {
            // Built once, outside the change below, so the id and request date stay the same
            // however often that change is applied.
            var request = new HelpTeamMateModel
            {
                id = Guid.NewGuid().ToString(),
                requesterId = MyUserId,
                level = requestedLevel,
                requestDate = FileTimeNow,
                playerIds = [],
            };
            _log.LogInformation("[{Name}]: adding help request.... getting latest metaData first.", Name);
            await UpdateCurrentGroupFromServer();
            _log.LogInformation("[{Name}]: group is here! it has {Count} help requests.", Name,
                CurrentGroupMetaData.helpTeamMateRequests.Count);
            await PostChange("the help request", () =>
            {
                CurrentGroupMetaData.helpTeamMateRequests.Add(request);
                _log.LogInformation("[{Name}]: new help request added.... updating group metadata", Name);
                return true;
            });
            // Starts the countdown for the request just posted; the returned time is not needed
            // here.
            GetRemainingTimeToActiveHelpRequest();
            onSuccess?.Invoke();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: AddHelpTeamMateRequest exception: {Error}", Name, error.Message);
            onFailure?.Invoke(ConnectionError);
        }
    }

    /// <summary>
    /// Finds the player's request that has not timed out and publishes the time left. A request
    /// made 1 hour ago with a timeout of 4 hours gives 3 hours. Without a clan or such a request it
    /// returns zero and leaves the published wait time and the tick flag as they were.
    /// </summary>
    public TimeSpan GetRemainingTimeToActiveHelpRequest()
    {
        if (CurrentJoinedGroup is null)
        {
            return TimeSpan.Zero;
        }

        var request = CurrentGroupMetaData.helpTeamMateRequests.FirstOrDefault(r =>
            IsThisHelpRequestMine(r) && !IsHelpTeammateMsgTimeoutReached(r));
        if (request is null)
        {
            return TimeSpan.Zero;
        }

        _helpTeammateActivationTime = ClanJson.FromFileTime(request.requestDate).AddHours(_config.helpTeammateTimoutInHours);
        HelpTeammateRequestWaitTime.Value = _helpTeammateActivationTime - UtcNow;
        _canTickForHelpTeammateRequest = true;
        return HelpTeammateRequestWaitTime.Value;
    }

    public void SetCurrentChosenHelpTeammateRequest(HelpTeamMateModel? model, bool isTutorial)
    {
        HelpRequestChosenToPlay = model;
        IsPlayingHelpLevelTutorial = isTutorial;
        // Set together with IsPlayingHelpLevelTutorial, but an attempt clears only that one; this
        // flag lasts until the next choice.
        _chosenIsLessonRequest = isTutorial;
    }

    // The lesson's made-up call stays chosen after its attempt ends the lesson, so its thanks still name its teammate.
    private bool _chosenIsLessonRequest;

    /// <summary>What the screens show of the chosen request; without one (a developer's level), an unnamed helper's.</summary>
    public HelpTeamMatePreJoinData GetCurrentHelpTeamMateData()
    {
        var chosen = HelpRequestChosenToPlay;
        var (name, avatar) = (UnknownRequesterName, "");
        // The lesson is tested first because its requester is made up and is not to be looked up
        // among the members.
        if (IsPlayingHelpLevelTutorial || _chosenIsLessonRequest)
        {
            name = TutorialRequesterName;
        }
        else if (chosen is not null && GetGroupUserDetails(chosen.requesterId) is { } user)
        {
            name = GroupFeatureManagerUtils.GetUserMetaData(user).displayName ?? UnknownRequesterName;
            avatar = user.AvatarUrl ?? "";
        }

        // The previews are what a win pays: the coins and the first of the configured rewards.
        var second = _config.helperRewards.FirstOrDefault() ?? new ShopItem(ResourceType.InfiniteLife, 15);
        return new HelpTeamMatePreJoinData
        {
            levelNumber = chosen?.level ?? CurrentLevel,
            requesterName = name,
            requesterAvatar = avatar,
            rewardAmount1 = _config.helperCoinRewardAmount,
            rewardType1 = ResourceType.Coin,
            rewardAmount2 = second.Count,
            rewardType2 = second.ResourceType,
        };
    }

    public int GetCurrentHelpTeamMateLevelNumber() => GetCurrentHelpTeamMateData().levelNumber;

    public async void AddAttemptToCurrentChosenHelpRequest(bool isSuccessful, Action? onSuccess, Action<string>? onFailure)
    {
        try
        {
            // The lesson's attempt is noted on the chosen model only and returns before any server
            // call.
            if (IsPlayingHelpLevelTutorial)
            {
                _log.LogInformation("[{Name}]: AddAttemptToCurrentChosenHelpRequest ... tutorial ", Name);
                HelpRequestChosenToPlay?.playerIds.Add(MyUserId);
                IsPlayingHelpLevelTutorial = false;
                onSuccess?.Invoke();
                return;
            }

            _log.LogInformation("[{Name}]: AddAttemptToCurrentChosenHelpRequest ... getting meta", Name);
            await UpdateCurrentGroupFromServer();
            _log.LogInformation("[{Name}]: group is here! it has {Count} help requests.", Name,
                CurrentGroupMetaData.helpTeamMateRequests.Count);
            // The id is kept, not the model, so that Attempt can find the matching entry in
            // whichever metadata copy is current when it runs.
            var chosenId = HelpRequestChosenToPlay?.id;

            // Made again on a newer copy when another member wrote first.
            bool Attempt()
            {
                var request = chosenId is null
                    ? null
                    : CurrentGroupMetaData.helpTeamMateRequests.FirstOrDefault(r => r.id == chosenId);
                if (request is null)
                {
                    _log.LogInformation("[{Name}]: help request is missing... but calling onSuccess ... ", Name);
                    // False tells that nothing was changed. The caller still gets onSuccess, so a
                    // helper is not shown an error because the request has gone.
                    return false;
                }

                _log.LogInformation("[{Name}]: manipulating the help req!", Name);
                request.playerIds.Add(MyUserId);
                if (isSuccessful)
                {
                    request.winnerId = MyUserId;
                }

                return true;
            }

            await WriteChangeAndInform(Attempt);
            onSuccess?.Invoke();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: AddAttemptToCurrentChosenHelpRequest exception: {Error}", Name, error.Message);
            onFailure?.Invoke(ConnectionError);
        }
    }

    /// <summary>
    /// Claims at most one won request per call, then removes those that CanDeleteHelpRequest
    /// allows. It changes only the metadata in memory; the result is true when something changed
    /// and so needs writing.
    /// </summary>
    public bool PrepareToClaimOrCloseMyHelpRequest()
    {
        _log.LogInformation("[{Name}]: PrepareToClaimOrCloseMyHelpRequest", Name);
        var changed = false;
        var claimable = CurrentGroupMetaData.helpTeamMateRequests.FirstOrDefault(r =>
            IsThisHelpRequestMine(r) && !r.isClosed && !string.IsNullOrWhiteSpace(r.winnerId));
        if (claimable is not null)
        {
            // The request is closed even when the level cannot be raised; in that case no level
            // move or star is queued.
            claimable.isClosed = true;
            claimable.closeDate = FileTimeNow;
            _log.LogInformation("[{Name}]: should call something like WinSystem.Operate() here...", Name);
            if (_coreGameProgressManager.CanIncreaseUserLevel(claimable.level))
            {
                var level = claimable.level;
                var advanced = false;

                // The level moves first and the star follows in a later frame. Two re-reads that overlap can both find
                // the win still open; the star goes only with the level move that really happened, so it comes once.
                Queue(() => advanced = _coreGameProgressManager.IncreaseUserLevel(level));
                Queue(() =>
                {
                    if (advanced)
                    {
                        _rewardManager.GrantLevelReward(ResourceType.Star, 1);
                    }
                });
            }

            RecentlyClaimedHelpRequest = claimable;
            changed = true;
        }

        _log.LogInformation("[{Name}]: PrepareToClaimOrCloseMyHelpRequest... Do I have a claimable help req? {Found}",
            Name, claimable is not null);
        // Compared by instance, so exactly the entries that were tested are removed. The list is
        // replaced, not edited, which leaves a loop over the old one undisturbed.
        var deletable = CurrentGroupMetaData.helpTeamMateRequests.Where(CanDeleteHelpRequest)
            .ToHashSet(ReferenceEqualityComparer.Instance);
        if (deletable.Count > 0)
        {
            CurrentGroupMetaData.helpTeamMateRequests = CurrentGroupMetaData.helpTeamMateRequests
                .Where(r => !deletable.Contains(r)).ToList();
            changed = true;
        }

        return changed;
    }

    /// <summary>
    /// Hands the action to the game's worker, or runs it at once when there is no game. Callers
    /// must therefore not count on it having run when this returns.
    /// </summary>
    private void Queue(Action action)
    {
        if (_game is { } game)
        {
            ThreadSafeWorker.RegisterAction(game, action);
        }
        else
        {
            action();
        }
    }

    /// <summary>
    /// The player's own request is kept for the configured hours, counted from closing if closed
    /// and from posting if still open. With 24 hours set, one posted 30 hours ago and closed 2
    /// hours ago stays, while an open one of that age goes. Past VeryOldHours, anyone's request may
    /// go, which also clears those whose owners do not return.
    /// </summary>
    public bool CanDeleteHelpRequest(HelpTeamMateModel request)
    {
        var hours = TimeSpan.FromHours(_config.hoursToDeleteResourceRequestFromGroupMetaDataAfterCloseOrTimeout);
        var sinceRequest = UtcNow - ClanJson.FromFileTime(request.requestDate);
        if (!IsThisHelpRequestMine(request))
        {
            return sinceRequest > TimeSpan.FromHours(VeryOldHours);
        }

        return (request.isClosed && UtcNow - ClanJson.FromFileTime(request.closeDate) > hours) ||
            (!request.isClosed && sinceRequest > hours) || sinceRequest > TimeSpan.FromHours(VeryOldHours);
    }

    /// <summary>
    /// The length test keeps a player without an id from owning requests whose requester id is
    /// empty too.
    /// </summary>
    public bool IsThisHelpRequestMine(HelpTeamMateModel request) => MyUserId.Length > 0 && request.requesterId == MyUserId;

    /// <summary>
    /// Strictly later than the deadline: at the exact moment the request still counts as running.
    /// </summary>
    public bool IsHelpTeammateMsgTimeoutReached(HelpTeamMateModel request) =>
        ClanJson.FromFileTime(request.requestDate).AddHours(_config.helpTeammateTimoutInHours) < UtcNow;

    /// <summary>
    /// True means the request is older than the configured hours, so its time for being shown is
    /// over. It uses the deletion setting, not the timeout that IsHelpTeammateMsgTimeoutReached
    /// uses, and ignores whether the request is closed.
    /// </summary>
    public bool IsValidShowTimePassedToShowHelpTeammateRequest(HelpTeamMateModel request) =>
        ClanJson.FromFileTime(request.requestDate)
            .AddHours(_config.hoursToDeleteResourceRequestFromGroupMetaDataAfterCloseOrTimeout) < UtcNow;
}
