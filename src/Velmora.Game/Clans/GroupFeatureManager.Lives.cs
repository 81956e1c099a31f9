using Microsoft.Extensions.Logging;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans;

/// <summary>Life requests: posting, the wait before the next, donating, the requester's reconciliation and claims.</summary>
public sealed partial class GroupFeatureManager
{
    private const int VeryOldHours = 168;
    private DateTime _requestExpireTime;
    private bool _canTickForResourceRequest;
    private Task _claimsUnderWay = Task.CompletedTask;

    public async void AddResourceRequestToGroup(ResourceType resourceType, int count, Action? onSuccess,
        Action? onFailure)
    {
        if (DoIHaveAnotherActiveRequest())
        {
            _log.LogInformation("[{Name}]: cant add more than one resource request...", Name);
            return;
        }

        try
        {
            var request = new ResourceRequestModel
            {
                id = Guid.NewGuid().ToString(),
                resourceType = resourceType,
                requestedNumber = count,
                requesterId = MyUserId,
                requestDate = FileTimeNow,
                requesterUsername = _serverData.Session?.Username ?? "",
                helperIds = [],
            };
            _log.LogInformation("[{Name}]: adding resource request with id: {Id} .... getting latest metaData first.",
                Name, request.id);
            await UpdateCurrentGroupFromServer();
            _log.LogInformation("[{Name}]: group is here! it has {Count} requests.", Name,
                CurrentGroupMetaData.resourceRequests.Count);
            await PostChange("the life request", () =>
            {
                CurrentGroupMetaData.resourceRequests.Add(request);
                _log.LogInformation("[{Name}]: new request added.... updating group metadata", Name);
                return true;
            });
            GetRemainingTimeForNextRequest();
            onSuccess?.Invoke();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: AddResourceRequestToGroup exception: {Error}", Name, error.Message);
            onFailure?.Invoke();
        }
    }

    public bool DoIHaveAnotherActiveRequest() => GetRemainingTimeForNextRequest() > TimeSpan.Zero;

    public TimeSpan GetRemainingTimeForNextRequest()
    {
        var active = CurrentGroupMetaData.resourceRequests.FirstOrDefault(r =>
            IsThisResourceRequestMine(r) && !r.isClosed && !IsResourceRequestTimeOutReached(r));
        if (active is null)
        {
            return TimeSpan.Zero;
        }

        _requestExpireTime = ClanJson.FromFileTime(active.requestDate).AddHours(_config.resourceRequestTimeOutInHours);
        ResourceRequestWaitTime.Value = _requestExpireTime - UtcNow;
        _canTickForResourceRequest = true;
        return ResourceRequestWaitTime.Value;
    }

    /// <summary>
    /// Gives one life to a teammate's request. The request is looked up by its id in the metadata held now, for the
    /// card's record may be from before the last re-read; a request that is gone, or that other members' gifts have
    /// filled meanwhile, fails, and no coins are paid.
    /// </summary>
    public async void SendResourceForRequest(ResourceRequestModel targetRequest, Action? onSuccess, Action? onFailure)
    {
        try
        {
            _log.LogInformation("[{Name}]: sending resource.", Name);
            if (targetRequest.requesterId == MyUserId)
            {
                _log.LogInformation("[{Name}]: cant send request to ur self! go buy some gems instead!", Name);
                onFailure?.Invoke();
                return;
            }

            // Made again on a newer copy when another member wrote first; by then the request may be gone, or
            // this player's gift already in it.
            bool Give()
            {
                var request = CurrentGroupMetaData.resourceRequests.FirstOrDefault(r =>
                    string.Equals(r.id, targetRequest.id, StringComparison.Ordinal));
                if (request is null)
                {
                    _log.LogInformation("[{Name}]: the request is gone from the clan's metadata", Name);
                    return false;
                }

                if (request.helperIds.Contains(MyUserId))
                {
                    _log.LogInformation("[{Name}]: cant help a user twice", Name);
                    return false;
                }

                // Another member's gift may have filled it since the card was shown: the server refuses one more.
                if (IsResourceRequestFull(request))
                {
                    _log.LogInformation("[{Name}]: the request already has every life it asked for", Name);
                    return false;
                }

                _log.LogInformation("[{Name}]: current helped: {Count}. increasing by 1.", Name,
                    request.helperIds.Count);
                request.helperIds.Add(MyUserId);
                return true;
            }

            var given = await WriteThenGrant(Give, () =>
            {
                onSuccess?.Invoke();
                _rewardManager.GrantGroupHeartDonationReward();
            });
            if (!given)
            {
                onFailure?.Invoke();
            }
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: SendResourceForRequest exception: {Error}", Name, error.Message);
            onFailure?.Invoke();
        }
    }

    public bool PrepareToClaimOrCloseMyRequestsAndUpdateServerIfMetaChanged()
    {
        _log.LogInformation("[{Name}]: PrepareToClaimOrCloseMyRequestsAndUpdateServerIfMetaChanged", Name);
        ClaimableResourceRequests.Clear();
        var removed = new HashSet<ResourceRequestModel>(ReferenceEqualityComparer.Instance);
        foreach (var request in CurrentGroupMetaData.resourceRequests)
        {
            var mine = IsThisResourceRequestMine(request);
            if (mine && CanClaimResourceRequest(request))
            {
                ClaimableResourceRequests.Add(request);
            }
            // A teammate's old request whose gifts still wait for him is his to collect: it goes once collected.
            else if ((mine && CanDeleteResourceRequest(request)) ||
                (IsThisRequestVeryOld(request) && !CanClaimResourceRequest(request)))
            {
                removed.Add(request);
            }
        }

        if (removed.Count == 0)
        {
            return false;
        }

        CurrentGroupMetaData.resourceRequests = CurrentGroupMetaData.resourceRequests.Where(r => !removed.Contains(r))
            .ToList();
        return true;
    }

    public (int ToClaim, int Remaining) GetResourcesToClaimAndRemainingResourceNumber(ResourceRequestModel requestModel)
    {
        var available = Math.Min(requestModel.helperIds.Count - requestModel.claimedNumber, requestModel.requestedNumber);
        var room = Math.Max(0, _lifeManager.GetMaximumLife() - _lifeManager.GetCurrentLives());
        var toClaim = Math.Max(0, Math.Min(available, room));
        return (toClaim, available - toClaim);
    }

    /// <summary>
    /// Collects donated lives. The lives are granted as soon as the server took the write; a re-read or notice that
    /// fails after that only logs, for the request is already stored as claimed. A claim made while another is still
    /// on its way waits for it, so that its re-read sees what the first one collected and nothing is paid twice.
    /// </summary>
    public async void ClaimResourceAndUpdateServer(ResourceRequestModel requestModel, Action onSuccess, Action onFailure)
    {
        var earlier = _claimsUnderWay;
        var finished = new TaskCompletionSource();
        _claimsUnderWay = finished.Task;
        try
        {
            await earlier;
            await UpdateCurrentGroupFromServer();

            // Counted again on a newer copy when another member wrote first: gifts may have come meanwhile.
            var toClaim = 0;
            bool Claim()
            {
                var request = CurrentGroupMetaData.resourceRequests.FirstOrDefault(r => r.Equals(requestModel));
                if (request is null)
                {
                    return false;
                }

                (toClaim, var remaining) = GetResourcesToClaimAndRemainingResourceNumber(request);
                _log.LogInformation("[{Name}]: someone helped me! claiming {Claim} resources. remaining: {Remaining}",
                    Name, toClaim, remaining);
                request.claimedNumber += toClaim;
                if (remaining <= 0)
                {
                    _log.LogInformation("[{Name}]: all requested resources are claimed... closing the request.", Name);
                    request.isClosed = true;
                    request.closeDate = FileTimeNow;
                }

                _log.LogInformation("[{Name}]: metadata is changed... updating server", Name);
                return true;
            }

            var claimed = await WriteThenGrant(Claim, () =>
            {
                _lifeManager.ChangeLivesCount(toClaim, false);
                onSuccess();
            });
            if (!claimed)
            {
                _log.LogInformation("[{Name}]:ClaimResourceAndUpdateServer target request is null!!!! this should not " +
                    "happen! calling onSuccess!!", Name);
                onSuccess();
            }
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: ClaimResourceAndUpdateServer exception: {Error}", Name, error.Message);
            onFailure();
        }
        finally
        {
            finished.SetResult();
        }
    }

    /// <summary>Whether a request has as many gifts as the lives it asks for.</summary>
    public static bool IsResourceRequestFull(ResourceRequestModel request) =>
        request.helperIds.Count >= request.requestedNumber;

    /// <summary>Whether the request of that id, as held now, has every life it asked for.</summary>
    public bool IsResourceRequestFullNow(string id) => CurrentGroupMetaData.resourceRequests
        .FirstOrDefault(r => string.Equals(r.id, id, StringComparison.Ordinal)) is { } request
        && IsResourceRequestFull(request);

    public bool IsThisResourceRequestMine(ResourceRequestModel request) =>
        MyUserId.Length > 0 && request.requesterId == MyUserId;

    public bool CanClaimResourceRequest(ResourceRequestModel request) =>
        !request.isClosed && request.claimedNumber < request.helperIds.Count &&
        request.claimedNumber < request.requestedNumber && IsResourceRequestTimeOutReached(request);

    public bool CanDeleteResourceRequest(ResourceRequestModel request) =>
        request.isClosed && UtcNow - ClanJson.FromFileTime(request.closeDate) >
        TimeSpan.FromHours(_config.hoursToDeleteResourceRequestFromGroupMetaDataAfterCloseOrTimeout);

    public bool IsThisRequestVeryOld(ResourceRequestModel request) =>
        UtcNow - ClanJson.FromFileTime(request.requestDate) > TimeSpan.FromHours(VeryOldHours);

    public bool IsResourceRequestTimeOutReached(ResourceRequestModel request) =>
        ClanJson.FromFileTime(request.requestDate).AddHours(_config.resourceRequestTimeOutInHours) < UtcNow;
}
