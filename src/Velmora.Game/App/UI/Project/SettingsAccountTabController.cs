using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.Online.Session;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// The account tab: a guest may sign in to keep the progress on the game server; a signed-in player sees the
/// account's address and may sign out, which starts a new guest game.
/// </summary>
public sealed class SettingsAccountTabController : Component
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private SignInManager _signInManager = null!;
    private SignOutManager _signOutManager = null!;
    private UIEventManager _uiEventManager = null!;
    private ServerData _serverData = null!;
    private UserData _userData = null!;

    public GameObject? LoggedInTab { get; set; }

    public GameObject? GuestTab { get; set; }

    public Button? LoginButton { get; set; }

    public Button? LogoutButton { get; set; }

    public Label? EmailText { get; set; }

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager,
        SignInManager signInManager,
        SignOutManager signOutManager,
        UIEventManager uiEventManager,
        ServerData serverData)
    {
        _playerPrefsManager = playerPrefsManager;
        _signInManager = signInManager;
        _signOutManager = signOutManager;
        _uiEventManager = uiEventManager;
        _serverData = serverData;
    }

    public void OnLoginClick() => _signInManager.SignInWithGoogle(ShowAccount);

    public void OnLogoutClick() => _signOutManager.SignOut();

    public void ShowAccount()
    {
        if (IsDestroyed)
        {
            return;
        }

        LoggedInTab?.SetActive(_serverData.IsAuthenticatedUser);

        // Offline there is no session of either kind: the guest's side says how to sign in once connected.
        GuestTab?.SetActive(!_serverData.IsAuthenticatedUser);
        if (EmailText is not null)
        {
            EmailText.Text = _userData.Email;
        }
    }

    protected override void Awake()
    {
        _userData = _playerPrefsManager.UserData;
        _uiEventManager.SetButtonListener(LoginButton, OnLoginClick, true, 0.5f);
        _uiEventManager.SetButtonListener(LogoutButton, OnLogoutClick, true, 0.5f);
        ShowAccount();
    }
}
