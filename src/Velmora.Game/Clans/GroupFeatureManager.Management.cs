/*
 * Takes the player's clan actions to the server and keeps the local picture in step with them. The
 * server call comes first in each; held state changes and success callbacks follow only once it
 * has been accepted. Admitting, kicking, renaming and editing share one path: write, take
 * ReReadMark, re-read through ReadAfterTaken, and if that read fails, patch the held record or
 * member list so it matches what the server stored. Founding reloads through InitTask, while
 * leaving and deleting end in Left. The async void methods can't be awaited, so they report
 * through callbacks and catch server errors themselves.
 */
using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans;

/// <summary>Founding, listing, finding, leaving, deleting, admitting, removing, renaming, editing and name reports.</summary>
public sealed partial class GroupFeatureManager
{
    /// <summary>
    /// Caps the server calls of one listing, which could otherwise page on and on where most clans
    /// are full.
    /// </summary>
    private const int MaxListingPasses = 5;

    // The server's membership state of a plain member, which an admitted requester takes.
    private const int MemberState = 2;
    /// <summary>
    /// Shown in place of a clan's name once enough players have reported it.
    /// </summary>
    public const string HiddenName = "---";

    /// <summary>
    /// Holding exactly the price is enough: at a cost of 100, a player with 100 coins may found a
    /// clan and one with 99 may not. Being in a clan already rules it out whatever the coins.
    /// </summary>
    public bool CanCreateGroup()
    {
        _log.LogInformation("[{Name}]: CanCreateGroup", Name);
        return CurrentJoinedGroup is null &&
            _playerPrefsManager.ResourcesData.Coins >= _config.requiredCoinsToCreateGroup;
    }

    /// <summary>
    /// Founds a clan, reloads the player's clans through InitTask to find it, and takes the coins
    /// last. An error up to that point leaves the coins unspent.
    /// </summary>
    public async void CreateGroup(CreateGroupRequestModelRpc createGroupData, Action<IApiGroup> onSuccess,
        Action<string> onFailure)
    {
        _log.LogInformation("[{Name}]: CreateGroup...", Name);
        if (!CanCreateGroup())
        {
            onFailure(ClanTexts.Text("notEnoughCoins"));
            return;
        }

        try
        {
            // The member limit comes from the config and overwrites whatever the caller put in the
            // model.
            createGroupData.maxMemberCount = _config.groupMaxMemberCount;
            await _server.CreateGroupRpc(createGroupData);
            await InitTask();
            // InitTask is what sets CurrentJoinedGroup here; if it still finds none, the throw
            // turns this into the connection error below.
            var group = CurrentJoinedGroup ?? throw new InvalidOperationException("The new clan was not found.");
            onSuccess(group);
            OnGroupJoined();
            CreateGroupOnSuccess();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: CreateGroup exception: ... {Error}", Name, error.Message);
            onFailure(ClanTexts.Text("connectionErrorDots"));
        }
    }

    /// <summary>
    /// Charges the price by granting a negative number of coins.
    /// </summary>
    public void CreateGroupOnSuccess() =>
        _resourceManager.GrantItem(ResourceType.Coin, -_config.requiredCoinsToCreateGroup);

    /// <summary>
    /// Fills CachedGroups with clans that have room, reading page after page until there are
    /// enough, the server has no more, or the pass limit is hit. The callback gets the cached list
    /// itself, not a copy, so a later listing changes what the receiver holds.
    /// </summary>
    public async void ListJoinableGroups(Action<List<IApiGroup>> onSuccess, Action? onFailure, string cursor)
    {
        try
        {
            _log.LogInformation("[{Name}]: getting groups list... cursor {Cursor}", Name, cursor);
            // A blank cursor starts a new listing; any other cursor adds to what is already
            // cached.
            if (string.IsNullOrWhiteSpace(cursor))
            {
                CachedGroups.Clear();
            }

            var passes = 0;
            do
            {
                _log.LogInformation("[{Name}]: doing for {Pass}th time... cursor {Cursor}", Name, passes, cursor);
                var page = await _server.ListGroups(null, string.IsNullOrWhiteSpace(cursor) ? null : cursor);
                cursor = page.Cursor ?? "";
                CachedGroups.AddRange(page.Groups);
                passes++;
            }
            // Full clans stay in the cache while paging but aren't counted. With 20 wanted, a
            // first page of 30 clans of which 12 have room leads to a second page; if that brings
            // 8 more with room, the loop stops at 20.
            while (!string.IsNullOrWhiteSpace(cursor) && passes < MaxListingPasses &&
                CachedGroups.Count(HasRoom) < _config.numberOfGroupsToBeListedInJoinTab);

            CachedGroups.RemoveAll(g => !HasRoom(g));
            onSuccess(CachedGroups);
        }
        catch (Exception error)
        {
            _log.LogInformation("[{Name}]: GetGroupsList exception : {Error}", Name, error.Message);
            onFailure?.Invoke();
        }
    }

    /// <summary>
    /// A clan with 49 of 50 places taken has room; one with 50 of 50 has not.
    /// </summary>
    private static bool HasRoom(IApiGroup group) => group.EdgeCount < group.MaxCount;

    /// <summary>
    /// Hands over the first clan found for the name together with its members. No match calls
    /// onFailure, while an exception is only logged.
    /// </summary>
    public async void SearchGroupWithName(string groupName, Action<IApiGroup, IApiGroupUserList> onSuccess,
        Action onFailure)
    {
        try
        {
            var group = await GetGroupByName(groupName);
            if (group is null)
            {
                onFailure();
                return;
            }

            onSuccess(group, await _server.ListGroupUsers(group.Id));
        }
        catch (Exception error)
        {
            // A failed search ends by the loading overlay's own time-out.
            _log.LogInformation("[{Name}]: SearchGroupWithName exception: {Error}", Name, error.Message);
        }
    }

    /// <summary>
    /// Takes the first clan of the first page the server returns for the name, or null when that
    /// page is empty.
    /// </summary>
    public async Task<IApiGroup?> GetGroupByName(string groupName)
    {
        var page = await _server.ListGroups(groupName, null);
        return page.Groups.FirstOrDefault();
    }

    /// <summary>
    /// Leaves every other clan one at a time. An error ends the loop and is only logged: clans left
    /// before it stay left, the rest remain, and the caller isn't told.
    /// </summary>
    public async Task TryToLeaveFromAllGroupsExcept(IApiGroup except)
    {
        try
        {
            _log.LogInformation("[{Name}]: leaving all groups except: {Group}. Id: {Id}", Name, except.Name, except.Id);
            var memberships = await _server.ListUserGroups(null);
            // Walks the server's answer rather than AllGroupsOfMine, so entries can be removed
            // from that list inside the loop.
            foreach (var entry in memberships.UserGroups.Where(m => m.Group.Id != except.Id))
            {
                await _server.LeaveGroup(entry.Group.Id);
                AllGroupsOfMine.RemoveAll(m => m.Group.Id == entry.Group.Id);
            }
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: exception when leaving groups. {Error}", Name, error.Message);
        }
    }

    /// <summary>
    /// With no current clan this returns normally, so LeaveGroup then goes on to its success path.
    /// A refusal by the server throws before Left runs, and the held clan stays as it was.
    /// </summary>
    public async Task LeaveCurrentGroupTask()
    {
        if (CurrentJoinedGroup is not { } group)
        {
            _log.LogInformation("[{Name}]: current group is null... cant leave it obviously...", Name);
            return;
        }

        _log.LogInformation("[{Name}]: leaving group: {Id}", Name, group.Id);
        await _server.LeaveGroup(group.Id);
        Left(group);
    }

    /// <summary>
    /// The local half of leaving and deleting, run only after the server has accepted.
    /// </summary>
    private void Left(IApiGroup group)
    {
        AllGroupsOfMine.RemoveAll(m => m.Group.Id == group.Id);
        OutdateReReads();
        CurrentJoinedGroup = null;
        // Nakama's membership states run from 0, superadmin, to 3, join request, so -1 matches
        // none of them.
        CurrentJoinedGroupState = -1;
    }

    public async void LeaveGroup(Action onSuccess, Action<string> onFailure)
    {
        try
        {
            await LeaveCurrentGroupTask();
            OnGroupLeave();
            onSuccess();
        }
        catch (ApiResponseException refused)
        {
            // Status 3 is gRPC's INVALID_ARGUMENT, taken here as the server refusing to let the
            // leader leave; other refusals get the general text.
            onFailure(refused.GrpcStatusCode == 3
                ? ClanTexts.Text("leaderCantLeave")
                : ClanTexts.Text("leaveError"));
            _log.LogInformation("[{Name}]: {Error}", Name, refused.Message);
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: {Error}", Name, error.Message);
            onFailure(ClanTexts.Text("leaveError"));
        }
    }

    /// <summary>
    /// Works as LeaveCurrentGroupTask does: no clan is a quiet return, and a server error throws
    /// with the held state untouched.
    /// </summary>
    public async Task DeleteGroupTask()
    {
        if (CurrentJoinedGroup is not { } group)
        {
            _log.LogInformation("[{Name}]: current group is null... cant leave it obviously...", Name);
            return;
        }

        _log.LogInformation("[{Name}]: deleting group: {Id}", Name, group.Id);
        await _server.DeleteGroup(group.Id);
        Left(group);
    }

    public async void DeleteGroup(Action onSuccess, Action<string> onFailure)
    {
        try
        {
            await DeleteGroupTask();
            OnGroupLeave();
            onSuccess();
        }
        catch (Exception error)
        {
            _log.LogError("{Error}", error.Message);
            onFailure(ClanTexts.Text("deleteError"));
        }
    }

    /// <summary>
    /// Admits a requester, unless the account is gone or the player has meanwhile joined another
    /// clan; those two cases go to onCantJoin. Only errors up to the admission itself reach
    /// onFailure. After that the player is in, so a failed re-read or welcome still ends in
    /// onSuccess.
    /// </summary>
    public async void AcceptJoinRequest(string userId, Action? onSuccess, Action<string>? onFailure,
        Action<string>? onCantJoin)
    {
        // Kept for the fallback after the try block, where it decides whether the held member
        // count goes up.
        bool admittedBefore;
        try
        {
            _log.LogInformation("[{Name}]: accepting join request from {Id}", Name, userId);
            var group = CurrentJoinedGroup ?? throw new InvalidOperationException("No current group.");
            var users = await _server.GetUser(userId);
            if (users?.Users is null || !users.Users.Any())
            {
                onCantJoin?.Invoke(ClanTexts.Text("userGone"));
                return;
            }

            var memberships = await _server.ListUserGroups(userId);
            // Pending join requests, the one being answered included, are dropped, leaving the
            // clans the player truly belongs to.
            var accepted = memberships.UserGroups.Where(m => m.State != _config.userStateForJoinRequest).ToList();

            // Already a member here: an admission whose answer was lost on the way, pressed again. He stays.
            var here = accepted.Any(m => m.Group.Id == group.Id);
            // A member of clan A who asked to join this one gives accepted = 1 and here = false,
            // and is turned down. A player with only pending requests gives 0 and goes on to be
            // admitted.
            if (!here && accepted.Count > 0)
            {
                // For someone not yet a member, kicking removes the join request.
                await _server.KickUser(group.Id, userId);

                // His request is gone from the server: were it kept in the list, its card and the badge would come
                // back until the next read, and pressing it again would find nothing to admit.
                HoldMemberList(list => HeldMemberList.Without(list, userId));
                onCantJoin?.Invoke(ClanTexts.Text("userInOtherClan"));
                return;
            }

            admittedBefore = here;
            if (here)
            {
                _log.LogInformation("[{Name}]: {Id} was admitted before... nothing to add", Name, userId);
            }
            else
            {
                await _server.AcceptJoinRequest(userId, group.Id);
            }
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: AcceptJoinRequest exception {Error}", Name, error.Message);
            onFailure?.Invoke(ClanTexts.Text("connectionErrorBang"));
            return;
        }

        // He is in. Were he reported as still waiting, the card would stay, and pressing it again would find him
        // in a clan and turn him out; so a failed look only shows him as a member in the list and the count held.
        // The clan's record is read with the list, as after a removal, for the count is taken from it.
        var mark = ReReadMark();
        if (!await ReadAfterTaken("accepting " + userId, () => UpdateCurrentGroupFromServer()))
        {
            HoldMemberList(list => HeldMemberList.WithState(list, userId, MemberState));
            // Only an admission made by this call adds one; a repeated press must not raise the
            // count again.
            if (!admittedBefore)
            {
                HoldGroup(mark, held => held with { EdgeCount = held.EdgeCount + 1 });
            }
        }

        try
        {
            // Looks the player up after the re-read or the patch, so the new member can be found
            // in the list. Without details the welcome goes out with a blank name.
            var user = GetGroupUserDetails(userId);
            var name = user is null ? null : GroupFeatureManagerUtils.GetUserMetaData(user).displayName;
            SendGroupChatJoinedMsg(name ?? "", null);
        }
        catch (Exception error)
        {
            _log.LogWarning("[{Name}]: the welcome of {Id} was not sent: {Error}", Name, userId, error.Message);
        }

        onSuccess?.Invoke();
    }

    /// <summary>
    /// Removes a member or declines a join request, as the server call is the same for both.
    /// Whether the player was a member is noted before the kick, since the list no longer shows it
    /// afterwards. Without a current clan, or for anyone but its creator, it ends without a
    /// callback.
    /// </summary>
    public async void KickUserFromGroup(string userId, Action? onSuccess, Action? onFailure)
    {
        if (CurrentJoinedGroup is not { } group)
        {
            _log.LogInformation("[{Name}]: current group is null... cant kick user from it ...", Name);
            return;
        }

        if (!AmISuperAdmin())
        {
            _log.LogInformation("[{Name}]: u r not superAdmin... cant kick user from group", Name);
            return;
        }

        // Declining a request leaves the member count as it is; removing a member takes one off.
        var wasMember = CachedGroupUsers?.GroupUsers.Any(entry =>
            entry.User.Id == userId && entry.State != _config.userStateForJoinRequest) ?? false;
        try
        {
            _log.LogInformation("[{Name}]: kicking user {Id}", Name, userId);
            await _server.KickUser(group.Id, userId);
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: exception while kicking user {Id}.\n{Error}", Name, userId, error.Message);
            onFailure?.Invoke();
            return;
        }

        // The clan's record is read again with its members: the details popup counts from the record, and would go
        // on counting the removed member until some later re-read. He is out whether or not that read comes back.
        var mark = ReReadMark();
        if (!await ReadAfterTaken("kicking " + userId, () => UpdateCurrentGroupFromServer()))
        {
            HoldMemberList(list => HeldMemberList.Without(list, userId));
            if (wasMember)
            {
                HoldGroup(mark, held => held with { EdgeCount = Math.Max(0, held.EdgeCount - 1) });
            }
        }

        onSuccess?.Invoke();
    }

    /// <summary>
    /// Decided by who created the clan, not by the membership state held. A player without an id
    /// never qualifies.
    /// </summary>
    public bool AmISuperAdmin() =>
        CurrentJoinedGroup is { } group && MyUserId.Length > 0 && group.CreatorId == MyUserId;

    /// <summary>
    /// Re-reads the clan first because the update sends the open flag along with the name, and an
    /// old copy could undo a change to it. Only errors up to the write count as failure.
    /// </summary>
    public async void UpdateGroupName(string groupName, Action onSuccess, Action onFailure)
    {
        try
        {
            await UpdateCurrentGroupFromServer();
            var group = CurrentJoinedGroup ?? throw new InvalidOperationException("No current group.");
            await _server.UpdateGroup(group.Id, groupName, group.Open);
        }
        catch (Exception error)
        {
            onFailure();
            _log.LogError("[{Name}]: UpdateGroupName exception: {Error}", Name, error.Message);
            return;
        }

        // The clan has its new name. Without the re-read, the record held takes it, so that the edit popup opened
        // again shows it and does not offer the old one as a change.
        var mark = ReReadMark();
        if (!await ReadAfterTaken("renaming", () => UpdateCurrentGroupFromServer(groupName)))
        {
            HoldGroup(mark, held => held with { Name = groupName });
        }

        onSuccess();
        OnClanNameUpdated(groupName);
    }

    /// <summary>
    /// Writes avatar, description, open flag and minimum level in one go, so the caller must pass
    /// the unchanged ones too. With updateMetaBeforeEdit false, the first try builds on the copy
    /// held now.
    /// </summary>
    public async void EditGroup(bool updateMetaBeforeEdit, string avatarUrl, string description, bool open, int minLvl,
        Action onSuccess, Action onFailure)
    {
        // Taken just before the write and compared after the re-read, so that OnAvatarUpdated
        // fires only when the avatar really differs.
        string oldAvatar;
        try
        {
            if (updateMetaBeforeEdit)
            {
                await UpdateCurrentGroupFromServer();
            }

            oldAvatar = (CurrentJoinedGroup ?? throw new InvalidOperationException("No current group.")).AvatarUrl
                ?? "";

            // Made again on a newer copy when another member wrote first; the payload names that copy's version.
            await WriteChange(
                () =>
                {
                    // The level lives in the metadata, so it has to be set anew on each copy a
                    // retry brings in.
                    CurrentGroupMetaData.minLevelToJoin = minLvl;
                    return true;
                },
                () => new UpdateGroupRequestModelRpc
                {
                    group_id = CurrentJoinedGroup?.Id ?? throw new InvalidOperationException("No current group."),
                    avatar_url = avatarUrl ?? "",
                    description = description ?? "",
                    metadata = CurrentGroupMetaData,
                    open = open,
                });
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: EditGroup exception: {Error}", Name, error.Message);
            onFailure();
            return;
        }

        // The clan is written. Without the re-read, the record held takes what was written, so that a later change
        // of one thing alone does not write the old others back over it.
        var mark = ReReadMark();
        if (!await ReadAfterTaken("editing", ReReadAndInform))
        {
            HoldGroup(mark, held => held with
            {
                AvatarUrl = avatarUrl ?? "",
                Description = description ?? "",
                Open = open,
                Metadata = ClanJson.Write(CurrentGroupMetaData),
            });
        }

        // Read from the held record, not the argument, so a change another member made in between
        // is announced too.
        var avatar = CurrentJoinedGroup?.AvatarUrl ?? "";
        if (avatar != oldAvatar)
        {
            OnAvatarUpdated(avatar);
        }

        onSuccess();
    }

    /// <summary>
    /// Adds this player to the clan's list of name reporters, once per player. The write names the
    /// version it was based on, and when someone else wrote first, the clan is looked up and
    /// checked again. The avatar, description and open flag go back as read, so only the metadata
    /// changes.
    /// </summary>
    public async void ReportGroupName(string groupName, Action<bool> onSuccess, Action<string> onFailure)
    {
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var group = await GetGroupByName(groupName);
                if (group is null)
                {
                    onFailure(ClanTexts.Text("clanNotFound"));
                    return;
                }

                var metadata = GroupFeatureManagerUtils.GetGroupMetaData(group);
                // Checked on each pass, because the newer copy may already hold this player's
                // report.
                if (metadata.thoseWhoReportedGroupName.Contains(MyUserId))
                {
                    _log.LogInformation("[GroupFeatureManager]: ReportGroupName you have reported this group's name once before");
                    onFailure(ClanTexts.Text("alreadyReported"));
                    return;
                }

                metadata.thoseWhoReportedGroupName.Add(MyUserId);
                _log.LogInformation("[GroupFeatureManager]: ReportGroupName {Count} users have reported this group's name",
                    metadata.thoseWhoReportedGroupName.Count);
                // If WriteAttempts were 3, overtaken writes on passes 1 and 2 would loop, and one
                // on pass 3 would miss the filter and reach the outer catch as a failure.
                try
                {
                    await _server.UpdateGroupRpc(new UpdateGroupRequestModelRpc
                    {
                        group_id = group.Id,
                        avatar_url = group.AvatarUrl ?? "",
                        description = group.Description ?? "",
                        open = group.Open,
                        metadata = metadata,
                        version = ClanVersion.Of(group),
                    });
                }
                catch (ApiResponseException refused) when (IsOvertaken(refused) && attempt < WriteAttempts)
                {
                    // A member of that clan wrote it since it was read here: report on its newer copy.
                    continue;
                }

                // Tells the caller whether this report hides the name: with a limit of 10, the
                // tenth reporter gets true and the ninth false.
                onSuccess(metadata.thoseWhoReportedGroupName.Count >= _config.numberOfReportsToHideGroupName);
                return;
            }
        }
        catch (Exception error)
        {
            _log.LogError("[GroupFeatureManager]: ReportGroupName exception: {Error}", error.Message);
            onFailure(ClanTexts.Text("unknownError"));
        }
    }

    /// <summary>
    /// Uses the metadata given, or reads it from the clan when null. The limit is the same as in
    /// ReportGroupName: with 10, nine reports still show the name and ten hide it.
    /// </summary>
    public string GetGroupNameToDisplay(IApiGroup targetGroup, GroupMetaDataModel? groupMeta)
    {
        var metadata = groupMeta ?? GroupFeatureManagerUtils.TryGetGroupMetaData(targetGroup);
        return metadata.thoseWhoReportedGroupName.Count < _config.numberOfReportsToHideGroupName
            ? targetGroup.Name ?? ""
            : HiddenName;
    }
}
