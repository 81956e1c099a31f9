using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Online.Profile;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.MapScreen.Popups.NameInput;

/// <summary>
/// Asks for the player's name or the cat's. A forced popup (the league's) cannot be confirmed or closed while the name
/// is empty; a popup of a story step reports the typing and the registering of the player's name.
/// </summary>
public sealed class NameInputPopupController : Component, IPopupController
{
    private readonly List<Action> _onClose = [];
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;
    private ProfileManager? _profileManager;
    private bool _typingSent;

    public NameInputType Type { get; private set; }

    public bool IsInTask { get; private set; }

    public bool IsForced { get; private set; }

    /// <summary>The name as typed so far; stored only on confirm.</summary>
    public string EditedName { get; private set; } = "";

    public Label? TitleText { get; set; }

    public TextField? InputField { get; set; }

    public Button? ConfirmButton { get; set; }

    public Button? CancelButton { get; set; }

    [Inject]
    public void Construct(
        NameInputType type,
        bool isInTask,
        bool isForced,
        UIEventManager uiEventManager,
        UIMessageManager uiMessageManager,
        PlayerPrefsManager playerPrefsManager,
        AnalyticsEventEmitter? analyticsEventEmitter = null,
        ProfileManager? profileManager = null)
    {
        Type = type;
        IsInTask = isInTask;
        IsForced = isForced;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _playerPrefsManager = playerPrefsManager;
        _analyticsEventEmitter = analyticsEventEmitter;
        _profileManager = profileManager;
    }

    public void SubscribeOnClose(Action callback) => _onClose.Add(callback);

    protected override void Awake()
    {
        var texts = TextLibrary.For(Runtime);
        var isCat = Type == NameInputType.Cat;
        if (TitleText is not null)
        {
            TitleText.Text = texts.Text(isCat ? "nameInput.catTitle" : "nameInput.playerTitle");
        }

        EditedName = (isCat ? _playerPrefsManager.SettingsData.CatName : _playerPrefsManager.SettingsData.PlayerName) ?? "";
        if (InputField is not null)
        {
            InputField.Placeholder = texts.Text(isCat ? "nameInput.catPlaceholder" : "nameInput.playerPlaceholder");
            InputField.Text = EditedName;
            InputField.Changed += OnInputValueChanged;
            InputField.Submitted += _ => OnConfirmClick();
        }

        _uiEventManager.SetButtonListener(ConfirmButton, OnConfirmClick, true, 0.5f);
        _uiEventManager.SetButtonListener(CancelButton, OnCancelClick, true, 0.5f);
    }

    protected override void Start() => InputField?.Focus();

    public void OnInputValueChanged(string text)
    {
        EditedName = text;
        if (IsInTask && Type == NameInputType.Player && !_typingSent)
        {
            _typingSent = true;
            _analyticsEventEmitter?.Tutorial.name_typing();
        }
    }

    public void OnConfirmClick()
    {
        if (Popup is { IsClosing: true })
        {
            return;
        }

        // Refused before anything is stored or sent: an empty name must never reach the profile or the server.
        if (IsRefused())
        {
            return;
        }

        if (Type == NameInputType.Cat)
        {
            _playerPrefsManager.SettingsData.CatName = EditedName;
        }
        else
        {
            _playerPrefsManager.SettingsData.PlayerName = EditedName;
            _profileManager?.TryUpdateDisplayName();
            if (IsInTask)
            {
                _analyticsEventEmitter?.Tutorial.name_registering();
            }
        }

        ClosePopup();
    }

    public void OnCancelClick() => ClosePopup();

    /// <summary>Closes the popup, unless it is forced and still has no name: then it says so and stays.</summary>
    public void ClosePopup()
    {
        if (!IsRefused())
        {
            Popup?.OnClose();
        }
    }

    public void OnEnterComplete()
    {
        // The backdrop and the back key close through the same check as the buttons. The back key keeps the popup's
        // own place among the back actions: a popup opened over this one meanwhile still gets it first.
        GameObject.GetComponentInChildren<BlurBackgroundController>(includeInactive: true)?.SetOnClickCallback(ClosePopup);
        if (Popup is { } popup)
        {
            popup.BackKeyAnswer = OnBackKey;
        }
    }

    public void OnClose()
    {
        InputField?.Blur();
        // Taken first: a callback may open the next popup, whose own subscriptions must not be cleared.
        var callbacks = _onClose.ToList();
        _onClose.Clear();
        foreach (var callback in callbacks)
        {
            callback();
        }
    }

    private PopupController? Popup => GetComponent<PopupController>();

    private bool IsRefused()
    {
        if (!IsForced || EditedName.Length > 0)
        {
            return false;
        }

        _uiMessageManager.ShowForceNameInput(null);
        return true;
    }

    private void OnBackKey()
    {
        // A back key that only ended the typing leaves the popup open.
        if (InputField is { IsFocused: true })
        {
            return;
        }

        ClosePopup();
    }

    /// <summary>Opens the name popup: whose name, inside a story step, and whether an empty name is refused.</summary>
    public sealed class Factory : Factory<NameInputType, bool, bool, NameInputPopupController>;
}
