/*
 * Shows one clan as a list entry and starts joining it, viewing it or reporting its name. Setup
 * has to come first: it stores the group, the avatar text and the joined callback that the button
 * handlers use. The details and join handlers raise the loading overlay, ask the group manager,
 * and lower the overlay in both the success and the failure callback. A join into an open clan
 * runs the caller's callback, while one into a private clan only turns the join button into the
 * pending mark.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>One clan of the join list: avatar, name, members, and join or, while a request waits, a pending mark.</summary>
public sealed class ClanDetailsBtnController : Component
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private ClanDetailsPopupController.Factory _detailsPopupFactory = null!;
    /// <summary>
    /// Null until Setup has run; the handlers that need a group return quietly while it is.
    /// </summary>
    private IApiGroup? _targetGroup;
    private string _avatarUrl = "";
    private Action _onJoined = static () => { };

    public ClanAvatarPresentationController? Avatar { get; set; }

    public Label? ClanName { get; set; }

    public Label? MemberCount { get; set; }

    public Button? JoinBtn { get; set; }

    public GameObject? JoinBtnBlocker { get; set; }

    public Button? ReportBtn { get; set; }

    public Button? DetailsBtn { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager,
        UIMessageManager uiMessageManager, ClanDetailsPopupController.Factory detailsPopupFactory)
    {
        _detailsPopupFactory = detailsPopupFactory;
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
    }

    public void Setup(string avatarText, IApiGroup group, Action onJoined)
    {
        _targetGroup = group;
        _onJoined = onJoined;
        // Kept as text so that the details popup can be given the same avatar later.
        _avatarUrl = avatarText;
        Avatar?.SetupWithAvatarUrl(avatarText);
        if (ClanName is not null)
        {
            PlayerText.SetWritten(ClanName, _groupFeatureManager.GetGroupNameToDisplay(group, null));
        }

        if (MemberCount is not null)
        {
            MemberCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", group.EdgeCount, group.MaxCount);
        }

        // The join button and its blocker are set as opposites, so exactly one of the two states
        // is shown.
        var requested = DidIRequestedToJoinThisGroup();
        JoinBtn?.GameObject.SetActive(!requested);
        JoinBtnBlocker?.SetActive(requested);
    }

    public bool DidIRequestedToJoinThisGroup()
    {
        // An open clan needs no approval, so nothing can be pending there, and the clan held as
        // LastGroup is not counted as pending either.
        if (_targetGroup is null || _targetGroup.Open || _groupFeatureManager.LastGroup?.Id == _targetGroup.Id)
        {
            return false;
        }

        // What remains is a private clan: finding it among the player's groups is taken as a
        // request still waiting.
        return _groupFeatureManager.AllGroupsOfMine.Any(g => g.Group.Id == _targetGroup.Id);
    }

    public void OnTeamDetailsBtn()
    {
        // The group is copied to a local, so the callback below opens the clan that was tapped
        // even if Setup gives this entry another one before the reply.
        if (_targetGroup is not { } group)
        {
            return;
        }

        Runtime.CreateLogger(nameof(ClanDetailsBtnController)).LogInformation("showing team details!");
        _uiEventManager.StartLoading(false, false, 0);
        _groupFeatureManager.ListGroupUsers(group.Id, members =>
        {
            // The popup is made only once the members have arrived, as its Setup needs them; a
            // failed request opens nothing but the message.
            _detailsPopupFactory.Create().Setup(_avatarUrl, group, members, _onJoined);
            _uiEventManager.FinishLoading();
        }, () =>
        {
            _uiMessageManager.ShowCustomMessage(ClanTexts.Text("connectionErrorBang"), null);
            _uiEventManager.FinishLoading();
        });
    }

    public void OnJoinTeam()
    {
        if (_targetGroup is null)
        {
            return;
        }

        _uiEventManager.StartLoading(false, false, 0);
        _groupFeatureManager.JoinGroupAndGetRecentMsgs(_targetGroup, (open, _) =>
        {
            _uiEventManager.FinishLoading();
            // The flag tells an immediate join from a mere request: only an open clan runs the
            // joined callback.
            if (open)
            {
                _onJoined();
                return;
            }

            Runtime.CreateLogger(nameof(ClanDetailsBtnController)).LogInformation("the team is private. cant do more");
            // The same two switches as in Setup, set by hand here, so the entry shows the waiting
            // request without a reload of the list.
            JoinBtn?.GameObject.SetActive(false);
            // After a failure neither switch is touched, so the join button stays for another try.
            JoinBtnBlocker?.SetActive(true);
        }, message =>
        {
            _uiEventManager.FinishLoading();
            _uiMessageManager.ShowCustomMessage(message, null);
        });
    }

    /// <summary>
    /// Only asks for confirmation; Report is handed over as the action to run on a yes.
    /// </summary>
    public void OnReportBtn() => ClanNameReport.Confirm(_uiMessageManager, Report);

    public void Report()
    {
        if (_targetGroup is not null)
        {
            ClanNameReport.Send(_groupFeatureManager, _uiMessageManager, _uiEventManager, _targetGroup.Name);
        }
    }

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(JoinBtn, OnJoinTeam, true, 0.5f);
        _uiEventManager.SetButtonListener(ReportBtn, OnReportBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(DetailsBtn, OnTeamDetailsBtn, true, 0.5f);
    }

    /// <summary>Makes an entry.</summary>
    public sealed class Factory : Factory<ClanDetailsBtnController>;
}
