/*
 * Shows one of three small panels at a pressed position and runs the action behind it. The opener
 * calls one of the Setup methods, which stores the id or callback and lets DisableAllThingsExcept
 * show and place the panel; the handlers wired in Awake read those fields when a button is
 * pressed. Kicking and reporting finish in callbacks from the group manager, while the inbox
 * button hands control back to the opener. Setup must come before a press, or the handlers find
 * empty ids and no callback.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>
/// The small popup that opens where the player pressed: removing a member, reporting a chat message, or the word on
/// a life request with its way to the inbox. It shows one of the three.
/// </summary>
public sealed class ClanUtilityPopupController : Component, IPopupController
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    /// <summary>
    /// Empty means the panels have not been collected yet; DisableAllThingsExcept fills it on its
    /// first call. Entries may be null where the template has no such panel.
    /// </summary>
    private RectTransform?[] _allThings = [];
    private string _userIdToKick = "";
    private Action<string>? _onKickUserCompleted;
    private string _msgIdToReport = "";
    private Action? _onReportUserCompleted;
    private Action? _onGoToInboxBtn;

    public RectTransform? KickUserBtn { get; set; }

    public RectTransform? ReportMsgBtn { get; set; }

    public RectTransform? ResourceRequestInfoPopup { get; set; }

    public Button? KickButton { get; set; }

    public Button? ReportButton { get; set; }

    public Button? GoToInboxButton { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager,
        UIMessageManager uiMessageManager)
    {
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
    }

    /// <summary>The pointer's place in window pixels, as the buttons that open this popup hand it over.</summary>
    public static Vector2 PointerPosition(GameRuntime game) => game.Input.PointerPosition;

    /// <summary>
    /// The id is kept for the later press and handed back through onCompleted, which runs only if
    /// the kick succeeds.
    /// </summary>
    public void SetupKickUser(string userId, Action<string>? onCompleted, Vector2 pos)
    {
        _userIdToKick = userId;
        _onKickUserCompleted = onCompleted;
        DisableAllThingsExcept(pos, KickUserBtn, true);
    }

    public void SetupReportMsg(string msgId, Action? onCompleted, Vector2 pos)
    {
        _msgIdToReport = msgId;
        _onReportUserCompleted = onCompleted;
        DisableAllThingsExcept(pos, ReportMsgBtn, true);
    }

    public void SetupResourceRequestInfoPopup(Vector2 pos, Action? onBtnClicked)
    {
        _onGoToInboxBtn = onBtnClicked;
        DisableAllThingsExcept(pos, ResourceRequestInfoPopup, false);
    }

    /// <summary>
    /// Activates the panel equal to exception and deactivates the others, skipping null ones; a
    /// null exception matches nothing, so the panels present are all hidden. pos is in window
    /// pixels.
    /// </summary>
    public void DisableAllThingsExcept(Vector2 pos, RectTransform? exception, bool addToPos)
    {
        // The popup is set up as soon as it is made, before its first frame.
        if (_allThings.Length == 0)
        {
            _allThings = [KickUserBtn, ReportMsgBtn, ResourceRequestInfoPopup];
        }

        var canvas = GameObject.GetComponentInParent<Canvas>();
        foreach (var thing in _allThings)
        {
            if (thing is null)
            {
                continue;
            }

            var chosen = thing == exception;
            thing.GameObject.SetActive(chosen);
            if (!chosen)
            {
                continue;
            }

            // Without a parent canvas the pixel position is used unconverted, and Inside then
            // returns it unclamped.
            var place = canvas?.ScreenToCanvas(pos) ?? pos;
            if (addToPos)
            {
                // Moves the panel right by a quarter of its width, 50 for a width of 200. Inside
                // treats the place as the panel's centre, so before clamping the press lies
                // halfway between the left edge and the middle.
                place.X += thing.Size.X * 0.25f;
            }

            thing.AnchoredPosition = Inside(place, thing.Size, canvas?.Size);
        }
    }

    public void OnKickUserBtn()
    {
        _uiEventManager.StartLoading(false, false, 0);
        // Both callbacks must end the loading started above. On success the opener is told before
        // the popup closes; on failure the popup stays open, so the player can press again.
        _groupFeatureManager.KickUserFromGroup(_userIdToKick, () =>
        {
            _onKickUserCompleted?.Invoke(_userIdToKick);
            Close();
            _uiEventManager.FinishLoading();
        }, () =>
        {
            _uiMessageManager.ShowCustomMessage(ClanTexts.Text("connectionErrorBang"), null);
            _uiEventManager.FinishLoading();
        });
    }

    /// <summary>
    /// Unlike the kick, this starts no loading and closes the popup on either outcome; the opener's
    /// callback runs on success only.
    /// </summary>
    public void OnReportMsgBtn() => _groupFeatureManager.ReportChatMsg(_msgIdToReport, () =>
    {
        _onReportUserCompleted?.Invoke();
        Close();
    }, () =>
    {
        Close();
        _uiMessageManager.ShowCustomMessage(ClanTexts.Text("connectError"), null);
    });

    public void OnGoToInboxStateBtn()
    {
        Runtime.CreateLogger(nameof(ClanUtilityPopupController)).LogInformation("really going to inbox... ");
        _onGoToInboxBtn?.Invoke();
        Close();
    }

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(KickButton, OnKickUserBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(ReportButton, OnReportMsgBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(GoToInboxButton, OnGoToInboxStateBtn, true, 0.5f);
    }

    // A press near the window's edge must not open the popup half off screen.
    private static Vector2 Inside(Vector2 place, Vector2 size, Vector2? canvas)
    {
        if (canvas is not { } area)
        {
            return place;
        }

        // Canvas coordinates start in the middle, so the panel's centre may go as far as half the
        // canvas less half the panel. With a canvas 1000 wide and a panel 200 wide, x stays within
        // -400 and 400, and 480 becomes 400. The panel must not be larger than the canvas, because
        // Math.Clamp throws when the lower bound exceeds the upper.
        var x = Math.Clamp(place.X, -area.X / 2 + size.X / 2, area.X / 2 - size.X / 2);
        var y = Math.Clamp(place.Y, -area.Y / 2 + size.Y / 2, area.Y / 2 - size.Y / 2);
        return new Vector2(x, y);
    }

    private void Close() => GetComponent<PopupController>()?.OnClose();

    /// <summary>Opens the utility popup.</summary>
    public sealed class Factory : Factory<ClanUtilityPopupController>;
}
