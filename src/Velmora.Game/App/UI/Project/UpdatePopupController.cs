using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Store;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>Announces a new version with a way to the store, and pays once the reward for having updated.</summary>
public sealed class UpdatePopupController : Component, IPopupController
{
    private IMetaStateSwitch _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UpdateManager _updateManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private IResourceGrants _resourceManager = null!;
    private ProjectData _projectData = null!;
    private DesignConfigs _designConfigs = null!;
    private UpdateData _data = new();

    public Button? RewardButton { get; set; }

    public Button? UpdateButton { get; set; }

    public Label? DescriptionText { get; set; }

    public GameObject? UpdateTitle { get; set; }

    public GameObject? RewardTitle { get; set; }

    public Label? RewardAmountText { get; set; }

    public Label? UpdateButtonRewardAmountText { get; set; }

    /// <summary>How tall the thanks stands when it follows the new version's title under the ribbon.</summary>
    public float FollowingTitleHeight { get; set; } = 66;

    [Inject]
    public void Construct(
        IMetaStateSwitch metaGameStateManager, UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager,
        UpdateManager updateManager, UIMessageManager uiMessageManager, IResourceGrants resourceManager,
        ProjectData projectData, DesignConfigs designConfigs)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _updateManager = updateManager;
        _uiMessageManager = uiMessageManager;
        _resourceManager = resourceManager;
        _projectData = projectData;
        _designConfigs = designConfigs;
    }

    public void OnCloseComplete() => _metaGameStateManager.ChangeState(MetaSceneState.Default);

    protected override void Awake()
    {
        _data = _playerPrefsManager.NetworkData.UpdateData;
        var reward = _designConfigs.UpdateReward.ToString(CultureInfo.InvariantCulture);
        RewardAmountText?.Text = reward;
        UpdateButtonRewardAmountText?.Text = reward;
        _uiEventManager.SetButtonListener(UpdateButton, OpenStore, true, 0.5f);
        _uiEventManager.SetButtonListener(RewardButton, Reward, true, 0.5f);
        // The backend's words on the version; without any, the screen's own line stays.
        if (_data.description is { Length: > 0 } description)
        {
            DescriptionText?.Text = description;
        }

        UpdateButton?.GameObject.SetActive(_projectData.IsNewVersionAvailable);
        UpdateTitle?.SetActive(_projectData.IsNewVersionAvailable);
        RewardButton?.GameObject.SetActive(_projectData.ShouldReceiveUpdateReward);
        RewardTitle?.SetActive(_projectData.ShouldReceiveUpdateReward);

        // Alone, the thanks holds the ribbon as a title does; after the new version's title it steps down under the
        // ribbon, a little smaller.
        if (_projectData.IsNewVersionAvailable && RewardTitle?.GetComponent<RectTransform>() is { } thanks)
        {
            thanks.SizeDelta = thanks.SizeDelta with { Y = FollowingTitleHeight };
        }
    }

    private void OpenStore()
    {
        _updateManager.OpenAppPageInMarket();
        Popup()?.OnClose();
    }

    private void Reward()
    {
        // Cleared first: the reward must not be offered again, even if the message is never closed.
        _projectData.ShouldReceiveUpdateReward = false;
        var reward = _designConfigs.UpdateReward;
        // The coins come when the message is closed, or when the game closes with it still up: the offer is gone
        // for good once claimed, so quitting over the message must not lose them.
        _uiMessageManager.ShowUpdateReward(reward, () => _resourceManager.GrantItem(ResourceType.Coin, reward))
            .RunActionOnQuit();
        Popup()?.OnClose();
    }

    private PopupController? Popup() => GetComponent<PopupController>();

    /// <summary>Shows the update popup.</summary>
    public sealed class Factory : Factory<UpdatePopupController>;
}
