using Velmora.Game.App.Config;

namespace Velmora.Game.App.UI.Project;

/// <summary>The settings' main tab: its language button, live only in the foreign build, opens the list of languages.</summary>
public sealed class SettingsTabController : Component
{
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
        LanguageButton.AddListener(OnLanguageButtonClicked);
    }
}
