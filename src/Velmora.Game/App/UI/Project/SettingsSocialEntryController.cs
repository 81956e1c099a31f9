/*
 * Drives one social link button in the settings, with Type choosing which page, stored reward flag
 * and analytics event it uses. Awake fills in the parts that were not assigned, hooks up the
 * button and subscribes to the flag of its Type. A tap goes through OnSocialButtonClick to the
 * handler for that page, which grants the reward if the flag is still unset, sets the flag and
 * opens the link. ShowContent then draws either the reward or the followed look from the stored
 * flag, so the saved data, not this component, holds the state.
 */
using System.Globalization;
using R3;
using Velmora.Game.Analytics;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Store;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// One social page of the settings: the first tap pays the following reward and opens the page, later taps only open
/// it. The reward is on the tap, as nothing can tell whether the player followed.
/// </summary>
public sealed class SettingsSocialEntryController : Component
{
    private UIEventManager _uiEventManager = null!;
    private ProjectConfigs _projectConfigs = null!;
    private DesignConfigs _designConfigs = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private RewardManager _rewardManager = null!;
    private IDisposable? _subscription;

    /// <summary>
    /// Must be Instagram or Telegram before Awake runs, because the flag to watch is picked there
    /// once; a later change would leave the subscription on the former flag.
    /// </summary>
    public SocialType Type { get; set; }

    public Button? Button { get; set; }

    public GameObject? RewardContent { get; set; }

    public GameObject? NonRewardContent { get; set; }

    public Label? RewardAmountText { get; set; }

    [Inject]
    public void Construct(
        UIEventManager uiEventManager,
        ProjectConfigs projectConfigs,
        DesignConfigs designConfigs,
        PlayerPrefsManager playerPrefsManager,
        RewardManager rewardManager,
        AnalyticsEventEmitter? analyticsEventEmitter = null)
    {
        _uiEventManager = uiEventManager;
        _projectConfigs = projectConfigs;
        _designConfigs = designConfigs;
        _playerPrefsManager = playerPrefsManager;
        _rewardManager = rewardManager;
        _analyticsEventEmitter = analyticsEventEmitter;
    }

    private Data.Wallet.RewardData Rewards => _playerPrefsManager.RewardData;

    public void OnSocialButtonClick()
    {
        switch (Type)
        {
            case SocialType.Telegram:
                OnTelegramClick();
                // Reported after the handler returns and outside its reward check, so repeat taps
                // are counted too.
                _analyticsEventEmitter?.Design.OnFollowTelegram();
                break;
            case SocialType.Instagram:
                OnInstagramClick();
                _analyticsEventEmitter?.Design.OnFollowInstagram();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Type), Type, null);
        }
    }

    public void OnInstagramClick()
    {
        if (!Rewards.HasReceivedInstagramReward)
        {
            // The flag is set only after the grant returns: if the grant throws, the flag stays
            // unset and the next tap tries again.
            _rewardManager.GrantInstagramReward();
            Rewards.HasReceivedInstagramReward = true;
        }

        StoreRequests.OpenUrl(_projectConfigs.InstagramLink);
    }

    public void OnTelegramClick()
    {
        if (!Rewards.HasReceivedTelegramReward)
        {
            _rewardManager.GrantTelegramReward();
            Rewards.HasReceivedTelegramReward = true;
        }

        StoreRequests.OpenUrl(_projectConfigs.TelegramLink);
    }

    protected override void Awake()
    {
        // Both entries share one template, whose names a field of the whole screen cannot tell apart: each entry
        // finds its own parts below itself, and is itself the button.
        Button ??= GetComponent<Button>();
        RewardContent ??= Part("Reward");
        NonRewardContent ??= Part("Followed");
        RewardAmountText ??= Part("RewardCount")?.GetComponent<Label>();
        _uiEventManager.SetButtonListener(Button, OnSocialButtonClick, true, 0.5f);
        var flag = Type == SocialType.Instagram ? Rewards.HasReceivedInstagramRewardRx : Rewards.HasReceivedTelegramRewardRx;
        // The emitted value is ignored, since ShowContent reads the stored flag itself; the direct
        // call below draws the first state without relying on the subscription to emit at once.
        _subscription = flag.Subscribe(_ => ShowContent());
        ShowContent();
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    /// <summary>
    /// Matches the exact name, so "Reward" does not pick up "RewardCount". Inactive objects are
    /// searched because either content may be switched off, and the entry itself is skipped; no
    /// match gives null.
    /// </summary>
    private GameObject? Part(string name) => GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
        .FirstOrDefault(rect => rect.GameObject.Name == name && rect.GameObject != GameObject)?.GameObject;

    private void ShowContent()
    {
        var received = Type == SocialType.Instagram ? Rewards.HasReceivedInstagramReward : Rewards.HasReceivedTelegramReward;
        if (RewardAmountText is not null)
        {
            RewardAmountText.Text = _designConfigs.FollowingReward.ToString(CultureInfo.InvariantCulture);
        }

        RewardContent?.SetActive(!received);
        NonRewardContent?.SetActive(received);
    }
}

/// <summary>The social pages the settings lead to.</summary>
public enum SocialType
{
    None = 0,
    Instagram = 1,
    Telegram = 2,
}
