/*
 * Fills one chat text card for either the player's or a teammate's side. Setup hides every part of
 * the card, then switches on the name, date, picture and bubble of the side it needs, and moves
 * the shared text field to match the bubble. The report button leads to a popup, whose callback
 * runs the action given to Setup and then removes the card. Construct must come before Awake,
 * which hooks up the report button.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>One text message of the clan chat: the sender's side, name, time and text, and a report button.</summary>
public sealed class NormalChatMessagePresentationController : Component
{
    private UIEventManager _uiEventManager = null!;
    private TimeProvider _clock = null!;
    private ClanUtilityPopupController.Factory _utilityFactory = null!;
    private Action _reportAction = static () => { };
    /// <summary>
    /// The text's X before any shift, stored on first use, so a card set up more than once does not
    /// drift further each time.
    /// </summary>
    private float? _textX;

    public string MsgId { get; private set; } = "";

    public RectTransform? Background { get; set; }

    public Label? MyName { get; set; }

    public Label? MyDate { get; set; }

    public GameObject? MyPicture { get; set; }

    public GameObject? MyBubble { get; set; }

    public Label? OtherName { get; set; }

    public Label? OtherDate { get; set; }

    public GameObject? OtherPicture { get; set; }

    public GameObject? OtherBubble { get; set; }

    public Label? MessageText { get; set; }

    public Button? ReportButton { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, TimeProvider clock, ClanUtilityPopupController.Factory utilityFactory)
    {
        _uiEventManager = uiEventManager;
        _clock = clock;
        _utilityFactory = utilityFactory;
    }

    public void Setup(string msgId, string? senderName, DateTime createdUtc, string text, bool isMine, Action reportAction)
    {
        // Switching everything off first keeps the parts of the other side from staying visible;
        // whatever this message needs must then be switched on below.
        foreach (var child in Background?.Transform.Children ?? [])
        {
            child.GameObject.SetActive(false);
        }

        MsgId = msgId;
        _reportAction = reportAction;
        // The player's own messages offer no report.
        ReportButton?.GameObject.SetActive(!isMine);
        var name = isMine ? MyName : OtherName;
        var date = isMine ? MyDate : OtherDate;
        (isMine ? MyPicture : OtherPicture)?.SetActive(true);
        (isMine ? MyBubble : OtherBubble)?.SetActive(true);
        if (name is not null)
        {
            name.GameObject.SetActive(true);
            if (isMine)
            {
                PlayerText.Set(name, ClanTexts.Text("you"));
            }
            else
            {
                PlayerText.SetWritten(name, GroupFeatureManagerUtils.GetNamePlaceHolderIfNameIsEmpty(senderName, false));
            }
        }

        if (date is not null)
        {
            date.GameObject.SetActive(true);
            // Worked out once per Setup from two UTC times, so the wording stays as it is until
            // the card is set up again.
            date.Text = ChatTimes.GetFormattedCreatedDate(createdUtc, _clock.GetUtcNow().UtcDateTime);
        }

        if (MessageText is not null)
        {
            MessageText.GameObject.SetActive(true);
            PlayerText.SetWritten(MessageText, text);
            LineUpWithBubble(isMine);
        }
    }

    // The one text field is placed for a teammate's bubble; the player's own bubble stands apart from it, so the
    // text moves with it, and starts under the name as it does in a teammate's.
    private void LineUpWithBubble(bool isMine)
    {
        if (MessageText?.GetComponent<RectTransform>() is not { } text)
        {
            return;
        }

        _textX ??= text.AnchoredPosition.X;
        // With the player's bubble centred at 450 and the teammate's at 150 the shift is 300, so
        // text stored at X 40 moves to 340. A teammate's message, or a missing bubble, gives 0 and
        // puts the text back at its stored X.
        var shift = isMine && Centre(MyBubble) is { } mine && Centre(OtherBubble) is { } other ? mine - other : 0;
        text.AnchoredPosition = text.AnchoredPosition with { X = _textX.Value + shift };
    }

    private static float? Centre(GameObject? bubble)
    {
        if (bubble?.GetComponent<RectTransform>() is not { } box
            || box.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return null;
        }

        // Measures the centre from the parent's left edge. With anchor 1, parent width 600,
        // position -50, pivot 1 and width 200 it is 600 - 50 - 100 = 450. Only the left anchor is
        // read, so this holds for boxes that do not stretch sideways.
        return (box.AnchorMin.X * parent.Size.X) + box.AnchoredPosition.X + ((0.5f - box.Pivot.X) * box.Size.X);
    }

    public void OnReportBtn()
    {
        Runtime.CreateLogger(nameof(NormalChatMessagePresentationController)).LogInformation("reporting msg");

        // The card stays until the popup calls back; the report action runs before the card is
        // destroyed.
        _utilityFactory.Create().SetupReportMsg(MsgId, () =>
        {
            _reportAction();
            GameObject.Destroy();
        }, ClanUtilityPopupController.PointerPosition(Runtime));
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(ReportButton, OnReportBtn, true, 0.5f);

    /// <summary>Makes a text card.</summary>
    public sealed class Factory : Factory<NormalChatMessagePresentationController>;
}
