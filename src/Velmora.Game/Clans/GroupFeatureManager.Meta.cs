using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.Clans.Models;

namespace Velmora.Game.Clans;

/// <summary>The clan's shared document: the whole-document write with its notice, the re-read and the reconciliation.</summary>
public sealed partial class GroupFeatureManager
{
    // Re-reads are numbered as they start; the number of the latest one whose answer was taken. A change of the
    // player's clan made here (a join, a leave) takes a number too, so that a re-read begun before it is older news.
    private int _reReadsStarted;
    private int _newestReReadTaken;

    // Member lists are numbered as they are asked for; the number of the latest one kept.
    private int _memberListsAsked;
    private int _newestMemberListKept;

    // How often a change is made afresh on a newer copy after other members' writes overtook it, before it fails.
    private const int WriteAttempts = 4;

    /// <summary>
    /// Writes the whole metadata, re-reads the clan and tells the other members. The write names the version of the
    /// copy it came from; when another member wrote in between, the server refuses it and this fails, for the change
    /// it carries is not known here to be made again: the operations that change the document use
    /// <see cref="WriteChangeAndInform"/>.
    /// </summary>
    public async Task UpdateGroupMetaDataAndInformOthersOnChat(UpdateGroupRequestModelRpc? payload = null)
    {
        await WriteMetaData(payload);
        await ReReadAndInform();
    }

    private Task WriteMetaData(UpdateGroupRequestModelRpc? payload)
    {
        var group = CurrentJoinedGroup ?? throw new InvalidOperationException("No current group.");
        payload ??= new UpdateGroupRequestModelRpc
        {
            group_id = group.Id,
            avatar_url = group.AvatarUrl ?? "",
            description = group.Description ?? "",
            metadata = CurrentGroupMetaData,
            open = group.Open,
        };
        if (payload.version.Length == 0 && payload.group_id == group.Id)
        {
            payload.version = ClanVersion.Of(group);
        }

        return _server.UpdateGroupRpc(payload);
    }

    /// <summary>
    /// Makes a change to the document held now and writes it. When another member wrote first, the server refuses
    /// the stale copy rather than let it take away what he wrote; the clan is read again and the change made afresh
    /// on the new copy. The change answers false when it no longer applies (what it changes is gone): nothing is
    /// written then, and neither is anything here. A payload, when given, is built anew for each attempt.
    /// </summary>
    private async Task<bool> WriteChange(Func<bool> change, Func<UpdateGroupRequestModelRpc>? payload = null)
    {
        for (var attempt = 1; ; attempt++)
        {
            if (!change())
            {
                return false;
            }

            try
            {
                await WriteMetaData(payload?.Invoke());
                return true;
            }
            catch (ApiResponseException refused) when (IsOvertaken(refused) && attempt < WriteAttempts)
            {
                _log.LogInformation("[{Name}]: another member wrote the clan first... reading it again", Name);
                await UpdateCurrentGroupFromServer();
            }
        }
    }

    /// <summary><see cref="WriteChange"/>, then the re-read and the notice to the other members.</summary>
    private async Task<bool> WriteChangeAndInform(Func<bool> change, Func<UpdateGroupRequestModelRpc>? payload = null)
    {
        if (!await WriteChange(change, payload))
        {
            return false;
        }

        await ReReadAndInform();
        return true;
    }

    private static bool IsOvertaken(ApiResponseException refused) => refused.StatusCode == 409;

    // The notice goes out even when the re-read fails: the write is stored, and the other members would otherwise
    // learn of it only at their next read. The re-read's failure is passed on after it.
    private async Task ReReadAndInform()
    {
        var reRead = UpdateCurrentGroupFromServer();
        try
        {
            await reRead;
        }
        catch (Exception)
        {
            // Passed on below, once the others are told.
        }

        _log.LogInformation("[{Name}]: group metadata updated... sending an update meta msg to the group...", Name);
        await SendGroupChatMetaUpdatedMsg(null);
        await reRead;
    }

    /// <summary>
    /// A write whose effect on this player (lives, coins) follows as soon as the server took it: a failure of the
    /// re-read or the notice after that is only logged, for the change is stored.
    /// </summary>
    private async Task<bool> WriteThenGrant(Func<bool> change, Action grant)
    {
        if (!await WriteChange(change))
        {
            return false;
        }

        grant();
        await ReadAfterTaken("the write", ReReadAndInform);
        return true;
    }

    /// <summary>
    /// A member's own posting to the clan: <see cref="WriteChange"/>, then the re-read and the notice, whose failure
    /// is only logged once the server took the write, for it is stored and kept in the document held.
    /// </summary>
    private async Task PostChange(string what, Func<bool> change)
    {
        if (await WriteChange(change) && !await ReadAfterTaken(what, ReReadAndInform))
        {
            // The screens draw their cards from the document held, which has the posting: it shows now, not at the
            // next read.
            LastMetaUpdate = LocalNow;
        }
    }

    // The reads that follow an action the server already took. The action stands whatever they bring: their failure
    // is only logged, and the clan as last read stands in until the next re-read, for reporting the action as failed
    // would have the player do it again.
    private async Task<bool> ReadAfterTaken(string after, Func<Task> read)
    {
        try
        {
            await read();
            return true;
        }
        catch (Exception error)
        {
            _log.LogWarning("[{Name}]: {After} went through, but the re-read or notice failed: {Error}", Name, after,
                error.Message);
            return false;
        }
    }

    /// <summary>
    /// Holds the clan as last read, with what the player just did to it, ahead of re-reads begun before it. The
    /// document held stays as it is: the change is made to it already. A re-read begun after the mark that was taken
    /// (one whose member list alone failed, say) read the clan with the change in it, and is not changed again.
    /// </summary>
    private void HoldGroup(int mark, Func<HeldGroup, HeldGroup> change)
    {
        if (_newestReReadTaken <= mark && _currentJoinedGroup is { } group)
        {
            OutdateReReads();
            _currentJoinedGroup = change(HeldGroup.Of(group));
        }
    }

    /// <summary>Lets go of the member list held, no longer the player's clan's, and of older answers.</summary>
    private void ForgetMemberList()
    {
        _newestMemberListKept = ++_memberListsAsked;
        CachedGroupUsers = null;
    }

    /// <summary>Holds the member list as last read, with what the player just did to it, ahead of older answers.</summary>
    private void HoldMemberList(Func<IApiGroupUserList, IApiGroupUserList> change)
    {
        if (CachedGroupUsers is { } list)
        {
            KeepMemberList(++_memberListsAsked, change(list));
        }
    }

    /// <summary>
    /// Re-reads the player's clan. It is found by its id among the player's accepted memberships, so a rename by
    /// another member, or another clan taking the old name, cannot misdirect it. Re-reads overlap (a refresh, a
    /// notice, an operation's own), and their answers need not come back in the order they were asked: an answer
    /// that comes back after that of a re-read started later is older news and is dropped, so that it cannot put
    /// back a document from before a gift or a claim, nor the clan the player has since left or changed. Its member
    /// list is kept only when no list asked for later (by a re-read, an admission, a removal) was kept first.
    /// </summary>
    public async Task UpdateCurrentGroupFromServer(string? groupName = null)
    {
        var current = CurrentJoinedGroup ?? throw new InvalidOperationException("No current group to re-read.");
        _log.LogInformation("[{Name}]: updating group data from server.... searching name: {Name2}", Name,
            groupName ?? current.Name);
        var reRead = ++_reReadsStarted;
        var memberships = await _server.ListUserGroups(null);
        if (reRead < _newestReReadTaken)
        {
            _log.LogInformation("[{Name}]: a later re-read came back first... this older answer is dropped", Name);
            return;
        }

        var mine = memberships.UserGroups.FirstOrDefault(m =>
            m.Group.Id == current.Id && m.State != _config.userStateForJoinRequest)
            ?? throw new InvalidOperationException("The player is no longer a member of his clan.");
        _newestReReadTaken = reRead;
        CurrentJoinedGroup = mine.Group;
        CurrentJoinedGroupState = 0;
        await UpdateResourceAndHelpRequests();

        // Even when a newer list overtook this one's, the screens look again: the document is this re-read's, and
        // the list in the cache is at least as new.
        await RefreshMemberList();
        LastMetaUpdate = LocalNow;
    }

    /// <summary>A change of the player's clan made here is newer than every re-read begun before it.</summary>
    private void OutdateReReads() => _newestReReadTaken = ++_reReadsStarted;

    /// <summary>The re-reads begun so far: one begun after it reads what the server holds from now on.</summary>
    private int ReReadMark() => _reReadsStarted;

    /// <summary>
    /// Lists the members of the player's clan and keeps the list, unless a list asked for later was kept first: the
    /// lists of re-reads, of an admission, a removal or a screen overlap, and an older one must not put back a
    /// removed member or turn an admitted one back into a request.
    /// </summary>
    private async Task RefreshMemberList()
    {
        var asked = ++_memberListsAsked;
        KeepMemberList(asked, await ListGroupUsersTask(""));
    }

    private void KeepMemberList(int asked, IApiGroupUserList users)
    {
        if (asked < _newestMemberListKept)
        {
            _log.LogInformation("[{Name}]: a member list asked for later came back first... this older one is dropped",
                Name);
            return;
        }

        _newestMemberListKept = asked;
        CachedGroupUsers = users;
    }

    /// <summary>
    /// The requester's tidying after a re-read. When another member wrote in between, the tidying is left for the
    /// re-read that his notice brings, which finds the same to tidy on the newer copy.
    /// </summary>
    public async Task UpdateResourceAndHelpRequests()
    {
        var lives = PrepareToClaimOrCloseMyRequestsAndUpdateServerIfMetaChanged();
        var help = PrepareToClaimOrCloseMyHelpRequest();
        if (lives || help)
        {
            _log.LogInformation("[{Name}]: metadata is changed... updating server", Name);
            try
            {
                await UpdateGroupMetaDataAndInformOthersOnChat();
            }
            catch (ApiResponseException refused) when (IsOvertaken(refused))
            {
                _log.LogInformation("[{Name}]: another member wrote the clan first... tidying at the next re-read",
                    Name);
            }
        }
    }

    public async void ClearGroupMetadata()
    {
        // The outermost operation: nothing awaits it, so a failure (no clan, no connection) ends here in the log.
        try
        {
            await WriteChangeAndInform(() =>
            {
                CurrentGroupMetaData = new GroupMetaDataModel();
                return true;
            });
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: ClearGroupMetadata exception: {Error}", Name, error.Message);
        }
    }
}
