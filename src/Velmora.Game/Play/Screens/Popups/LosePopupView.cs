using System.Globalization;
using R3;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>What the lose popup shows: the goals still open and the next extra-move offer, in coins or a booster.</summary>
public sealed class LosePopupView : Component
{
    // The band between the goals and the buttons that the golden ticket's offer takes when it is shown.
    private const float TicketBand = 56;

    // How far the inset keeps below the offer's line when the badges' row under it is closed up.
    private const float LineFooting = 24;

    private LevelModel _levelModel = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private TargetData _goals = null!;
    private LoseData _loseData = null!;
    private UIEventManager _uiEventManager = null!;
    private UiSfxManager? _uiSfxManager;
    private ILevelScreenServices _services = null!;
    private UIHelper _uiHelper = null!;
    private RemainedTargetItemController.Factory _remainedFactory = null!;
    private ItemBadgeController.Factory _badgeFactory = null!;
    private IDisposable? _subscription;
    private bool _isBadgeRowBuilt;

    public LosePopupController? Controller { get; set; }

    public Transform? GoalContainer { get; set; }

    public Label? PriceText { get; set; }

    /// <summary>The ribbon's title, which says why the level ended when the board, not the moves, ran out.</summary>
    public Label? TitleText { get; set; }

    public Button? BuyMoveButton { get; set; }

    public Button? GiveUpButton { get; set; }

    public Button? CloseButton { get; set; }

    public Label? OfferText { get; set; }

    public Transform? BadgeContainer { get; set; }

    /// <summary>The template of the plus sign between two badges, copied once per kind.</summary>
    public string PlusSign { get; set; } = "screens/level/parts/plus-sign";

    public GameObject? SeasonPassAddition { get; set; }

    public GameObject? BuyButton { get; set; }

    public GameObject? BoosterButton { get; set; }

    /// <summary>The popup's panel, which closes up over the golden ticket's band when that offer is not shown.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>The cream inset under the goals and the offer, which closes up over the badges' row when it is empty.</summary>
    public GameObject? Inset { get; set; }

    [Inject]
    public void Construct(
        LevelModel levelModel, PlayerPrefsManager playerPrefsManager, TargetData goals, LoseData loseData,
        UIEventManager uiEventManager, [Inject(Optional = true)] UiSfxManager? uiSfxManager,
        ILevelScreenServices services, UIHelper uiHelper,
        [Inject(Id = "WithoutTotal")] RemainedTargetItemController.Factory remainedFactory,
        ItemBadgeController.Factory badgeFactory)
    {
        _levelModel = levelModel;
        _playerPrefsManager = playerPrefsManager;
        _goals = goals;
        _loseData = loseData;
        _uiEventManager = uiEventManager;
        _uiSfxManager = uiSfxManager;
        _services = services;
        _uiHelper = uiHelper;
        _remainedFactory = remainedFactory;
        _badgeFactory = badgeFactory;
    }

    /// <summary>The offer's text in logical order: its moves, then each kind of item with its count.</summary>
    public static string OfferDescription(int moves, IEnumerable<ExplosiveItemType> items) =>
        OfferDescription(moves, items, " حرکت اضافه", ItemName);

    /// <summary>
    /// The same text in the player's language. At home it is the one above, word for word; elsewhere each item
    /// reads as it is said there, its count before its name and joined on with a plus ("5 extra moves + 2
    /// rockets"), for the home order would set the plus between an item's count and its name.
    /// </summary>
    public static string OfferDescription(int moves, IEnumerable<ExplosiveItemType> items, App.Localization.TextLibrary texts)
    {
        if (texts.SelectedLocale == App.Localization.TextLibrary.Domestic)
        {
            return OfferDescription(moves, items);
        }

        var text = moves.ToString(CultureInfo.InvariantCulture) + " " + texts.Text("level.lose.extraMoves");
        foreach (var (type, count) in CountInOrder(items))
        {
            if (ItemName(type).Length == 0)
            {
                continue;
            }

            var names = count == 1 ? "level.lose.items." : "level.lose.itemsMany.";
            text += " + " + count.ToString(CultureInfo.InvariantCulture) + " " + texts.Text(names + ItemKey(type));
        }

        return text;
    }

    private static string OfferDescription(
        int moves, IEnumerable<ExplosiveItemType> items, string movesWords, Func<ExplosiveItemType, string> name)
    {
        var text = moves.ToString(CultureInfo.InvariantCulture) + movesWords;
        foreach (var (type, count) in CountInOrder(items))
        {
            text += " " + count.ToString(CultureInfo.InvariantCulture) + " + " + name(type);
        }

        return text;
    }

    private static string ItemKey(ExplosiveItemType type) => type switch
    {
        ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster => nameof(ExplosiveItemType.LineBlaster),
        _ => type.ToString(),
    };

    protected override void Awake()
    {
        RemainedGoals.Fill(GoalContainer, _goals, _levelModel, _remainedFactory);
        Controller ??= GetComponent<LosePopupController>();
        if (Controller is not null)
        {
            _uiEventManager.SetButtonListener(BuyMoveButton, Controller.OnBuyMoveClick, true, 0.5f);
            _uiEventManager.SetButtonListener(GiveUpButton, Controller.OnGiveUpClick, true, 0.5f);
            _uiEventManager.SetButtonListener(CloseButton, Controller.OnGiveUpClick, true, 0.5f);
        }

        _uiSfxManager?.PlayLoseSfx();
        if (_loseData.IsBoardStuck)
        {
            ShowStuckBoard();
            return;
        }

        var boosters = _playerPrefsManager.ResourcesData.ExtraMoveBoosterCountRx;
        SeasonPassAddition?.SetActive(_services.CanShowSeasonPassPurchasePopups() && boosters.Value <= 0);
        if (SeasonPassAddition is { ActiveSelf: false })
        {
            CloseUp(TicketBand);
        }

        _subscription = boosters.Subscribe(_ => Refresh());
    }

    /// <summary>
    /// A board that no shuffle could give a move: the popup says so where the offer would stand, and leaves only the
    /// way out, in the middle, for moves bought here would buy nothing.
    /// </summary>
    private void ShowStuckBoard()
    {
        var texts = App.Localization.TextLibrary.For(Runtime);
        TitleText?.Text = texts.Text("level.lose.stuckTitle");
        OfferText?.Text = texts.Text("level.lose.stuck");
        SeasonPassAddition?.SetActive(false);
        CloseUp(TicketBand);
        _isBadgeRowBuilt = true;
        BuildBadgeRow([]);
        BuyMoveButton?.GameObject.SetActive(false);
        if (GiveUpButton?.GameObject.GetComponent<RectTransform>() is { } giveUp)
        {
            giveUp.AnchoredPosition = new Vector2(0, giveUp.AnchoredPosition.Y);
        }
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    private static List<(ExplosiveItemType Type, int Count)> CountInOrder(IEnumerable<ExplosiveItemType> items) =>
        [.. items.GroupBy(t => t).Select(g => (g.Key, g.Count()))];

    private static string ItemName(ExplosiveItemType type) => type switch
    {
        ExplosiveItemType.Rainbow => "رنگین کمان",
        ExplosiveItemType.Bomb => "بمب",
        ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster
            or ExplosiveItemType.LineBlaster => "بمب خطی",
        ExplosiveItemType.Rocket => "موشک",
        _ => "",
    };

    private void Refresh()
    {
        var offer = _loseData.GetExtraMoveOffer();
        if (!_isBadgeRowBuilt)
        {
            _isBadgeRowBuilt = true;
            BuildBadgeRow(CountInOrder(offer.ExplosiveItemTypes));
        }

        OfferText?.Text = OfferDescription(offer.Moves, offer.ExplosiveItemTypes, App.Localization.TextLibrary.For(Runtime));
        PriceText?.Text = offer.Price.ToString(CultureInfo.InvariantCulture);
        var hasBooster = _playerPrefsManager.ResourcesData.ExtraMoveBoosterCountRx.Value > 0;
        BuyButton?.SetActive(!hasBooster);
        BoosterButton?.SetActive(hasBooster);
    }

    /// <summary>
    /// Takes a band out of the popup above its buttons: the panel ends that much higher, and the buttons with it, and
    /// the golden ticket's offer between them and the inset.
    /// </summary>
    private void CloseUp(float band)
    {
        Shorten(Panel, band);
        foreach (var part in new[] { BuyMoveButton?.GameObject, GiveUpButton?.GameObject, SeasonPassAddition })
        {
            if (part?.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition += new Vector2(0, band);
            }
        }
    }

    /// <summary>A centred part made shorter from its bottom edge, its top staying where it was.</summary>
    private static void Shorten(GameObject? part, float band)
    {
        if (part?.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta -= new Vector2(0, band);
            rect.AnchoredPosition += new Vector2(0, band / 2);
        }
    }

    private void BuildBadgeRow(List<(ExplosiveItemType Type, int Count)> kinds)
    {
        // An offer of moves alone has no badges: its line stays under the goals, and the inset and all below it close
        // up over their empty row, keeping a footing of cream under the line.
        if (kinds.Count == 0 && BadgeContainer?.GameObject.GetComponent<RectTransform>() is { } badges)
        {
            var band = badges.SizeDelta.Y - LineFooting;
            Shorten(Inset, band);
            CloseUp(band);
        }

        foreach (var (type, count) in kinds)
        {
            // Each one goes first, so that the row's first child is the last kind's badge and its last child the first
            // kind's plus sign.
            var plus = UiKinds.Screens(GameObject.Runtime).Instantiate(PlusSign, BadgeContainer);
            plus.Transform.SetAsFirstSibling();

            var badge = _badgeFactory.Create(_uiHelper.GetExplosiveItemSprite(type), count);
            badge.Transform.SetParent(BadgeContainer, keepWorld: false);
            badge.Transform.LocalScale = new Vector2(0.8f);
            badge.Transform.SetAsFirstSibling();
        }

        // The row goes on from the offer's line above it, so it is laid out from its last child: at the reading
        // start stands the first kind's plus sign, then its badge, the next plus sign, and so on to the last badge.
        if (BadgeContainer?.GameObject.GetComponent<HorizontalLayoutGroup>() is { } row)
        {
            row.RightToLeft = !ReadingDirection.Of(Runtime).RightToLeft;
        }
    }
}
