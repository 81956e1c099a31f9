using Velmora.Game.App.Config;

namespace Velmora.Game.App.UI.Project;

/// <summary>The settings' main tab: its language button, live only in the foreign build, opens the list of languages.</summary>
public sealed class SettingsTabController : Component
{
    /// <summary>How faded the language button is drawn where it cannot be pressed.</summary>
    public const float DisabledAlpha = 0.5f;

    private ProjectConfig _projectConfig = null!;
    private LocaleSelectionPopupController.Factory _localeSelectionPopupFactory = null!;

    public Button? LanguageButton { get; set; }

    [Inject]
    public void Construct(ProjectConfig projectConfig, LocaleSelectionPopupController.Factory localeSelectionPopupFactory)
    {
        _projectConfig = projectConfig;
        _localeSelectionPopupFactory = localeSelectionPopupFactory;
    }

    public void OnLanguageButtonClicked() => _localeSelectionPopupFactory.Create();

    protected override void Awake()
    {
        if (LanguageButton is null)
        {
            return;
        }

        LanguageButton.Interactable = _projectConfig.isForeign;
        if (!_projectConfig.isForeign)
        {
            // Shown faded, so that a button that cannot be pressed does not look as if it could.
            (LanguageButton.GetComponent<CanvasGroup>() ?? LanguageButton.GameObject.AddComponent<CanvasGroup>()).Alpha =
                DisabledAlpha;
        }

        LanguageButton.AddListener(OnLanguageButtonClicked);
    }
}
