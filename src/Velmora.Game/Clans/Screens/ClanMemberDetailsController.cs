/*
 * Fills one row of a member list and passes a press on it to whoever set the row up. Setup stores
 * the user id and the optional callback, then sets the texts and badges from its arguments. Awake
 * wires the button to OnBtn, which sends the stored id together with the pointer's position.
 */
using System.Globalization;
using Velmora.Game.App.UI;
namespace Velmora.Game.Clans.Screens;

/// <summary>One member row: rank with its badge, name (the player's own in a colour of its own), level, leader mark.</summary>
public sealed class ClanMemberDetailsController : Component
{
    public GameObject? GolderStar { get; set; }

    public GameObject? BlueStar { get; set; }

    public GameObject? OrangeStar { get; set; }

    public GameObject? Normal { get; set; }

    public Label? Rank { get; set; }

    public Label? MemberName { get; set; }

    public Label? Level { get; set; }

    public GameObject? LeaderBadge { get; set; }

    public Button? Button { get; set; }

    public SKColor MyColor { get; set; } = new(0x19, 0x8A, 0x86);

    public string UserId { get; private set; } = "";

    /// <summary>
    /// Null when the row is for reading only.
    /// </summary>
    private Action<string, Vector2>? _onBtnClicked;
    private UIEventManager? _uiEventManager;

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    public void Setup(int rank, string? memberName, string userId, int level, bool isLeader, bool isThisMe,
        Action<string, Vector2>? onButtonClicked = null)
    {
        UserId = userId;
        _onBtnClicked = onButtonClicked;
        if (Button is not null)
        {
            // Without a callback the button is switched off, so a list that offers no action on
            // its members has rows that do not respond.
            Button.Interactable = onButtonClicked is not null;
        }

        if (Rank is not null)
        {
            Rank.Text = rank.ToString(CultureInfo.InvariantCulture);
        }

        if (MemberName is not null)
        {
            // The helper also learns whether this is the player's own row, and deals with a null
            // or empty name.
            GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(MemberName, memberName, isThisMe);
            if (isThisMe)
            {
                // The style is copied with only its colour changed, so the font and other settings
                // of the label stay.
                MemberName.Style = MemberName.Style with { Color = MyColor };
            }
        }

        if (Level is not null)
        {
            Level.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        LeaderBadge?.SetActive(isLeader);
        // Ranks count from 1. The four tests exclude one another, so ranks 1, 2 and 3 each get
        // their own star, and 4 and above share the plain badge.
        GolderStar?.SetActive(rank == 1);
        BlueStar?.SetActive(rank == 2);
        OrangeStar?.SetActive(rank == 3);
        Normal?.SetActive(rank > 3);
    }

    /// <summary>
    /// The position travels with the id so that the receiver knows where on the screen the press
    /// was made.
    /// </summary>
    public void OnBtn() => _onBtnClicked?.Invoke(UserId, ClanUtilityPopupController.PointerPosition(Runtime));

    // Wired as every other clan button is: it clicks, and one tap cannot open the removal offer twice.
    protected override void Awake() => _uiEventManager?.SetButtonListener(Button, OnBtn, true, 0.5f);

    /// <summary>Makes a row.</summary>
    public sealed class Factory : Factory<ClanMemberDetailsController>;
}
