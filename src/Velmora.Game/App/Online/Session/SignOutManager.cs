using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.Online.Connection;

namespace Velmora.Game.App.Online.Session;

/// <summary>Signs out: forgets the account, wipes the player data, connects as a new guest and shows the map.</summary>
public sealed class SignOutManager(
    ISignInHost gameStateManager,
    GoogleSignInManager googleSignInManager,
    PlayerPrefsManager playerPrefsManager,
    ServerData serverData,
    SessionManager sessionManager) : IInitializable
{
    private readonly ISignInHost _gameStateManager = gameStateManager;
    private readonly GoogleSignInManager _googleSignInManager = googleSignInManager;
    private readonly PlayerPrefsManager _playerPrefsManager = playerPrefsManager;
    private readonly ServerData _serverData = serverData;
    private readonly SessionManager _sessionManager = sessionManager;
    private UserData _userData = null!;

    public void Initialize() => _userData = _playerPrefsManager.UserData;

    public void SignOut()
    {
        _gameStateManager.StartLoading();
        SignOutFromGoogle();
        _userData.ResetData();

        // Also closes the old account's socket and discards its writes still waiting for a session.
        _serverData.ResetData();
        _playerPrefsManager.ResetAllData();
        _sessionManager.Initialize();
        OnSignOutComplete();
    }

    private void SignOutFromGoogle()
    {
        if (_serverData.IsAuthenticatedUser)
        {
            _googleSignInManager.OnSignOut();
        }
    }

    private void OnSignOutComplete()
    {
        _googleSignInManager.OnDisconnect();
        _gameStateManager.FinishLoading();
        _gameStateManager.ChangeToMap();
    }
}
