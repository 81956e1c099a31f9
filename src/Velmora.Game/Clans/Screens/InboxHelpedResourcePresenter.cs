/*
 * Shows one life request and lets the player claim it through the group manager. Setup must run
 * first: it stores the request, draws the count and portraits, and records whether anything can be
 * claimed now. A press then either explains why not or claims behind a loading state, and a
 * successful claim shrinks the row and destroys it.
 */
using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Clans.Models;

namespace Velmora.Game.Clans.Screens;

/// <summary>One inbox row: the lives teammates gave to a request, a portrait per life, and the collect button.</summary>
public sealed class InboxHelpedResourcePresenter : Component
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private UIEventManager _uiEventManager = null!;
    private ResourceRequestModel? _resourceRequestToClaim;
    private bool _canClaim;

    public Label? HelpedCount { get; set; }

    public Button? AcceptBtn { get; set; }

    public List<GameObject> HelperAvatars { get; set; } = [];

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIMessageManager uiMessageManager,
        UIEventManager uiEventManager)
    {
        _groupFeatureManager = groupFeatureManager;
        _uiMessageManager = uiMessageManager;
        _uiEventManager = uiEventManager;
    }

    public void Setup(ResourceRequestModel requestModelToClaim)
    {
        _resourceRequestToClaim = requestModelToClaim;
        // The row shows both parts together, but only the first can be claimed now. With 2 to
        // claim and 1 remaining, the count reads 3 and the first three portraits show; with 0 and
        // 3 it looks the same, yet a press only brings the message.
        var (toClaim, remaining) = _groupFeatureManager.GetResourcesToClaimAndRemainingResourceNumber(requestModelToClaim);
        var total = toClaim + remaining;
        if (HelpedCount is not null)
        {
            HelpedCount.Text = total.ToString(CultureInfo.InvariantCulture);
        }

        // A total above the number of portraits lights them all, and the count alone tells the
        // rest.
        for (var i = 0; i < HelperAvatars.Count; i++)
        {
            HelperAvatars[i].SetActive(i < total);
        }

        _canClaim = toClaim > 0;
    }

    public void OnAcceptBtnClick()
    {
        if (!_canClaim)
        {
            _uiMessageManager.ShowCustomMessage(ClanTexts.Text("livesFull"), null);
            return;
        }

        if (_resourceRequestToClaim is null)
        {
            return;
        }

        _uiEventManager.StartLoading(false, false, 0);
        _groupFeatureManager.ClaimResourceAndUpdateServer(_resourceRequestToClaim, () =>
        {
            _uiEventManager.FinishLoading();
            // The row lives on for the half second of shrinking, so the button is turned off to
            // keep a second press from claiming again.
            if (AcceptBtn is not null)
            {
                AcceptBtn.Interactable = false;
            }

            Transform.ScaleTo(0f, 0.5f).OnComplete(GameObject.Destroy);
        }, () =>
        {
            // The row and its button stay as they are, so the player can try again.
            _uiEventManager.FinishLoading();
            _uiMessageManager.ShowCustomMessage(ClanTexts.Text("connectionErrorBang"), null);
        });
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(AcceptBtn, OnAcceptBtnClick, true, 0.5f);

    /// <summary>Makes a row.</summary>
    public sealed class Factory : Factory<InboxHelpedResourcePresenter>;
}
