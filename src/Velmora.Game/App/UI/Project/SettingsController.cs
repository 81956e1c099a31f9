using R3;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// The settings popup: four tabs (the player's and the cat's names with sound, music, credits and language; the
/// social pages; gift codes; the account), and a badge that invites the player to the social tab once.
/// </summary>
public sealed class SettingsController : Component, IPopupController
{
    /// <summary>The tint of a name row that has no name yet: half faded, as a text field's hint.</summary>
    public static readonly SKColor HintTint = new(0xFF, 0xFF, 0xFF, 0x80);

    private readonly CompositeDisposable _subscriptions = new();
    private MetaGameStateManager _metaGameStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private DesignConfigs _designConfigs = null!;
    private NameInputPopupController.Factory _nameInputFactory = null!;
    private bool _showCredit;

    public GameObject? SettingsTab { get; set; }

    public GameObject? SocialTab { get; set; }

    public GameObject? GiftCodeTab { get; set; }

    public GameObject? AccountTab { get; set; }

    public GameObject? SocialTabBadge { get; set; }

    public Button? SocialTabButton { get; set; }

    public Button? SettingsTabButton { get; set; }

    public Button? GiftCodeTabButton { get; set; }

    public Button? AccountTabButton { get; set; }

    public string TabButtonSprite { get; set; } = "";

    public string SelectedTabButtonSprite { get; set; } = "";

    /// <summary>The player's name: shown, and edited in place.</summary>
    public Label? NameText { get; set; }

    public Label? CatNameText { get; set; }

    public Button? EditNameButton { get; set; }

    public Button? EditCatNameButton { get; set; }

    public Button? MusicButton { get; set; }

    public Button? SoundButton { get; set; }

    public Button? CreditButton { get; set; }

    public Button? LanguageButton { get; set; }

    public Image? MusicButtonImage { get; set; }

    public Image? SoundButtonImage { get; set; }

    public string MusicOnSprite { get; set; } = "";

    public string MusicOffSprite { get; set; } = "";

    public string SoundOnSprite { get; set; } = "";

    public string SoundOffSprite { get; set; } = "";

    public SettingsTab CurrentTab { get; private set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager,
        DesignConfigs designConfigs,
        NameInputPopupController.Factory nameInputFactory)
    {
        _nameInputFactory = nameInputFactory;
        _metaGameStateManager = metaGameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _designConfigs = designConfigs;
    }

    private Data.Account.SettingsData Settings => _playerPrefsManager.SettingsData;

    private bool IsBadgeDue => !Settings.IsSettingsSocialBadgeShown
        && _playerPrefsManager.TasksData.LastDoneTaskNumber >= _designConfigs.MinimumSettingsSocialBadgeTaskNumber;

    public void OnTabButtonClicked(SettingsTab tab)
    {
        CurrentTab = tab;
        var tabs = new (SettingsTab Tab, GameObject? Content, Button? Button)[]
        {
            (Project.SettingsTab.Main, SettingsTab, SettingsTabButton),
            (Project.SettingsTab.Social, SocialTab, SocialTabButton),
            (Project.SettingsTab.GiftCode, GiftCodeTab, GiftCodeTabButton),
            (Project.SettingsTab.Account, AccountTab, AccountTabButton),
        };
        foreach (var (each, content, button) in tabs)
        {
            var chosen = each == tab;
            content?.SetActive(chosen);
            if (button is null)
            {
                continue;
            }

            button.Interactable = !chosen;
            SetSprite(button.GetComponent<Image>(), chosen ? SelectedTabButtonSprite : TabButtonSprite);
        }

        if (tab == Project.SettingsTab.Social && IsBadgeDue)
        {
            Settings.IsSettingsSocialBadgeShown = true;
        }
    }

    public void OnSoundClick()
    {
        Settings.IsSoundOn = !Settings.IsSoundOn;
        ShowSwitches();
    }

    public void OnMusicClick()
    {
        Settings.IsMusicOn = !Settings.IsMusicOn;
        ShowSwitches();
    }

    /// <summary>Asks for the player's name over the settings; the name shown follows the stored one.</summary>
    public void OnEditNameClick() => _nameInputFactory.Create(NameInputType.Player, false, false);

    public void OnEditCatNameClick() => _nameInputFactory.Create(NameInputType.Cat, false, false);

    public void OnCreditClick()
    {
        _showCredit = true;
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnLanguageClick()
    {
    }

    public void OnClose()
    {
        if (_showCredit)
        {
            _showCredit = false;
            _metaGameStateManager.ChangeState(MetaSceneState.Credit);
            return;
        }

        _metaGameStateManager.ChangeState(MetaSceneState.Default);
    }

    // The player's row moves halfway down to where the cat's row stood, so the page shows no empty band under it.
    private void CloseUpOverTheCatRow()
    {
        if (NameText?.GameObject.Parent?.Parent?.GetComponent<RectTransform>() is { } name
            && CatNameText?.GameObject.Parent?.Parent?.GetComponent<RectTransform>() is { } cat)
        {
            name.AnchoredPosition = new Vector2(name.AnchoredPosition.X, (name.AnchoredPosition.Y + cat.AnchoredPosition.Y) / 2);
        }
    }

    protected override void Awake()
    {
        Settings.PlayerNameRx.Subscribe(name => WriteName(NameText, name)).AddTo(_subscriptions);
        Settings.CatNameRx.Subscribe(name => WriteName(CatNameText, name)).AddTo(_subscriptions);
        WriteName(NameText, Settings.PlayerName);
        WriteName(CatNameText, Settings.CatName);
        if (_playerPrefsManager.TasksData.LastDoneTaskNumber < _designConfigs.CatNameInputActivationTaskNumber)
        {
            // The cat has no name to change before the story names it.
            CatNameText?.GameObject.Parent?.Parent?.SetActive(false);
            CloseUpOverTheCatRow();
        }

        WireTab(SettingsTabButton, Project.SettingsTab.Main);
        WireTab(SocialTabButton, Project.SettingsTab.Social);
        WireTab(GiftCodeTabButton, Project.SettingsTab.GiftCode);
        WireTab(AccountTabButton, Project.SettingsTab.Account);
        Settings.IsSettingsSocialBadgeShownRx.Subscribe(_ => SocialTabBadge?.SetActive(IsBadgeDue)).AddTo(_subscriptions);
        SocialTabBadge?.SetActive(IsBadgeDue);
        _uiEventManager.SetButtonListener(EditNameButton, OnEditNameClick, true, 0.5f);
        _uiEventManager.SetButtonListener(EditCatNameButton, OnEditCatNameClick, true, 0.5f);
        _uiEventManager.SetButtonListener(MusicButton, OnMusicClick, true, 0.5f);
        _uiEventManager.SetButtonListener(SoundButton, OnSoundClick, true, 0.5f);
        _uiEventManager.SetButtonListener(CreditButton, OnCreditClick, true, 0.5f);

        // The language list itself is opened by the main tab; here the button only clicks and holds the shared lock.
        _uiEventManager.SetButtonListener(LanguageButton, OnLanguageClick, true, 0.5f);
        ShowSwitches();
        OnTabButtonClicked(Project.SettingsTab.Main);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    // An empty name leaves the invitation to type one, faded as a field's hint is, so it never reads as a name; a name
    // is set in full ink as one unit that reads by its own first letter, on the side the screen reads from.
    private static void WriteName(Label? text, string? name)
    {
        if (text is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(name))
        {
            text.Color = HintTint;
            return;
        }

        text.Text = Bidi.Isolate(name);
        text.Color = SKColors.White;
    }

    private void WireTab(Button? button, SettingsTab tab) =>
        _uiEventManager.SetButtonListener(button, () => OnTabButtonClicked(tab), true, 0.5f);

    private void ShowSwitches()
    {
        SetSprite(MusicButtonImage, Settings.IsMusicOn ? MusicOnSprite : MusicOffSprite);
        SetSprite(SoundButtonImage, Settings.IsSoundOn ? SoundOnSprite : SoundOffSprite);
    }

    private void SetSprite(Image? image, string sprite)
    {
        if (image is null || sprite.Length == 0)
        {
            return;
        }

        // A picture swapped in by code keeps the corners that the template gave the one before it.
        var next = SpriteLibrary.For(Runtime).Get(sprite);
        if (image.Sprite is { } before && next.Slice.IsEmpty && !before.Slice.IsEmpty)
        {
            next.Slice = before.Slice;
        }

        image.Sprite = next;
    }

    /// <summary>Makes the settings popup.</summary>
    public sealed class Factory : Factory<SettingsController>;
}
