using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.Clans;

/// <summary>
/// The clan feature's one service: the player's clan, its shared metadata, memberships, members, chat cache, request
/// countdowns and per-run screen flags, and every clan operation. Its state changes on the main thread only; the
/// socket's receive thread touches the chat cache alone.
/// </summary>
public sealed partial class GroupFeatureManager : ITickable
{
    internal const string Name = nameof(GroupFeatureManager);
    internal static string ConnectionError => ClanTexts.Text("connectionError");

    private readonly ServerData _serverData;
    private readonly ResourceManager _resourceManager;
    private readonly PlayerPrefsManager _playerPrefsManager;
    private readonly LifeManager _lifeManager;
    private readonly CoreGameProgressManager _coreGameProgressManager;
    private readonly RewardManager _rewardManager;
    private readonly HelpTeammateManager _helpTeammateManager;
    private readonly GroupFeatureConfig _config;
    private readonly GroupFeatureServerCommunication _server;
    private readonly GameRuntime? _game = GameRuntime.Current;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(Name) ?? NullLogger.Instance;
    private readonly TimeProvider _clock = (TimeProvider?)GameRuntime.Current?.Clock ?? TimeProvider.System;
    private IApiGroup? _currentJoinedGroup;

    public GroupFeatureManager(
        ServerData serverData,
        ResourceManager resourceManager,
        PlayerPrefsManager playerPrefsManager,
        LifeManager lifeManager,
        CoreGameProgressManager coreGameProgressManager,
        RewardManager rewardManager,
        HelpTeammateManager helpTeammateManager,
        GroupFeatureConfig groupFeatureConfig)
    {
        _serverData = serverData;
        _resourceManager = resourceManager;
        _playerPrefsManager = playerPrefsManager;
        _lifeManager = lifeManager;
        _coreGameProgressManager = coreGameProgressManager;
        _rewardManager = rewardManager;
        _helpTeammateManager = helpTeammateManager;
        _config = groupFeatureConfig;

        // Before the first socket opens: a socket serves the handlers that were subscribed when it was made.
        _serverData.OnSocketMsgRcvd += ChannelMsgRcvd;
        _serverData.OnSocketInitialized += OnSocketInitialized;
        _server = new GroupFeatureServerCommunication(serverData);
    }

    public event Action OnInitialized = delegate { };

    public event Action OnGroupJoined = delegate { };

    public event Action OnGroupLeave = delegate { };

    public event Action<string> OnAvatarUpdated = delegate { };

    public event Action<string> OnClanNameUpdated = delegate { };

    /// <summary>The clan of which the player is an accepted member; setting one reads its metadata.</summary>
    public IApiGroup? CurrentJoinedGroup
    {
        get => _currentJoinedGroup;
        set
        {
            if (value is null)
            {
                if (_currentJoinedGroup is not null)
                {
                    LastGroup = _currentJoinedGroup;
                }

                _currentJoinedGroup = null;
                return;
            }

            _currentJoinedGroup = value;
            CurrentGroupMetaData = GroupFeatureManagerUtils.GetGroupMetaData(value);
            LastMetaUpdate = LocalNow;
        }
    }

    public GroupMetaDataModel CurrentGroupMetaData { get; set; } = new();

    public DateTime LastMetaUpdate { get; private set; }

    public IApiGroup? LastGroup { get; private set; }

    public int CurrentJoinedGroupState { get; private set; } = -1;

    public List<IUserGroupListUserGroup> AllGroupsOfMine { get; private set; } = [];

    public IApiGroupUserList? CachedGroupUsers { get; private set; }

    public List<IApiGroup> CachedGroups { get; } = [];

    public List<ResourceRequestModel> ClaimableResourceRequests { get; } = [];

    public HelpTeamMateModel? RecentlyClaimedHelpRequest { get; set; }

    public HelpTeamMateModel? HelpRequestChosenToPlay { get; private set; }

    public bool IsPlayingHelpLevelTutorial { get; private set; }

    public bool IsHelpTeammateActive { get; private set; }

    private static readonly TimeSpan SocketCheckInterval = TimeSpan.FromSeconds(5);
    private DateTime _nextSocketCheck;
    private bool _reconnecting;

    public bool IsInitialized { get; private set; }

    public bool IsClanDefaultStateShownInThisSession { get; set; }

    public bool IsPreJoinPopupShown { get; set; }

    public bool IsHelpTeammateWonLevelPopupShown { get; set; }

    public bool IsHelpTeammateIntroPopupShown { get; set; }

    public bool ForceOpenClanPopup { get; set; }

    public ReactiveProperty<TimeSpan> ResourceRequestWaitTime { get; } = new(TimeSpan.Zero);

    public ReactiveProperty<TimeSpan> HelpTeammateRequestWaitTime { get; } = new(TimeSpan.Zero);

    /// <summary>The player's game-server user id, empty without a session.</summary>
    public string MyUserId => _serverData.Session?.UserId ?? "";

    public GroupFeatureConfig Config => _config;

    private DateTime UtcNow => _clock.GetUtcNow().UtcDateTime;

    private DateTime LocalNow => _clock.GetLocalNow().DateTime;

    private long FileTimeNow => ClanJson.FileTime(_clock.GetUtcNow());

    private int CurrentLevel => _playerPrefsManager.CoreGameData.CurrentLevel;

    // The socket reports its connection on its own thread; the clan state is the main thread's.
    private void OnSocketInitialized()
    {
        if (_game is { } game)
        {
            game.Post(OnSocketReady);
        }
        else
        {
            OnSocketReady();
        }
    }

    // A socket opened again after a drop has joined no chat yet: the clan's chat is joined on it and the clan
    // read afresh, so messages and requests flow again without a restart.
    private void OnSocketReady()
    {
        _reconnecting = false;
        if (!IsInitialized)
        {
            Initialize();
            return;
        }

        if (CurrentJoinedGroup is { } group)
        {
            _ = Unobserved(Rejoin(group.Id));
        }
    }

    private async Task Rejoin(string groupId)
    {
        if (await TryJoinGroupChat(groupId))
        {
            await UpdateCurrentGroupFromServer();
        }
    }

    // Nothing else opens a dropped socket while the player only reads the chat: a clan member's game tries again
    // every few seconds.
    private void WatchSocket()
    {
        if (!IsInitialized || CurrentJoinedGroup is null || _reconnecting || _serverData.IsSocketConnected
            || UtcNow < _nextSocketCheck)
        {
            return;
        }

        _nextSocketCheck = UtcNow + SocketCheckInterval;
        _reconnecting = true;
        _ = Unobserved(Reconnect());
    }

    private async Task Reconnect()
    {
        try
        {
            await _serverData.GetSocket();
        }
        finally
        {
            _reconnecting = false;
        }
    }

    public async void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        try
        {
            SetHelpTeammateActivation();
            _helpTeammateManager.OnActivationStateChange -= SetHelpTeammateActivation;
            _helpTeammateManager.OnActivationStateChange += SetHelpTeammateActivation;
            await InitTask();
            IsInitialized = true;
            OnInitialized();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: {Error}", Name, error);
        }
    }

    public async void ReInitialize(Action<bool> onComplete)
    {
        try
        {
            // A schedule that the backend handed over starts only when someone asks whether it runs.
            _helpTeammateManager.IsEventActive();
            SetHelpTeammateActivation();
            await InitTask();
            IsInitialized = true;
            OnInitialized();
            onComplete(true);
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: {Error}", Name, error);
            onComplete(false);
        }
    }

    public void SetHelpTeammateActivation()
    {
        IsHelpTeammateActive = _playerPrefsManager.ClanData.HelpTeammateClientData?.isActive ?? false;
        _log.LogInformation("[{Name}]: IsHelpTeammateActive? {Active}", Name, IsHelpTeammateActive);
    }

    public async Task InitTask()
    {
        _log.LogInformation("[{Name}]: Initializing group feature manager...", Name);
        var group = await InitUserGroup();
        if (group is null || CurrentJoinedGroupState == 3)
        {
            CurrentJoinedGroup = null;
            return;
        }

        _log.LogInformation("[{Name}]: you already have group... joining its chat", Name);
        if (!await TryJoinGroupChat(group.Id))
        {
            return;
        }

        _log.LogInformation("[{Name}]: joined to group chat... getting 100 recent msgs", Name);
        await GetGroupChatMsgs(false);
        await UpdateResourceAndHelpRequests();
        await RefreshMemberList();
    }

    public async Task<IApiGroup?> InitUserGroup()
    {
        _log.LogInformation("[{Name}]: getting user groups list.", Name);
        var read = ++_reReadsStarted;
        var list = await _server.ListUserGroups(null);
        if (read < _newestReReadTaken)
        {
            // The clan was read again, joined or left while this answer was on its way: that state is the newer.
            _log.LogInformation("[{Name}]: a later read of the clan came back first... this older answer is dropped",
                Name);
            return CurrentJoinedGroup;
        }

        _newestReReadTaken = read;
        var memberships = list.UserGroups.ToList();
        if (memberships.Count == 0)
        {
            _log.LogInformation("[{Name}]: no groups are available...create or join one...", Name);
            return null;
        }

        _log.LogInformation("[{Name}]: u have {Count} groups", Name, memberships.Count);
        AllGroupsOfMine = memberships;
        var accepted = memberships.FirstOrDefault(m => m.State != _config.userStateForJoinRequest);
        if (accepted is null)
        {
            _log.LogInformation("[{Name}]: u r not an accepted member of any group... ", Name);
            return null;
        }

        CurrentJoinedGroup = accepted.Group;
        CurrentJoinedGroupState = accepted.State;
        await TryToLeaveFromAllGroupsExcept(accepted.Group);
        return CurrentJoinedGroup;
    }

    public async Task JoinGroup(IApiGroup group, Action<bool>? onCompleted = null)
    {
        _log.LogInformation("[{Name}]: joining to group: {Id}", Name, group.Id);
        await _server.JoinGroup(group.Id);
        if (group.Open)
        {
            OutdateReReads();
            CurrentJoinedGroup = group;
            CurrentJoinedGroupState = 0;
            OnGroupJoined();
        }
        else
        {
            CurrentJoinedGroupState = 3;
        }

        onCompleted?.Invoke(group.Open);
    }

    public async void JoinGroupAndGetRecentMsgs(
        IApiGroup targetGroup, Action<bool, List<ChatMsgModel>?> onSuccess, Action<string> onFailure)
    {
        List<ChatMsgModel> messages;
        var (wasMember, mark) = (false, 0);
        try
        {
            var metadata = GroupFeatureManagerUtils.GetGroupMetaData(targetGroup);
            if (CurrentLevel < metadata.minLevelToJoin)
            {
                onFailure(ClanTexts.Format("levelToJoinClan", metadata.minLevelToJoin));
                return;
            }

            _log.LogInformation("[{Name}]: joining group: {Group} , id: {Id}", Name, targetGroup.Name, targetGroup.Id);
            wasMember = CurrentJoinedGroup?.Id == targetGroup.Id;
            await JoinGroup(targetGroup);

            // The join outdates every re-read begun before it: one taken after it read him in the clan already.
            mark = _newestReReadTaken;
            _log.LogInformation("[{Name}]: joined to group: {Group} ... joining its chat? {Open}...", Name,
                targetGroup.Name, targetGroup.Open);
            if (!targetGroup.Open)
            {
                _log.LogInformation("[{Name}]: cant join the chat... its a private group", Name);
                onSuccess(false, null);
                return;
            }

            if (!await TryJoinGroupChat(targetGroup.Id))
            {
                // The channel held is still the previous clan's: neither its history nor the welcome belongs there,
                // nor does anything the player writes next. The chat stays empty until a join succeeds.
                ForgetChat();
                throw new InvalidOperationException("The clan's chat could not be joined.");
            }

            _log.LogInformation("[{Name}]: joined to group chat... getting 100 recent msgs", Name);
            messages = await GetGroupChatMsgs(false);
            _log.LogInformation("[{Name}]: joining process is done!", Name);
            await TryToLeaveFromAllGroupsExcept(targetGroup);
        }
        catch (Exception error)
        {
            _log.LogInformation("[{Name}]: JoinGroupAndGetRecentMsgs exception: {Error}", Name, error);
            onFailure(ConnectionError);
            return;
        }

        // He is in, and reporting the join as failed would have him join again. Without the re-read, the members
        // held are still those of the clan he was in before: they are let go, and the members tab asks the server.
        // The clan as listed did not count him yet, unless he was in it already.
        if (!await ReadAfterTaken("joining " + targetGroup.Id, () => UpdateCurrentGroupFromServer()))
        {
            ForgetMemberList();
            if (!wasMember)
            {
                HoldGroup(mark, held => held with { EdgeCount = held.EdgeCount + 1 });
            }
        }

        try
        {
            var me = GetGroupUserDetails(MyUserId);
            var name = me is null ? null : GroupFeatureManagerUtils.GetUserMetaData(me).displayName;
            SendGroupChatJoinedMsg(name ?? "", null);
        }
        catch (Exception error)
        {
            _log.LogWarning("[{Name}]: the welcome in {Id} was not sent: {Error}", Name, targetGroup.Id, error.Message);
        }

        OnGroupJoined();
        onSuccess(true, messages);
    }

    public async Task<IApiGroupUserList> ListGroupUsersTask(string groupId)
    {
        var id = groupId.Length == 0
            ? CurrentJoinedGroup?.Id ?? throw new InvalidOperationException("No current group.")
            : groupId;
        _log.LogInformation("[{Name}]: getting group users for group: {Id}", Name, id);
        var list = await _server.ListGroupUsers(id);
        foreach (var entry in list.GroupUsers)
        {
            _log.LogDebug("[{Name}]: user id: {User} , state: {State}...isJoinRequest? {Request}", Name,
                entry.User.Id, entry.State, entry.State == 3);
        }

        return list;
    }

    public async void ListGroupUsers(string groupId, Action<IApiGroupUserList> onSuccess, Action onFailure)
    {
        try
        {
            var asked = ++_memberListsAsked;
            var list = await ListGroupUsersTask(groupId);

            // Kept before the caller hears of it: what it decides next reads the cache.
            if (CurrentJoinedGroup is { } group && group.Id == groupId)
            {
                KeepMemberList(asked, list);
            }

            onSuccess(list);
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: {Error}", Name, error);
            onFailure();
        }
    }

    public IApiUser? GetGroupUserDetails(string userId) =>
        CachedGroupUsers?.GroupUsers.FirstOrDefault(entry => entry.User.Id == userId)?.User;

    /// <summary>Whether the map may open the clan screen by itself now.</summary>
    public bool CanActiveClanState()
    {
        // A backend schedule starts the help event only when it is asked about; the map's pass asks here.
        _helpTeammateManager.IsEventActive();
        SetHelpTeammateActivation();
        var answer = CurrentLevel >= _config.minRequiredLevelToJoinTeam && IsInitialized &&
            (!IsClanDefaultStateShownInThisSession ||
                (RecentlyClaimedHelpRequest is not null && !IsHelpTeammateWonLevelPopupShown));
        _log.LogInformation("[{Name}]: can active clan state? {Answer}", Name, answer);
        return answer;
    }

    public void Tick()
    {
        WatchSocket();
        var refresh = false;
        if (_canTickForResourceRequest)
        {
            if (ResourceRequestWaitTime.Value <= TimeSpan.Zero)
            {
                _log.LogInformation("[{Name}]: ticking for resource requset ends....", Name);
                _canTickForResourceRequest = false;
                refresh = true;
            }

            ResourceRequestWaitTime.Value = _requestExpireTime - UtcNow;
        }

        if (_canTickForHelpTeammateRequest)
        {
            if (HelpTeammateRequestWaitTime.Value <= TimeSpan.Zero)
            {
                _log.LogInformation("[{Name}]: ticking for teammate ends....", Name);
                _canTickForHelpTeammateRequest = false;
                refresh = true;
            }

            HelpTeammateRequestWaitTime.Value = _helpTeammateActivationTime - UtcNow;
        }

        if (refresh && CurrentJoinedGroup is not null)
        {
            _ = Unobserved(UpdateCurrentGroupFromServer());
        }
    }

    // A refresh nobody waits for: its failure is logged, never thrown into the frame.
    private async Task Unobserved(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            _log.LogInformation("[{Name}]: refresh failed: {Error}", Name, error.Message);
        }
    }
}
