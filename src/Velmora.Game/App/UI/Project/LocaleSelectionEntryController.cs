using Velmora.Game.App.Localization;

namespace Velmora.Game.App.UI.Project;

/// <summary>One language of the list: its name and a mark when it is the current one, which cannot be chosen again.</summary>
public sealed class LocaleSelectionEntryController : Component
{
    private string _localeEntity = "";
    private Action _onLocalChanged = () => { };
    private TextLibrary _texts = null!;

    public Label? NameText { get; set; }

    public GameObject? SelectedCheckbox { get; set; }

    public GameObject? NotSelectedCheckbox { get; set; }

    public Button? Button { get; set; }

    public string Locale => _localeEntity;

    [Inject]
    public void Construct(string localeEntity, Action onLocalChanged, TextLibrary texts)
    {
        _localeEntity = localeEntity;
        _onLocalChanged = onLocalChanged;
        _texts = texts;
    }

    public void OnClick()
    {
        var chosen = _texts.AvailableLocales.First(locale => TextLibrary.LocaleName(locale) == TextLibrary.LocaleName(_localeEntity));
        _texts.SelectLocale(chosen);
        _onLocalChanged();
    }

    protected override void Awake()
    {
        GameObject.Name = "Locale-" + _localeEntity;
        if (NameText is not null)
        {
            NameText.Text = TextLibrary.LocaleName(_localeEntity);
        }

        var selected = TextLibrary.LocaleName(_texts.SelectedLocale) == TextLibrary.LocaleName(_localeEntity);
        SelectedCheckbox?.SetActive(selected);
        NotSelectedCheckbox?.SetActive(!selected);
        Button?.GameObject.SetActive(!selected);
        Button?.AddListener(OnClick);
    }

    /// <summary>Makes one entry for a locale and the action to run once it is chosen.</summary>
    public sealed class Factory : Factory<string, Action, LocaleSelectionEntryController>;
}
