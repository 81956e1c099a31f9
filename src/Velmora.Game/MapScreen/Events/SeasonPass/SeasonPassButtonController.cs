/*
 * Runs the season pass button on the map. Awake hides both hints and draws the phase before Start
 * wires the click and countdown, announces new bells and decides the badge. Later phase changes
 * redraw only the look. The announcement leads by its completion callback to the reward hint, and
 * both take their timing from one animation config. The saved count of hinted bells keeps an
 * announcement that has finished from being repeated until more are gathered.
 */
using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Board.Config;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// The season pass's button on the map: its phase's look and countdown, the bells gathered since the player last
/// looked, a badge when the popup will complete a step, and the way into the right screen of the season.
/// </summary>
public sealed class SeasonPassButtonController : MapView
{
    private SeasonPassManager _seasonPassManager = null!;
    private SeasonPassMetaManager _seasonPassMetaManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    public GameObject? ActiveLook { get; set; }

    public GameObject? PreActiveLook { get; set; }

    public GameObject? PostActiveLook { get; set; }

    public TimerController? Countdown { get; set; }

    public Button? Button { get; set; }

    public CanvasGroup? NewItemsAnnouncement { get; set; }

    public CanvasGroup? RewardReadyHint { get; set; }

    public GameObject? Badge { get; set; }

    public Label? AnnouncementAmountText { get; set; }

    /// <summary>
    /// Shared by the announcement and the reward hint, so a new duration changes both. Degree
    /// serves here as the distance the announcement slides left.
    /// </summary>
    public AnimationConfig CollectedItemsAnimation { get; set; } = new(0.4f, 0.5f, 60);

    [Inject]
    public void Construct(
        SeasonPassManager seasonPassManager,
        SeasonPassMetaManager seasonPassMetaManager,
        PlayerPrefsManager playerPrefsManager)
    {
        _seasonPassManager = seasonPassManager;
        _seasonPassMetaManager = seasonPassMetaManager;
        _playerPrefsManager = playerPrefsManager;
    }

    public void OnClick()
    {
        var client = _seasonPassManager.LiveEventClientData;
        var data = _seasonPassManager.Data;
        // The pre-active phase is tested first and wins over the others. With no phase flag set, a
        // click does nothing.
        if (client.isPreActive)
        {
            // The unlock level itself is enough: if it is 20, a player on level 19 gets the
            // message and one on level 20 gets the activation screen.
            if (_playerPrefsManager.CoreGameData.CurrentLevel < _seasonPassManager.LiveOpsConfig.SeasonPassUnlockLevelNumber)
            {
                UIMessageManager.ShowSeasonPassPreActive(null);
            }
            else
            {
                MetaGameStateManager.ChangeState(MetaSceneState.SeasonPassActivation);
            }
        }
        else if (client.isActive && !data.IsSeasonPassActivationScenarioShown)
        {
            // The scenario has to come before the season pass screen, so this branch must stay
            // ahead of the general active one.
            _seasonPassMetaManager.StartActivationScenario();
        }
        else if (client.isActive || client.isPostActive)
        {
            MetaGameStateManager.ChangeState(MetaSceneState.SeasonPass);
            // Only this path clears the badge, and only Start sets it, so it is not worked out
            // again while this button lives.
            Badge?.SetActive(false);
        }
    }

    protected override void Awake()
    {
        NewItemsAnnouncement?.GameObject.SetActive(false);
        RewardReadyHint?.GameObject.SetActive(false);
        SetLook();
        WatchPhase(_seasonPassManager, SetLook);
    }

    protected override void Start()
    {
        Listen(Button, OnClick);
        CountDown(_seasonPassManager.RemainingTime, Countdown);
        AnnounceNewItems();
        Badge?.SetActive(HasStepToComplete());
    }

    /// <summary>
    /// The comparison is strict: with a step total of 30, 30 bells give no badge and 31 do.
    /// </summary>
    private bool HasStepToComplete() =>
        _seasonPassManager.Data.SeasonPassCollectedItems > _seasonPassManager.GetAggregatedCollectedItemsInCurrentStep();

    // Whether the button shows at all is the heads-up display's to say; the button shows its phase's look.
    private void SetLook()
    {
        var client = _seasonPassManager.LiveEventClientData;
        ActiveLook?.SetActive(client.isActive);
        PreActiveLook?.SetActive(client.isPreActive);
        PostActiveLook?.SetActive(client.isPostActive);
    }

    private void AnnounceNewItems()
    {
        var data = _seasonPassManager.Data;
        // Stops when every gathered bell has been hinted already, or when there is no group to
        // show.
        if (NewItemsAnnouncement is not { } group || data.SeasonPassLastHintedCollectedItems >= data.SeasonPassCollectedItems)
        {
            return;
        }

        if (AnnouncementAmountText is not null)
        {
            // The figure counts from the last submitted total, not the last hinted one: 12
            // collected, 10 hinted and 7 submitted reads +5.
            AnnouncementAmountText.Text = "+" + (data.SeasonPassCollectedItems - data.SeasonPassLastSubmittedCollectedItems)
                .ToString(CultureInfo.InvariantCulture);
        }

        var config = CollectedItemsAnimation;
        var rect = group.GetComponent<RectTransform>();
        var home = rect?.AnchoredPosition ?? Vector2.Zero;
        group.GameObject.SetActive(true);
        group.Alpha = 0;
        group.FadeTo(1, config.Duration).SetDelay(config.Delay).SetTarget(group);

        // It stands shown for three times its fade-in before it drifts away.
        var leave = config.Delay + config.Duration + 3 * config.Duration;
        // The slide and the fade-out share their delay and length, so they end together. For a
        // duration of 0.4 and a delay of 0.5, they start at 2.1 seconds and end at 2.9.
        rect?.AnchorTo(home + new Vector2(-config.Degree, 0), 2 * config.Duration).SetDelay(leave).SetTarget(rect);
        group.FadeTo(0, 2 * config.Duration).SetDelay(leave).SetTarget(this).OnComplete(() =>
        {
            group.GameObject.SetActive(false);
            if (rect is not null)
            {
                rect.AnchoredPosition = home;
            }

            // Saved only once the announcement has run its course, so one cut short is due again
            // at the next Start. It must be set before the reward hint, which compares against it.
            data.SeasonPassLastHintedCollectedItems = data.SeasonPassCollectedItems;
            ShowRewardReadyHint();
        });
    }

    private void ShowRewardReadyHint()
    {
        // The hinted count was just raised to the collected one, so this is the badge's test
        // again. It is reached only after an announcement.
        if (RewardReadyHint is not { } hint
            || _seasonPassManager.GetAggregatedCollectedItemsInCurrentStep() >= _seasonPassManager.Data.SeasonPassLastHintedCollectedItems)
        {
            return;
        }

        var config = CollectedItemsAnimation;
        hint.GameObject.SetActive(true);
        hint.Alpha = 0;
        hint.FadeTo(1, config.Duration).SetTarget(hint).OnComplete(() =>
            hint.FadeTo(0, config.Duration).SetDelay(config.Delay).SetTarget(hint)
                .OnComplete(() => hint.GameObject.SetActive(false)));
    }
}
