using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.DevTools;

/// <summary>
/// Drives the clan manager directly, without the clan screens. What the calls report goes to the log only: the
/// actions they pass do nothing, and a failure ends the call with a line in the log.
/// </summary>
public sealed partial class DebuggerManager
{
    /// <summary>The level that a developer's help request asks teammates to beat.</summary>
    public const int HelpRequestLevel = 50;

    private const string Tag = "[" + nameof(DebuggerManager);

    public void TryCreateGroup(CreateGroupRequestModelRpc request) =>
        groupFeatureManager.CreateGroup(request, static _ => { }, static _ => { });

    public Task ListAvailableGroups() => Background(nameof(ListAvailableGroups), null, () =>
    {
        var listed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        groupFeatureManager.ListJoinableGroups(groups =>
        {
            foreach (var group in groups)
            {
                _log.LogInformation(
                    "[{Name}]: group details: id: {Id},name: {GroupName}, description: {Description}, avatar: {Avatar}, meta: {Meta}, user count: {Count}",
                    nameof(DebuggerManager), group.Id, group.Name, group.Description, group.AvatarUrl, group.Metadata,
                    group.EdgeCount);
            }

            listed.TrySetResult();
        }, () => listed.TrySetResult(), "");
        return listed.Task;
    });

    /// <summary>Joins a group of the last listing; an index outside it is an out-of-range error in the log.</summary>
    public Task JoinGroupWithIndex(int index) => Background(nameof(JoinGroupWithIndex), null, () =>
    {
        var groups = groupFeatureManager.CachedGroups;
        var group = index >= 0 && index < groups.Count
            ? groups[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"{groups.Count} groups were listed");
        groupFeatureManager.JoinGroupAndGetRecentMsgs(group, static (_, _) => { }, static _ => { });
        return Task.CompletedTask;
    });

    public Task LeaveCurrentGroup() => Background(nameof(LeaveCurrentGroup), "]: leaving my current group",
        groupFeatureManager.LeaveCurrentGroupTask);

    public Task DeleteCurrentGroup() => Background(nameof(DeleteCurrentGroup), "]: deleting my current group",
        groupFeatureManager.DeleteGroupTask);

    public Task ConnectToCurrentGroup() => Background(nameof(ConnectToCurrentGroup), null,
        () => groupFeatureManager.InitUserGroup());

    public Task SendChatMsg(string text) => Background(nameof(SendChatMsg), "]: sending chat msg.", () =>
    {
        groupFeatureManager.SendGroupChatTextMsg(text, () => _log.LogInformation("{Tag}]: chat msg sent.", Tag));
        return Task.CompletedTask;
    });

    public Task SendResourceRequest(ResourceType resourceType, int count) => Background(nameof(SendResourceRequest),
        "]: sending resource request msg.", () =>
        {
            groupFeatureManager.AddResourceRequestToGroup(resourceType, count, null, null);
            return Task.CompletedTask;
        });

    /// <summary>Donates to a life request of the current group; an index outside them is an error in the log.</summary>
    public Task SendResource(int index) => Background(nameof(SendResource), "]: sending resource.", () =>
    {
        var requests = groupFeatureManager.CurrentGroupMetaData.resourceRequests;
        var request = index >= 0 && index < requests.Count
            ? requests[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"the group has {requests.Count} requests");
        groupFeatureManager.SendResourceForRequest(request, null, null);
        return Task.CompletedTask;
    });

    public Task ListGroupUsers() => Background(nameof(ListGroupUsers), "]: listing group users",
        () => groupFeatureManager.ListGroupUsersTask(""));

    public Task KickUser(string userId) => Background(nameof(KickUser), null, () =>
    {
        groupFeatureManager.KickUserFromGroup(userId, null, null);
        return Task.CompletedTask;
    });

    public Task AcceptJoinRequestForUser(string userId) => Background(nameof(AcceptJoinRequestForUser),
        "]: AcceptJoinRequestForUser", () =>
        {
            groupFeatureManager.AcceptJoinRequest(userId, null, null, null);
            return Task.CompletedTask;
        });

    public Task ListMyGroupsWithState() => Background(nameof(ListMyGroupsWithState), "]: listing groups", () =>
    {
        foreach (var entry in groupFeatureManager.AllGroupsOfMine)
        {
            _log.LogInformation("[{Name}]: {GroupName}. state: {State}", nameof(DebuggerManager), entry.Group.Name,
                entry.State);
        }

        return Task.CompletedTask;
    });

    /// <summary>
    /// Loads a level in the help-teammate context, as a teammate who chose to help would. Without a chosen request
    /// there is no level to load, and the match-3 scene would fail to build: then it only says so in the log.
    /// </summary>
    public void ChangeStateToHelpTeamMate()
    {
        if (levelModelManager.GetCurrentLevelModel(CoreLevelContext.HelpTeamMate) is null)
        {
            _log.LogWarning("{Tag}]: no help request is chosen, so there is no level to help with", Tag);
            return;
        }

        gameStateManager.ChangeState(GameState.CoreGame, CoreLevelContext.HelpTeamMate);
    }

    public void ClearGroupMeta() => groupFeatureManager.ClearGroupMetadata();

    public void AddHelpRequest() =>
        groupFeatureManager.AddHelpTeamMateRequest(HelpRequestLevel, static () => { }, static _ => { });

    /// <summary>Closes the realtime socket without waiting; the next service that asks for one opens a new one.</summary>
    public Task CloseSocket() => Background(nameof(CloseSocket), null, async () =>
    {
        var socket = await serverData.GetSocket();
        // Not awaited, as asked; a close that fails still reaches the log.
        _ = socket.CloseAsync().ContinueWith(
            closing => _log.LogError("{Tag}]: CloseSocket exception: {Error}", Tag, closing.Exception),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    });

    // Runs the call's first steps at once and the rest when its server task ends; the panel never waits for it, so
    // whatever goes wrong is written to the log and goes no further.
    private async Task Background(string operation, string? line, Func<Task> call)
    {
        try
        {
            if (line is not null)
            {
                _log.LogInformation("{Tag}{Line}", Tag, line);
            }

            await call();
        }
        catch (Exception error)
        {
            _log.LogError("{Tag}]: {Operation} exception: {Error}", Tag, operation, error);
        }
    }
}
