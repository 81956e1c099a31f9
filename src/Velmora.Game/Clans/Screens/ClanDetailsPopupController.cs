/*
 * Presents another clan with its ranked members and lets the player join it or report its name.
 * Setup takes a member list that has already been fetched, fills the header and the rows, and
 * works out from that same list whether the player's request is waiting. OnJoinBtn runs behind the
 * loading overlay and ends in one of three ways: joined, request sent, or failed. The first two
 * close the popup, and a failure leaves it open.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.App.Config;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>Another clan in detail: its members by level, open or private, the level it asks, join and report.</summary>
public sealed class ClanDetailsPopupController : Component, IPopupController
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private ServerData _serverData = null!;
    private GroupFeatureConfig _config = null!;
    private ClanMemberDetailsController.Factory _rowFactory = null!;
    private IApiGroup? _targetGroup;
    private Action _onJoined = static () => { };
    private IApiGroupUserList? _groupUserList;
    /// <summary>
    /// The name as the group itself carries it, used for the report and the joined message; the
    /// label shows what GetGroupNameToDisplay returns instead.
    /// </summary>
    private string _groupName = "";

    public ClanAvatarPresentationController? Avatar { get; set; }

    public Label? ClanName { get; set; }

    public Label? MembersCount { get; set; }

    public Label? ClanOpenType { get; set; }

    public Label? RequiredLevel { get; set; }

    public Transform? MembersParent { get; set; }

    public Button? JoinBtn { get; set; }

    public GameObject? JoinBtnBlocker { get; set; }

    public Button? ReportBtn { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager,
        UIMessageManager uiMessageManager, ServerData serverData, GroupFeatureConfig config,
        ClanMemberDetailsController.Factory rowFactory)
    {
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _serverData = serverData;
        _config = config;
        _rowFactory = rowFactory;
    }

    /// <summary>
    /// Children already marked for destruction are left out, because rows cleared by FillMembers
    /// may still hang under the parent. If 10 old rows give way to 8 new ones, the count is 8 and
    /// not 18.
    /// </summary>
    public int RowCount => MembersParent?.Children.Count(c => !c.GameObject.IsDestroying) ?? 0;

    public void Setup(string? avatarText, IApiGroup group, IApiGroupUserList members, Action onJoined)
    {
        _targetGroup = group;
        _onJoined = onJoined;
        // Must be stored before the request check at the end of Setup, which reads this field and
        // not the parameter.
        _groupUserList = members;
        Avatar?.SetupWithAvatarUrl(avatarText);
        _groupName = group.Name;
        PlayerText.SetWritten(ClanName, _groupFeatureManager.GetGroupNameToDisplay(group, null));
        PlayerText.Set(MembersCount,
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", group.EdgeCount, group.MaxCount));
        PlayerText.Set(ClanOpenType,
            group.Open ? CreateClanStateController.OpenText : CreateClanStateController.PrivateText);
        // A group without metadata has no level to read, so the label is left blank and the parse
        // is skipped.
        PlayerText.Set(RequiredLevel, string.IsNullOrEmpty(group.Metadata)
            ? ""
            : GroupFeatureManagerUtils.TryGetGroupMetaData(group).minLevelToJoin.ToString(CultureInfo.InvariantCulture));
        FillMembers(members);
        var requested = DidIRequestedToJoinThisGroup();
        JoinBtn?.GameObject.SetActive(!requested);
        JoinBtnBlocker?.SetActive(requested);
    }

    /// <summary>
    /// A request is waiting when the player's own entry in the fetched list has the configured
    /// join-request state. The list is the one given to Setup and is not fetched again, so a
    /// request sent from this popup does not change the answer.
    /// </summary>
    public bool DidIRequestedToJoinThisGroup() => _groupUserList?.GroupUsers.Any(u =>
        u.User.Id == _serverData.Session?.UserId && u.State == _config.userStateForJoinRequest) ?? false;

    public void OnJoinBtn()
    {
        if (_targetGroup is null)
        {
            return;
        }

        // Every outcome below has to call FinishLoading once, or the overlay would stay up.
        _uiEventManager.StartLoading(false, false, 0);
        _groupFeatureManager.JoinGroupAndGetRecentMsgs(_targetGroup, (open, _) =>
        {
            if (open)
            {
                // The caller hears of the join before the message appears and before this popup
                // closes.
                _onJoined();
                _uiEventManager.FinishLoading();
                _uiMessageManager.ShowCustomMessage(
                    ClanTexts.Format("joinedClan", Bidi.Isolate(_groupName)), null);
            }
            else
            {
                Runtime.CreateLogger(nameof(ClanDetailsPopupController)).LogInformation("the team is private. cant do more");
                // A private clan only records the request, so the caller's joined callback is not
                // run.
                JoinBtn?.GameObject.SetActive(false);
                JoinBtnBlocker?.SetActive(true);
                _uiEventManager.FinishLoading();
                _uiMessageManager.ShowCustomMessage(ClanTexts.Text("awaitLeader"), null);
            }

            // Reached after a join and after a request alike. The failure callback does not come
            // here, so the player can try again from the same popup.
            GetComponent<PopupController>()?.OnClose();
        }, message =>
        {
            _uiEventManager.FinishLoading();
            _uiMessageManager.ShowCustomMessage(message, null);
        });
    }

    public void OnReportBtn() => ClanNameReport.Confirm(_uiMessageManager, Report);

    public void Report() => ClanNameReport.Send(_groupFeatureManager, _uiMessageManager, _uiEventManager, _groupName);

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(JoinBtn, OnJoinBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(ReportBtn, OnReportBtn, true, 0.5f);
    }

    private void FillMembers(IApiGroupUserList members)
    {
        // Copied before the walk, since destroying a child may alter the collection being read.
        foreach (var child in MembersParent?.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        // The sort rearranges its argument, so it works on a copy and the fetched list keeps its
        // order.
        var users = members.GroupUsers.ToList();
        GroupFeatureManagerUtils.SortUsersBasedOnLevel(users);
        var rank = 0;
        // Waiting requests are filtered out before ranks are counted, so they leave no gap: with a
        // member, a request and a member in sorted order, the two members get ranks 1 and 2.
        foreach (var entry in users.Where(u => u.State != _config.userStateForJoinRequest))
        {
            rank++;
            var account = GroupFeatureManagerUtils.GetUserMetaData(entry.User);
            var row = _rowFactory.Create();
            row.Transform.SetParent(MembersParent, keepWorld: false);

            // The rows are made for the members tab; here they take the narrower list's width.
            if (row.GetComponent<RectTransform>() is { } rect && MembersParent?.GameObject.GetComponent<RectTransform>() is { } list)
            {
                // A list 400 wide gives rows of 380.
                rect.SetSize(0, list.Size.X - 20);
            }

            // State 0 is what marks the leader. No click callback is passed, so the row switches
            // its own button off and the members here cannot be pressed.
            row.Setup(rank, account.displayName, entry.User.Id, account.maxLevel, entry.State == 0,
                entry.User.Id == _serverData.Session?.UserId);
        }
    }

    /// <summary>Opens the details of another clan.</summary>
    public sealed class Factory : Factory<ClanDetailsPopupController>;
}
