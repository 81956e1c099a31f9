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

    /// <summary>Writes the whole metadata, re-reads the clan and tells the other members.</summary>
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
        return _server.UpdateGroupRpc(payload);
    }

    private async Task ReReadAndInform()
    {
        await UpdateCurrentGroupFromServer();
        _log.LogInformation("[{Name}]: group metadata updated... sending an update meta msg to the group...", Name);
        await SendGroupChatMetaUpdatedMsg(null);
    }

    /// <summary>
    /// A write whose effect on this player (lives, coins) follows as soon as the server took it: a failure of the
    /// re-read or the notice after that is only logged, for the change is stored.
    /// </summary>
    private async Task WriteThenGrant(Action grant)
    {
        await WriteMetaData(null);
        grant();
        try
        {
            await ReReadAndInform();
        }
        catch (Exception error)
        {
            _log.LogWarning("[{Name}]: metadata written, but the re-read or notice failed: {Error}", Name, error.Message);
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

    public async Task UpdateResourceAndHelpRequests()
    {
        var lives = PrepareToClaimOrCloseMyRequestsAndUpdateServerIfMetaChanged();
        var help = PrepareToClaimOrCloseMyHelpRequest();
        if (lives || help)
        {
            _log.LogInformation("[{Name}]: metadata is changed... updating server", Name);
            await UpdateGroupMetaDataAndInformOthersOnChat();
        }
    }

    public async void ClearGroupMetadata()
    {
        // The outermost operation: nothing awaits it, so a failure (no clan, no connection) ends here in the log.
        try
        {
            CurrentGroupMetaData = new GroupMetaDataModel();
            await UpdateGroupMetaDataAndInformOthersOnChat();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: ClearGroupMetadata exception: {Error}", Name, error.Message);
        }
    }
}
