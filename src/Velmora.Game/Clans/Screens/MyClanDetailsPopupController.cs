/*
 * Fills the popup about the player's own clan and carries out leaving it. Setup reads the joined
 * group, its metadata and the cached users from the group manager, and shows the edit button to
 * the founder only. Leaving goes from the confirm message to LeaveGroup, which lists the members
 * again and then either deletes the clan or leaves it. Both requests end in OnLeft on success,
 * which runs the owner's action and closes the popup, or in Left on failure, which shows a message
 * and keeps it open.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>The player's clan in detail: name, description, members, open or private, level, score, and leaving.</summary>
public sealed class MyClanDetailsPopupController : Component, IPopupController
{
    private GroupFeatureManager _groupFeatureManager = null!;
    /// <summary>
    /// Where the leave button stood before Setup first moved it; null until then.
    /// </summary>
    private System.Numerics.Vector2? _leaveHome;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private Action _onLeaveGroupAction = static () => { };
    private EditMyClanPopupController.Factory _editClanDetailsPopupFactory = null!;
    private App.Online.Connection.ServerData _serverData = null!;

    public ClanAvatarPresentationController? Avatar { get; set; }

    public Label? ClanName { get; set; }

    public Label? ClanDescription { get; set; }

    public Label? MembersCount { get; set; }

    public Label? ClanOpenType { get; set; }

    public Label? RequiredLevel { get; set; }

    public Label? ClanScore { get; set; }

    public Button? LeaveButton { get; set; }

    public Button? EditBtn { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager,
        UIMessageManager uiMessageManager, App.Online.Connection.ServerData serverData,
        EditMyClanPopupController.Factory editClanDetailsPopupFactory)
    {
        _serverData = serverData;
        _editClanDetailsPopupFactory = editClanDetailsPopupFactory;
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
    }

    public void Setup(string? avatarUrl, Action onLeaveGroup)
    {
        _onLeaveGroupAction = onLeaveGroup;
        Avatar?.SetupWithAvatarUrl(avatarUrl);
        // With no joined clan only the avatar and the leave action are set, and the labels and
        // buttons stay as they were.
        if (_groupFeatureManager.CurrentJoinedGroup is not { } group)
        {
            return;
        }

        PlayerText.SetWritten(ClanName,
            _groupFeatureManager.GetGroupNameToDisplay(group, _groupFeatureManager.CurrentGroupMetaData));
        PlayerText.SetWritten(ClanDescription, string.IsNullOrWhiteSpace(group.Description) ? "..." : group.Description);
        PlayerText.Set(MembersCount,
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", group.EdgeCount, group.MaxCount));
        PlayerText.Set(ClanOpenType,
            group.Open ? CreateClanStateController.OpenText : CreateClanStateController.PrivateText);
        PlayerText.Set(RequiredLevel,
            _groupFeatureManager.CurrentGroupMetaData.minLevelToJoin.ToString(CultureInfo.InvariantCulture));
        // Summed from cached data, so it shows 0 while no user list is cached.
        PlayerText.Set(ClanScore, CalculateTeamScore().ToString(CultureInfo.InvariantCulture));
        var isCreator = group.CreatorId == _serverData.Session?.UserId;
        EditBtn?.GameObject.SetActive(isCreator);

        // Beside the edit button the leave button takes its own half of the row; alone, it stands in the middle.
        if (LeaveButton?.GetComponent<RectTransform>() is { } leave)
        {
            // Taken once, because a second Setup would otherwise read the centred position as
            // home. With a home X of 120 the founder's button stands at 120 and another member's
            // at 0, with Y unchanged, and a later Setup for the founder brings back 120.
            _leaveHome ??= leave.AnchoredPosition;
            leave.AnchoredPosition = isCreator ? _leaveHome.Value : _leaveHome.Value with { X = 0 };
        }
    }

    /// <summary>
    /// The edit popup is given Close, so it can take this popup down too, whose labels are filled
    /// only by Setup.
    /// </summary>
    public void OnEditGroupBtn() => _editClanDetailsPopupFactory.Create().Setup(Close);

    private void Close() => GetComponent<PopupController>()?.OnClose();

    /// <summary>
    /// Adds up the highest level of the users whose details are known: levels 10 and 25 beside a
    /// user without details give 35.
    /// </summary>
    public int CalculateTeamScore() => _groupFeatureManager.CachedGroupUsers?.GroupUsers
        .Select(u => _groupFeatureManager.GetGroupUserDetails(u.User.Id))
        .Where(u => u is not null)
        .Sum(u => GroupFeatureManagerUtils.GetUserMetaData(u!).maxLevel) ?? 0;

    public void OnLeaveGroupBtn() =>
        _uiMessageManager.ShowCustomConfirmMessage(ClanTexts.Text("leaveAsk"), LeaveGroup, null);

    /// <summary>
    /// Loading starts before the clan check, so each way out, the missing clan included, has to
    /// pass through OnLeft or Left to end it.
    /// </summary>
    public void LeaveGroup()
    {
        _uiEventManager.StartLoading(false, false, 0);
        if (_groupFeatureManager.CurrentJoinedGroup is not { } group)
        {
            Left(ClanTexts.Text("leaveError"));
            return;
        }

        // The members are listed afresh before the choice: a cache older than a join must not delete a clan.
        _groupFeatureManager.ListGroupUsers(group.Id, _ =>
        {
            // The list handed to this callback is ignored: ShouldCallDeleteGroup reads
            // CachedGroupUsers, so the choice relies on ListGroupUsers having renewed that cache
            // before it calls back.
            var log = Runtime.CreateLogger(nameof(MyClanDetailsPopupController));
            if (ShouldCallDeleteGroup())
            {
                log.LogInformation("[MyClanDetailsPopupController]: going to call DeleteGroup api");
                _groupFeatureManager.DeleteGroup(OnLeft, Left);
            }
            else
            {
                log.LogInformation("[MyClanDetailsPopupController]: going to call LeaveGroup api");
                _groupFeatureManager.LeaveGroup(OnLeft, Left);
            }
        }, () => Left(ClanTexts.Text("leaveError")));
    }

    /// <summary>The player is the clan's only entry, join requests counted, and he founded it.</summary>
    public bool ShouldCallDeleteGroup() =>
        _groupFeatureManager.CachedGroupUsers?.GroupUsers.ToList() is [{ State: 0 } only]
        && only.User.Id == _serverData.Session?.UserId;

    /// <summary>
    /// The owner's action runs while the popup still exists, and the loading state ends last, once
    /// the popup has been told to close.
    /// </summary>
    private void OnLeft()
    {
        _onLeaveGroupAction();
        GetComponent<PopupController>()?.OnClose();
        _uiEventManager.FinishLoading();
    }

    /// <summary>
    /// Reached on failure only, despite its name: the player is still in the clan, so neither the
    /// owner's action nor the closing runs.
    /// </summary>
    private void Left(string message)
    {
        _uiEventManager.FinishLoading();
        _uiMessageManager.ShowCustomMessage(message, null);
    }

    /// <summary>
    /// Wired here and not in Setup, so filling the popup again leaves the listeners alone.
    /// </summary>
    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(LeaveButton, OnLeaveGroupBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(EditBtn, OnEditGroupBtn, true, 0.5f);
    }

    /// <summary>Opens the details.</summary>
    public sealed class Factory : Factory<MyClanDetailsPopupController>;
}
