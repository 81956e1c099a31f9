using R3;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>The map's settings button, with a badge that invites a player who has come far to the social pages.</summary>
public sealed class SettingsButtonController : Component
{
    private UIEventManager _uiEventManager = null!;
    private IMetaStateSwitch _metaGameStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private DesignConfigs _designConfigs = null!;
    private IDisposable? _subscription;

    public Button? SettingsButton { get; set; }

    public GameObject? Badge { get; set; }

    [Inject]
    public void Construct(
        UIEventManager uiEventManager, IMetaStateSwitch metaGameStateManager, PlayerPrefsManager playerPrefsManager,
        DesignConfigs designConfigs)
    {
        _uiEventManager = uiEventManager;
        _metaGameStateManager = metaGameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _designConfigs = designConfigs;
    }

    protected override void Awake()
    {
        // The button is the object itself in the map's template, which a field cannot name.
        SettingsButton ??= GetComponent<Button>();
        _uiEventManager.SetButtonListener(SettingsButton, () => _metaGameStateManager.ChangeState(MetaSceneState.Settings), true, 0.5f);

        // The mirror only signals a change: each time, the stored flag is read again.
        _subscription = _playerPrefsManager.SettingsData.IsSettingsSocialBadgeShownRx.Subscribe(_ => UpdateBadge());
        UpdateBadge();
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    private void UpdateBadge()
    {
        var settings = _playerPrefsManager.SettingsData;
        var show = !settings.IsSettingsSocialBadgeShown
            && _playerPrefsManager.TasksData.LastDoneTaskNumber >= _designConfigs.MinimumSettingsSocialBadgeTaskNumber;
        Badge?.SetActive(show);
    }
}
