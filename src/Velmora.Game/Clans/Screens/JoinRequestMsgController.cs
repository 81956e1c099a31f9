/*
 * Shows one join request as a card and sends the leader's answer to the server. Setup must come
 * first: it hands over the managers, the requester's id and the owner's callback, and wires both
 * buttons. Each answer runs under the loading state until the reply comes, and a settled request
 * ends in OnAcceptOrReject, which shrinks the card, destroys it and tells the owner.
 */
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>A player's request to join, shown to the clan's leader one at a time: accept or turn down.</summary>
public sealed class JoinRequestMsgController : Component
{
    private GroupFeatureManager? _groupFeatureManager;
    private UIMessageManager? _uiMessageManager;
    private UIEventManager? _uiEventManager;
    private string _userId = "";
    private Action? _onCompleted;
    /// <summary>
    /// Set when the request is settled and never cleared, so the closing animation and the owner's
    /// callback are started once per card.
    /// </summary>
    private bool _retired;

    public Label? RequesterName { get; set; }

    public Button? AcceptButton { get; set; }

    public Button? RejectButton { get; set; }

    public void Setup(string? requesterName, string userId, GroupFeatureManager groupFeatureManager,
        UIMessageManager uiMessageManager, UIEventManager uiEventManager, Action? onCompleted)
    {
        _groupFeatureManager = groupFeatureManager;
        _uiMessageManager = uiMessageManager;
        _uiEventManager = uiEventManager;
        _userId = userId;
        _onCompleted = onCompleted;
        if (RequesterName is not null)
        {
            GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(RequesterName, requesterName, false);
        }

        uiEventManager.SetButtonListener(AcceptButton, OnAcceptBtnClicked, true, 0.5f);
        uiEventManager.SetButtonListener(RejectButton, OnRejectBtnClicked, true, 0.5f);
    }

    public void OnAcceptBtnClicked()
    {
        if (_groupFeatureManager is null)
        {
            return;
        }

        _uiEventManager!.StartLoading(false, false, 0);
        // Of the three callbacks, the first settles the request; the second shows its message and
        // leaves the card up for another try; the third shows its message but retires the card as
        // a success does.
        _groupFeatureManager.AcceptJoinRequest(_userId, () =>
        {
            _uiEventManager.FinishLoading();
            OnAcceptOrReject();
        }, message =>
        {
            _uiMessageManager!.ShowCustomMessage(message, null);
            _uiEventManager.FinishLoading();
        }, message =>
        {
            _uiMessageManager!.ShowCustomMessage(message, null);
            _uiEventManager.FinishLoading();
            OnAcceptOrReject();
        });
    }

    public void OnRejectBtnClicked()
    {
        if (_groupFeatureManager is null)
        {
            return;
        }

        _uiEventManager!.StartLoading(false, false, 0);
        // Turning down removes the requester from the group; on failure the card stays, so the
        // leader can press again.
        _groupFeatureManager.KickUserFromGroup(_userId, () =>
        {
            _uiEventManager.FinishLoading();
            OnAcceptOrReject();
        }, () =>
        {
            _uiMessageManager!.ShowCustomMessage(ClanTexts.Text("connectionErrorBang"), null);
            _uiEventManager.FinishLoading();
        });
    }

    public void OnAcceptOrReject()
    {
        if (_retired)
        {
            return;
        }

        _retired = true;
        foreach (var button in GameObject.GetComponentsInChildren<Button>())
        {
            button.Interactable = false;
        }

        Transform.ScaleTo(0.2f, 0.3f).OnComplete(() =>
        {
            GameObject.Destroy();
            // Runs when the shrinking ends, not when the server replies, so the owner moves on
            // only after this card has gone.
            _onCompleted?.Invoke();
        });
    }

    /// <summary>Makes a join-request card.</summary>
    public sealed class Factory : Factory<JoinRequestMsgController>;
}
