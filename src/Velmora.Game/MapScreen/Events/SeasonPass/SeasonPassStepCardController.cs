/*
 * Presents one reward and carries out its claim, with the season pass manager as the authority on
 * the card's state. Awake prepares the hint, draws the card through SetupUI and then listens for
 * presses and for the ticket's purchase. A press goes through OnButtonClicked, which either claims
 * or explains why it cannot; Claim then branches by reward type. No state is cached here, so each
 * change has to be followed by another SetupUI to become visible.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.Audio;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// One reward card of the track, on the free or the golden row: it shows its reward and whether it can be claimed,
/// and claims it when pressed, through the rewards screen for resources and chests.
/// </summary>
public sealed class SeasonPassStepCardController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private SeasonPassManager _seasonPassManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UiSfxManager _uiSfxManager = null!;
    private RewardsCanvasController.Factory _rewardsFactory = null!;
    /// <summary>
    /// Optional: without it a scenario reward is still recorded as claimed, but no task is played.
    /// </summary>
    private TaskManager? _taskManager;
    private States.MetaGameStateManager _metaGameStateManager = null!;
    private Action? _onButtonClickAction;

    public SeasonPassStepCardModel Model { get; private set; } = null!;

    public Button? Button { get; set; }

    public Image? ResourceImage { get; set; }

    public Label? AmountText { get; set; }

    public GameObject? InfiniteRibbon { get; set; }

    public Label? InfiniteAmountText { get; set; }

    public Image? ScenarioImage { get; set; }

    public GameObject? LifeLimitBadge { get; set; }

    public Label? LifeLimitText { get; set; }

    public GameObject? ChestImage { get; set; }

    public GameObject? CollectTitle { get; set; }

    /// <summary>The card's press where "collect" stands over the card's edge, shown with it.</summary>
    public GameObject? CollectTapArea { get; set; }

    public GameObject? LockIcon { get; set; }

    public GameObject? CheckMark { get; set; }

    /// <summary>The parts of the card that a lesson lifts above its blur.</summary>
    public RectTransform? Contents { get; set; }

    public SeasonPassCardHintController? CardHint { get; set; }

    [Inject]
    public void Construct(
        SeasonPassStepCardModel model,
        SeasonPassManager seasonPassManager,
        UIEventManager uiEventManager,
        UiSfxManager uiSfxManager,
        RewardsCanvasController.Factory rewardsFactory,
        States.MetaGameStateManager metaGameStateManager,
        TaskManager? taskManager = null)
    {
        Model = model;
        _seasonPassManager = seasonPassManager;
        _uiEventManager = uiEventManager;
        _uiSfxManager = uiSfxManager;
        _rewardsFactory = rewardsFactory;
        _taskManager = taskManager;
        _metaGameStateManager = metaGameStateManager;
    }

    /// <summary>
    /// Asked afresh on each call, so a press acts on the present state even if the drawing is
    /// older.
    /// </summary>
    public SeasonPassStepCardState GetCardState() => _seasonPassManager.GetCardState(Model.step, Model.isGoldenTicket);

    /// <summary>A one-shot action run after the next press, whatever the press did (the season pass lesson).</summary>
    public void SetOnButtonClickAction(Action action) => _onButtonClickAction = action;

    /// <summary>
    /// Safe to repeat: it sets each part on or off from the current data. It runs on creation, on
    /// news of the ticket and after a claim.
    /// </summary>
    public void SetupUI()
    {
        var reward = Model.reward;
        // A resource reward of type None shows no picture and no amount.
        var isResource = reward.rewardType == RewardType.Resource && reward.type != ResourceType.None;
        var infinite = isResource && ResourceIcons.IsInfinite(reward.type);
        ResourceImage?.GameObject.SetActive(isResource);
        if (isResource && ResourceImage is not null)
        {
            ResourceImage.Sprite = ResourceIcons.Sprite(Runtime, reward.type);
        }

        var amount = reward.amount.ToString(CultureInfo.InvariantCulture);
        // A resource shows either this plain amount or the ribbon's, never both.
        SetText(AmountText, isResource && !infinite, amount);
        InfiniteRibbon?.SetActive(infinite);
        SetText(InfiniteAmountText, infinite, amount);
        ChestImage?.SetActive(reward.rewardType == RewardType.Chest);
        LifeLimitBadge?.SetActive(reward.rewardType == RewardType.LifeLimitIncrease);
        // The number comes from the live configuration, not from the reward's amount.
        SetText(LifeLimitText, reward.rewardType == RewardType.LifeLimitIncrease,
            _seasonPassManager.LiveOpsConfig.SeasonPassMaxLifeLimit.ToString(CultureInfo.InvariantCulture));
        var scenario = reward.rewardType == RewardType.Scenario;
        ScenarioImage?.GameObject.SetActive(scenario);
        // With no icon name, the picture keeps the sprite it already has.
        if (scenario && ScenarioImage is not null && reward.scenarioIcon is { Length: > 0 } icon)
        {
            ScenarioImage.Sprite = SpriteLibrary.For(Runtime).Get(icon);
        }

        var state = GetCardState();
        CollectTitle?.SetActive(state == SeasonPassStepCardState.ReadyToClaim);
        CollectTapArea?.SetActive(state == SeasonPassStepCardState.ReadyToClaim);
        CheckMark?.SetActive(state == SeasonPassStepCardState.Claimed);
        // Follows the ticket alone, not the card's state: a golden card loses its lock on purchase
        // even if its step is not reached yet, and a free card never has one.
        LockIcon?.SetActive(Model.isGoldenTicket && !_seasonPassManager.Data.IsSeasonPassGoldenTicketPurchased);
    }

    public void OnButtonClicked()
    {
        // A claimed card has no case, so pressing it only runs the one-shot action below.
        switch (GetCardState())
        {
            case SeasonPassStepCardState.ReadyToClaim:
                _uiSfxManager.PlayRewardSfx();
                Claim();
                break;
            case SeasonPassStepCardState.Locked:
                // A golden card without the ticket asks for the ticket first, whether or not its
                // step has been reached; otherwise the hint is the general locked one.
                CardHint?.ShowHint(Model.isGoldenTicket && !_seasonPassManager.Data.IsSeasonPassGoldenTicketPurchased
                    ? SeasonPassCardHintType.TicketNeeded
                    : SeasonPassCardHintType.Locked);
                break;
        }

        // Cleared before it runs, so the action may set a new one. For resources and chests the
        // claim has only begun by now, since the grant waits for the rewards screen.
        var action = _onButtonClickAction;
        _onButtonClickAction = null;
        action?.Invoke();
    }

    protected override void Awake()
    {
        // Each card's button is found by its track and step, as a player finds the card.
        if (Button is not null)
        {
            // Gives names such as GoldenCard3 or NormalCard3, so changing the pattern breaks
            // lookups by name.
            Button.GameObject.Name = (Model.isGoldenTicket ? "GoldenCard" : "NormalCard")
                + Model.step.ToString(CultureInfo.InvariantCulture);
        }

        // Done before the listener is set, because a press on a locked card shows a hint straight
        // away.
        CardHint?.Initialize(Model.popupHint, Model.reward.rewardType, () => Model.preview.ShowItemPreview(Model.step),
            Model.reward.chestItems);
        SetupUI();
        _uiEventManager.SetButtonListener(Button, OnButtonClicked, true, 0.5f);
        // Buying the ticket while the track is open redraws the card without reopening the popup.
        _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchasedRx.Subscribe(_ => SetupUI()).AddTo(_subscriptions);
    }

    /// <summary>
    /// Without this, news of the ticket would call SetupUI on a destroyed card.
    /// </summary>
    protected override void OnDestroy() => _subscriptions.Dispose();

    private void Claim()
    {
        var popup = Model.popup;
        var reward = Model.reward;
        switch (reward.rewardType)
        {
            case RewardType.Resource:
            case RewardType.Chest:
                ClaimItems(popup, reward);
                break;
            case RewardType.Scenario:
                popup.ClosePopupForScenario();
                // Back to the track it came from; a season that ended while the task played has no track to show.
                var manager = _seasonPassManager;
                // The callback runs when the task is over and the popup has been closed, so it
                // works from these locals instead of the card's fields.
                var map = _metaGameStateManager;
                _taskManager?.DoTask(reward.scenarioNumber, () => map.ChangeState(
                    manager.LiveEventClientData is { isActive: true } or { isPostActive: true }
                        ? States.MetaSceneState.SeasonPass
                        : States.MetaSceneState.Default));
                // Called right after DoTask returns, not from its callback, so the claim does not
                // wait for the return to the map.
                _seasonPassManager.OnScenarioClaimed(reward);
                break;
            case RewardType.LifeLimitIncrease:
                // Claimed at once without the rewards screen, so the card can be redrawn
                // immediately.
                _seasonPassManager.ClaimLifeLimit(reward);
                SetupUI();
                break;
            default:
                // A reward type without a case fails loudly here instead of being passed over as
                // claimed.
                throw new ArgumentOutOfRangeException(nameof(reward.rewardType), reward.rewardType, null);
        }
    }

    private void ClaimItems(SeasonPassPopupController popup, SeasonPassStepReward reward)
    {
        // Step and row are copied now, because the grant happens later, inside the callback.
        var step = Model.step;
        var golden = Model.isGoldenTicket;
        // A chest becomes a list of its contents, a resource a list of one: 50 coins make a single
        // item with a count of 50.
        var items = reward.rewardType == RewardType.Chest
            ? reward.chestItems.Select(i => new ShopItem(i.ResourceType, i.Count)).ToList()
            : [new ShopItem(reward.type, reward.amount)];
        // Raised before the fade and lowered only after the popup has faded back in, so the card
        // cannot be pressed again while its reward is still unclaimed.
        popup.SetBlocker(true);
        popup.FadePopup(0, () => _rewardsFactory.Create(items, () =>
        {
            // The grant and its record go together, even when the popup has gone meanwhile.
            _seasonPassManager.ClaimItems(step, golden);
            // Checked after the grant, so a closed popup skips only the drawing, not the reward.
            if (popup.IsDestroyed || IsDestroyed)
            {
                return;
            }

            popup.FadePopup(1, () => popup.SetBlocker(false));
            SetupUI();
        }));
    }

    private static void SetText(Label? label, bool shown, string text)
    {
        if (label is null)
        {
            return;
        }

        // The text is written even when the label is hidden, so it holds no stale value if shown
        // later.
        label.GameObject.SetActive(shown);
        label.Text = text;
    }

    /// <summary>Makes a card of one track; the two tracks are bound with their own templates.</summary>
    public sealed class Factory : Factory<SeasonPassStepCardModel, SeasonPassStepCardController>;
}
