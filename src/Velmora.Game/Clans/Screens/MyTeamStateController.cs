/*
 * Lists the members of the player's clan as ranked rows and lets the founder remove one. Setup
 * clears the old rows and fills the list from the cached users, or asks the server when none are
 * cached; both ways lead to ListUsersOnSuccess, which sorts, ranks and builds the rows. A press on
 * a row goes to OnMemberCLicked, which opens the kick popup for the founder, and a kick comes back
 * through OnMemberKicked to drop the row. The dictionary of rows by user id ties these steps
 * together and feeds the member count.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>The members tab: the clan's members by level with their ranks, and the clan's details with leaving.</summary>
public sealed class MyTeamStateController : Component
{
    /// <summary>
    /// Holds the rows now on show, by user id; it must be cleared and reduced together with the row
    /// objects, as the count is taken from its size.
    /// </summary>
    private readonly Dictionary<string, ClanMemberDetailsController> _userIdToMemberDetailsBtn = [];
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private ServerData _serverData = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private GroupFeatureConfig _config = null!;
    private ClanMemberDetailsController.Factory _rowFactory = null!;
    private MyClanDetailsPopupController.Factory _myClanDetailsFactory = null!;
    private ClanUtilityPopupController.Factory _clanUtilityFactory = null!;
    private Action _onLeaveGroupAction = static () => { };

    public Transform? MembersParent { get; set; }

    public Label? MemberCount { get; set; }

    public Button? AboutButton { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager,
        UIMessageManager uiMessageManager, ServerData serverData, PlayerPrefsManager playerPrefsManager,
        GroupFeatureConfig config,
        ClanMemberDetailsController.Factory rowFactory, MyClanDetailsPopupController.Factory myClanDetailsFactory,
        ClanUtilityPopupController.Factory clanUtilityFactory)
    {
        _clanUtilityFactory = clanUtilityFactory;
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _serverData = serverData;
        _playerPrefsManager = playerPrefsManager;
        _config = config;
        _rowFactory = rowFactory;
        _myClanDetailsFactory = myClanDetailsFactory;
    }

    public IReadOnlyDictionary<string, ClanMemberDetailsController> Rows => _userIdToMemberDetailsBtn;

    /// <summary>
    /// Loading ends on each of the three ways below: in ListUsersOnSuccess, in the failure
    /// callback, or at once when there is no clan.
    /// </summary>
    public void Setup(Action onLeaveGroup)
    {
        _uiEventManager.StartLoading(false, false, 0);
        // The children are copied to a list first, so that destroying them cannot disturb the
        // loop.
        foreach (var child in MembersParent?.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        _userIdToMemberDetailsBtn.Clear();
        // An empty cached list is treated like a missing one and asked for again, as a clan has at
        // least the player in it.
        if (_groupFeatureManager.CachedGroupUsers is { } users && users.GroupUsers.Any())
        {
            ListUsersOnSuccess(users);
        }
        else if (_groupFeatureManager.CurrentJoinedGroup is { } group)
        {
            _groupFeatureManager.ListGroupUsers(group.Id, ListUsersOnSuccess, () =>
            {
                _uiMessageManager.ShowCustomMessage(ClanTexts.Text("connectionErrorBang"), null);
                _uiEventManager.FinishLoading();
            });
        }
        else
        {
            _uiEventManager.FinishLoading();
        }

        ShowMemberCount();
        // Only OnAboutBtn reads this, on a later press, so it may be stored after the list is
        // asked for.
        _onLeaveGroupAction = onLeaveGroup;
    }

    // The count beside the list: the rows shown once there are any, so a removal takes the count down with its row;
    // until the rows arrive, the member count the clan itself gives.
    private void ShowMemberCount()
    {
        if (MemberCount is null || _groupFeatureManager.CurrentJoinedGroup is not { } current)
        {
            return;
        }

        // With 12 members given by the clan and room for 30, the label reads "12/30" while the
        // list is on its way; 11 rows then make it "11/30", and a kick "10/30".
        var count = _userIdToMemberDetailsBtn.Count > 0 ? _userIdToMemberDetailsBtn.Count : current.EdgeCount;
        MemberCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, current.MaxCount);
    }

    /// <summary>
    /// Serves both the cached list and the server's answer. The player's own level is brought up to
    /// date before the sort, since the sort goes by level and would otherwise rank him by an old
    /// one.
    /// </summary>
    public void ListUsersOnSuccess(IApiGroupUserList groupUserList)
    {
        var users = groupUserList.GroupUsers.ToList();
        GroupFeatureManagerUtils.EditSelfCachedLevel(users, _serverData.Session?.UserId,
            _playerPrefsManager.CoreGameData.CurrentLevel);
        GroupFeatureManagerUtils.SortUsersBasedOnLevel(users);
        var rank = 0;
        foreach (var entry in users)
        {
            // Join requests come in the same list as members; they are skipped before the rank
            // goes up, so a request between two members leaves them ranked 1 and 2.
            if (entry.State == _config.userStateForJoinRequest)
            {
                continue;
            }

            rank++;
            var account = GroupFeatureManagerUtils.GetUserMetaData(entry.User);
            var row = _rowFactory.Create();
            row.Transform.SetParent(MembersParent, keepWorld: false);
            row.GameObject.Name = "Member " + entry.User.Id;
            // State 0 is the superadmin in Nakama; the next flag marks the player's own row.
            row.Setup(rank, account.displayName, entry.User.Id, account.maxLevel, entry.State == 0,
                entry.User.Id == _serverData.Session?.UserId, OnMemberCLicked);
            // Assigned through the indexer, so an id listed twice replaces the tracked row where
            // Add would throw.
            _userIdToMemberDetailsBtn[entry.User.Id] = row;
        }

        ShowMemberCount();
        _uiEventManager.FinishLoading();
    }

    /// <summary>
    /// Only the founder gets further, and not on his own row; other presses are just logged, with
    /// no message to the player.
    /// </summary>
    public void OnMemberCLicked(string userId, Vector2 pos)
    {
        var log = Runtime.CreateLogger(nameof(MyTeamStateController));
        if (_groupFeatureManager.CurrentJoinedGroup?.CreatorId != _serverData.Session?.UserId)
        {
            log.LogInformation("[MyTeamStateController]: u r not the creator of this group...");
            return;
        }

        if (userId == _serverData.Session?.UserId)
        {
            log.LogInformation("[MyTeamStateController]: this is ur btn! u can not kick ur self!");
            return;
        }

        // The row is not touched here: it goes only when the popup calls OnMemberKicked with the
        // id.
        _clanUtilityFactory.Create().SetupKickUser(userId, OnMemberKicked, pos);
    }

    public void OnMemberKicked(string userId)
    {
        // Looks up and removes in one step, so an id without a row, such as one cleared by a Setup
        // in the meantime, changes nothing.
        if (_userIdToMemberDetailsBtn.Remove(userId, out var row))
        {
            row.GameObject.Destroy();
            ShowMemberCount();
        }
    }

    /// <summary>
    /// Passes on the action of the latest Setup, so leaving from the details popup reaches the
    /// owner of this tab.
    /// </summary>
    public void OnAboutBtn() => _myClanDetailsFactory.Create().Setup(
        _groupFeatureManager.CurrentJoinedGroup?.AvatarUrl, _onLeaveGroupAction);

    protected override void Awake() => _uiEventManager.SetButtonListener(AboutButton, OnAboutBtn, true, 0.5f);
}
