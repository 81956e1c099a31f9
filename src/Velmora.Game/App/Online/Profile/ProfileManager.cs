/*
 * Reads the signed-in player's account from the game server, compares its metadata with the local
 * stars, level and name, and sends the local values when they differ. Initialize starts this at
 * once or on connection, through Setup and SetupAsync, which ends in UpdateMetadata. The
 * comparisons rest on _currentMetadata, the last metadata read from or accepted by the server.
 * Failures are logged and swallowed, because callers here start the work without awaiting it.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Clans;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.App.Online.Profile;

/// <summary>Keeps the account metadata that other players see in step with the player's stars, level and name.</summary>
public sealed class ProfileManager(ServerData serverData, PlayerPrefsManager playerPrefsManager) : IInitializable
{
    private static readonly JsonSerializerOptions Compact =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ServerData _serverData = serverData;
    private readonly PlayerPrefsManager _playerPrefsManager = playerPrefsManager;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(ProfileManager)) ?? NullLogger.Instance;
    private readonly TimeProvider _clock = (TimeProvider?)GameRuntime.Current?.Clock ?? TimeProvider.System;
    /// <summary>
    /// Null until an account is read or an update succeeds, which is how TryUpdateDisplayName knows
    /// that set-up has not finished.
    /// </summary>
    private UserAccountMatedata? _currentMetadata;
    private IApiAccount? _currentUserAccount;

    public IApiAccount? CurrentUserAccount
    {
        get => _currentUserAccount;
        set
        {
            _currentUserAccount = value;
            // Setting null drops the account but keeps the last known metadata.
            if (value is not null)
            {
                _currentMetadata = UserAccountMatedata.Parse(value.User?.Metadata);
            }
        }
    }

    public void Initialize()
    {
        if (_serverData.IsConnected())
        {
            Setup();
        }
        else
        {
            // ServerData raises OnConnect at most once, so a session that is already valid takes
            // the branch above instead of waiting for it.
            _serverData.OnConnect += Setup;
        }
    }

    public void Setup() => _ = SetupAsync();

    public bool ShouldUpdateDisplayName()
    {
        var name = _playerPrefsManager.SettingsData.PlayerName;
        return !string.IsNullOrWhiteSpace(name) && name != _currentMetadata?.displayName;
    }

    /// <summary>After the player confirmed a name; before the account was read the set-up sends it instead.</summary>
    public void TryUpdateDisplayName()
    {
        if (_currentMetadata is not null && _playerPrefsManager.SettingsData.PlayerName != _currentMetadata.displayName)
        {
            _ = UpdateMetadata();
        }
    }

    public async Task UpdateMetadata(UserAccountMatedata? newMeta = null)
    {
        try
        {
            var metadata = newMeta ?? new UserAccountMatedata
            {
                displayName = _playerPrefsManager.SettingsData.PlayerName,
                stars = _playerPrefsManager.ResourcesData.Stars,
                maxLevel = _playerPrefsManager.CoreGameData.CurrentLevel,
                lastUpdatedFileTimeUtc = _clock.GetUtcNow().UtcDateTime.ToFileTimeUtc(),
            };
            var session = _serverData.Session ?? throw new InvalidOperationException("There is no session.");
            var payload = new JsonObject
            {
                ["user_id"] = session.UserId,
                ["avatar_url"] = _currentUserAccount?.User?.AvatarUrl,
                ["metadata"] = metadata.ToJson(),
            }.ToJsonString(Compact);
            _log.LogInformation("[{Name}]: sending payload: {Payload}", nameof(ProfileManager), payload);
            var answer = await _serverData.Client!.RpcAsync(session, ServerConstants.UpdateUserAccountMetadataRPCId,
                payload);
            _log.LogInformation("[{Name}]: response: {Answer}", nameof(ProfileManager), answer);

            // What the server now holds, so that a later comparison is made against it.
            _currentMetadata = metadata;
            GroupFeatureManagerUtils.EditSelfCachedUsername(session.UserId,
                _playerPrefsManager.SettingsData.PlayerName);
        }
        catch (Exception error)
        {
            // A failed request leaves _currentMetadata unchanged, so a later comparison still
            // finds the difference and can send it again.
            _log.LogInformation("[{Name}]: {Error}", nameof(ProfileManager), error.Message);
        }
    }

    private async Task SetupAsync()
    {
        try
        {
            var session = _serverData.Session ?? throw new InvalidOperationException("There is no session.");
            // Assigned through the property, whose setter parses the metadata that the check below
            // needs.
            CurrentUserAccount = await _serverData.Client!.GetAccountAsync(session);
        }
        catch (Exception error)
        {
            _log.LogInformation("[{Name}]: {Error}", nameof(ProfileManager), error.Message);
            return;
        }

        // One difference is enough to send all values: with 12 stars on the server and 15 here,
        // level and name go along even if equal. A blank local name does not count as a
        // difference.
        if (_currentMetadata is { } current &&
            (current.stars != _playerPrefsManager.ResourcesData.Stars ||
             current.maxLevel != _playerPrefsManager.CoreGameData.CurrentLevel ||
             ShouldUpdateDisplayName()))
        {
            await UpdateMetadata();
        }
    }
}
