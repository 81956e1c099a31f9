using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.Online.Http;
using Velmora.Game.Platform;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.App.Online.Session;

/// <summary>
/// Gets the player a game-server session at start: finds the server's address, builds the client and signs in
/// as a new guest, a known guest or a linked account, trying again without limit until a session exists. A run
/// started offline asks nothing.
/// </summary>
public sealed class SessionManager(
    PlayerPrefsManager playerPrefsManager,
    ProjectConfig projectConfig,
    APIService apiService,
    ServerData serverData,
    ServerConfig serverConfig,
    DeploymentConfig deploymentConfig,
    IDeviceIdentity deviceIdentity,
    [Inject(Optional = true)] LaunchOptions? launchOptions = null) : IInitializable
{
    private readonly PlayerPrefsManager _playerPrefsManager = playerPrefsManager;
    private readonly ProjectConfig _projectConfig = projectConfig;
    private readonly APIService _apiService = apiService;
    private readonly ServerData _serverData = serverData;
    private readonly ServerConfig _serverConfig = serverConfig;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(SessionManager)) ?? NullLogger.Instance;
    private readonly TimeProvider _clock = (TimeProvider?)GameRuntime.Current?.Clock ?? TimeProvider.System;
    private UserData _userData = null!;

    // One connect flow at a time: a sign-out starts a new one, which ends the one still retrying.
    private CancellationTokenSource? _flow;

    /// <summary>A run started offline asks no server for anything; the game plays on its stored data.</summary>
    public bool IsOffline => launchOptions?.Offline ?? false;

    public void Initialize()
    {
        _userData = _playerPrefsManager.UserData;
        _flow?.Cancel();
        if (IsOffline)
        {
            _flow = null;
            _log.LogInformation("[{Name}]: offline, no game-server session this run", nameof(SessionManager));
            return;
        }

        _flow = CancellationTokenSource.CreateLinkedTokenSource(_serverData.Lifetime);
        GetServerAddress(_flow.Token);
    }

    public static int GetUnixEpochTime(TimeProvider clock) => (int)clock.GetUtcNow().ToUnixTimeSeconds();

    private void GetServerAddress(CancellationToken cancel)
    {
        var request = new ApiRequest
        {
            Method = RequestMethod.GET,
            EndPoint = _projectConfig.quorlixServerAddress + APIConstants.QuorlixServerAddressURL(deploymentConfig.gameId),
        };
        var answered = false;
        _apiService.PublicApiRequest(request).Subscribe(
            response =>
            {
                answered = true;
                var host = NakamaHost(response);
                OnServerAddressReceived(host ?? _playerPrefsManager.NetworkData.NakamaIP, cancel);
            },
            result =>
            {
                if (result.IsFailure && !answered)
                {
                    // Without a network the game goes on from its stored address: a warning, not a fault of the game.
                    _log.LogWarning("{Message}", result.Exception.Message);
                    OnServerAddressReceived(_playerPrefsManager.NetworkData.NakamaIP, cancel);
                }
            });
    }

    /// <summary>The host of the game-server entry; none when the answer holds no list, no entry or no plain host.</summary>
    private static string? NakamaHost(ApiResponse? response)
    {
        if (response is null || string.IsNullOrEmpty(response.data))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(response.data);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            foreach (var entry in document.RootElement.EnumerateArray())
            {
                var address = entry.ValueKind == JsonValueKind.Object
                    ? StoredJson.Deserialize<ServerAddress>(entry.GetRawText())
                    : null;
                if (address?.name == ServerConstants.NakamaAddressKey)
                {
                    // A host only: anything that would change the scheme, port or path is not taken.
                    return Uri.CheckHostName(address.url) == UriHostNameType.Unknown ? null : address.url;
                }
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }

        return null;
    }

    private void OnServerAddressReceived(string nakamaIp, CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested)
        {
            return;
        }

        _playerPrefsManager.NetworkData.NakamaIP = nakamaIp;
        _ = CreateClient(nakamaIp, cancel);
    }

    private async Task CreateClient(string nakamaIp, CancellationToken cancel)
    {
        // Sessions are not renewed during a run, and each failed attempt is retried here after the delay.
        var client = new Client(ServerConstants.Scheme, nakamaIp, deploymentConfig.serverPort,
            deploymentConfig.serverKey, HttpRequestAdapter.WithGzip(), false)
        {
            Logger = new NakamaConsoleLogger(_log),
            GlobalRetryConfiguration = new RetryConfiguration(1, 0),
        };
        _serverData.Client = client;
        try
        {
            await Connect(client, cancel);
        }
        catch (Exception) when (cancel.IsCancellationRequested)
        {
            // A newer flow or a reload took over.
        }
    }

    private async Task Connect(IClient client, CancellationToken cancel)
    {
        while (true)
        {
            try
            {
                await CreateSession(client, cancel);
                return;
            }
            catch (Exception) when (!cancel.IsCancellationRequested)
            {
            }

            await Task.Delay(TimeSpan.FromMilliseconds(_serverConfig.reconnectionDelay), _clock, cancel);
        }
    }

    private async Task CreateSession(IClient client, CancellationToken cancel)
    {
        _log.LogInformation("[{Name}]: CreateSession", nameof(SessionManager));
        switch (_userData.IsLoggedIn, _userData.IsGuest)
        {
            case (false, false):
                await CreateGuestUser(client, cancel);
                break;
            case (false, true):
                await AuthenticateGuestUser(client, cancel);
                break;
            case (true, false):
                await AuthenticateUser(client, cancel);
                break;
        }
    }

    private async Task CreateGuestUser(IClient client, CancellationToken cancel)
    {
        var id = deviceIdentity.DeviceUniqueIdentifier + GetUnixEpochTime(_clock).ToString(
            System.Globalization.CultureInfo.InvariantCulture);
        var session = await client.AuthenticateDeviceAsync(id, null, true, canceller: cancel);
        cancel.ThrowIfCancellationRequested();
        _serverData.SetAuthData(session, true, true);
        _userData.SetData(true, id, "", session.Username);
    }

    private async Task AuthenticateGuestUser(IClient client, CancellationToken cancel)
    {
        ISession session;
        try
        {
            session = await client.AuthenticateDeviceAsync(_userData.GuestId, null, false, canceller: cancel);
        }
        catch (ApiResponseException refused)
        {
            _log.LogError("{Message}", refused.Message);
            if (refused.StatusCode != ServerConstants.AccountNotFoundStatusCode)
            {
                // Refused for another reason: this run goes on without a game-server session.
                return;
            }

            cancel.ThrowIfCancellationRequested();
            _userData.ResetData();
            await CreateGuestUser(client, cancel);
            return;
        }

        cancel.ThrowIfCancellationRequested();
        _serverData.SetAuthData(session, true, true);
    }

    private async Task AuthenticateUser(IClient client, CancellationToken cancel)
    {
        _log.LogInformation("_userData.GuestId: {GuestId}", _userData.GuestId);
        _log.LogInformation("_userData.Email: {Email}", _userData.Email);
        // An account linked before it had a secret of its own has its user name as the e-mail password.
        var password = _userData.LinkSecret.Length > 0 ? _userData.LinkSecret : _userData.Username;
        var session = await client.AuthenticateEmailAsync(_userData.Email, password, null, false, canceller: cancel);
        cancel.ThrowIfCancellationRequested();
        _serverData.SetAuthData(session, false, true);
    }
}
