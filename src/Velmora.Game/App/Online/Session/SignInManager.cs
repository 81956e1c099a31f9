using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.Online.Connection;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.App.Online.Session;

/// <summary>
/// Signs in with an account from the settings: an account that the game server knows replaces the local progress
/// with its own and restarts the game; a new one is linked to the current guest, which then uploads its progress.
/// </summary>
public sealed class SignInManager(
    ISignInHost gameStateManager,
    GoogleSignInManager googleSignInManager,
    PlayerPrefsManager playerPrefsManager,
    ServerData serverData) : IInitializable
{
    private readonly ISignInHost _gameStateManager = gameStateManager;
    private readonly GoogleSignInManager _googleSignInManager = googleSignInManager;
    private readonly PlayerPrefsManager _playerPrefsManager = playerPrefsManager;
    private readonly ServerData _serverData = serverData;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(SignInManager)) ?? NullLogger.Instance;
    private UserData _userData = null!;
    private Action? _onSignInComplete;

    public void Initialize() => _userData = _playerPrefsManager.UserData;

    /// <summary>Starts the sign-in; <paramref name="callback"/> runs once it has succeeded.</summary>
    public void SignInWithGoogle(Action? callback)
    {
        _gameStateManager.StartLoading();
        _onSignInComplete = callback;
        _googleSignInManager._onComplete = OnGoogleSignInComplete;
        _googleSignInManager.OnSignIn();
    }

    public void OnGoogleSignInComplete(GoogleSignInUser user)
    {
        _googleSignInManager.OnDisconnect();
        _ = SignIn(user);
    }

    public async Task SignIn(GoogleSignInUser user)
    {
        if (_serverData.Client is not { } client)
        {
            return;
        }

        var current = _serverData.Session;
        ISession session;
        try
        {
            session = await client.AuthenticateGoogleAsync(user.IdToken, null, false);
        }
        catch (ApiResponseException refused)
        {
            _log.LogError("{Message}", refused.Message);
            if (refused.StatusCode == ServerConstants.AccountNotFoundStatusCode)
            {
                await LinkGoogleAccount(user);
            }

            return;
        }
        catch (Exception)
        {
            return;
        }

        if (current is not null && session.UserId == current.UserId)
        {
            // This guest's own account, whose link broke off earlier: finish it; its progress is the device's.
            await LinkGoogleAccount(user, alreadyLinked: true);
            return;
        }

        _serverData.SetAuthData(session, false, false);
        string secret;
        try
        {
            secret = await LinkSecret.Load(client, session);
            if (secret.Length == 0)
            {
                // Its link broke off before the e-mail was added: this device adds it, so that it can sign in again.
                secret = LinkSecret.Make();
                await LinkSecret.Store(client, session, secret);
                await client.LinkEmailAsync(session, user.Email, secret);
            }
        }
        catch (Exception)
        {
            KeepGuest(current);
            return;
        }

        var loaded = false;
        await LoadGameData(() =>
        {
            loaded = true;
            OnSignInComplete(user, true, session, secret);
        });
        if (!loaded)
        {
            KeepGuest(current);
        }
    }

    /// <summary>
    /// A sign-in that broke off after the account's session was taken gives the guest's back: the device still holds
    /// the guest's progress, which its next saves would otherwise write over the account's.
    /// </summary>
    private void KeepGuest(ISession? guest)
    {
        if (guest is not null)
        {
            _serverData.SetAuthData(guest, true, false);
        }
        else
        {
            _serverData.ResetData();
        }
    }

    public async Task LinkGoogleAccount(GoogleSignInUser user, bool alreadyLinked = false)
    {
        _log.LogInformation("User Id to LinkGoogleAsync");
        if (_serverData.Client is not { } client || _serverData.Session is not { } session)
        {
            return;
        }

        var secret = LinkSecret.Make();
        try
        {
            if (!alreadyLinked)
            {
                await client.LinkGoogleAsync(session, user.IdToken);
            }

            await LinkSecret.Store(client, session, secret);
            await client.LinkEmailAsync(session, user.Email, secret);
        }
        catch (Exception)
        {
            return;
        }

        _serverData.SetAuthData(session, false, false);
        await SaveGameData(() => OnSignInComplete(user, false, session, secret));
    }

    public async Task LoadGameData(Action onComplete)
    {
        if (_serverData.IsConnected())
        {
            await _playerPrefsManager.ReadAllDataFromServer(onComplete);
        }
    }

    public async Task SaveGameData(Action onComplete)
    {
        if (_serverData.IsConnected())
        {
            await _playerPrefsManager.SaveAllDataToServer(onComplete);
        }
    }

    private void OnSignInComplete(GoogleSignInUser user, bool reload, ISession session, string secret)
    {
        _userData.SetData(false, user.IdToken, user.Email, session.Username);
        _userData.LinkSecret = secret;
        _onSignInComplete?.Invoke();
        if (reload)
        {
            _gameStateManager.ReloadGame();
        }

        _gameStateManager.FinishLoading();
    }
}
