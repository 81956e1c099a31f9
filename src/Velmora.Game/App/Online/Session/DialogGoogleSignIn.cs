using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Platform;

namespace Velmora.Game.App.Online.Session;

/// <summary>
/// The account sign-in on the desktop: the player gives an e-mail and a passphrase in a dialog, and the game
/// server issues the identity token for them that the game then signs in with.
/// </summary>
public sealed class DialogGoogleSignIn(
    ISignInDialog signInDialog, PlayerPrefsManager playerPrefsManager, DeploymentConfig deploymentConfig,
    NetworkConfig networkConfig) : IDisposable
{
    public const string TokenPath = "/sign-in/token";

    private readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };

    public GoogleSignInConfiguration? Configuration { get; set; }

    /// <summary>Ends cancelled when the player closes the dialog, faulted with the reason when refused.</summary>
    public async Task<GoogleSignInUser> SignIn()
    {
        var credentials = await signInDialog.Ask() ?? throw new TaskCanceledException("The sign-in was closed.");

        // The token is issued by the server that checks it, which is the game server.
        var url = $"http://{playerPrefsManager.NetworkData.NakamaIP}:{deploymentConfig.serverPort}{TokenPath}";
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, networkConfig.NetworkRequestTimeout)));
        HttpResponseMessage answer;
        string body;
        try
        {
            answer = await _http.PostAsJsonAsync(url,
                new { email = credentials.Email, passphrase = credentials.Passphrase }, timeout.Token);
            body = await answer.Content.ReadAsStringAsync(timeout.Token);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or
            InvalidOperationException or UriFormatException)
        {
            throw new GoogleSignInException(GoogleSignInStatus.NetworkError, "The sign-in service did not answer.");
        }

        using (answer)
        {
            return Read(answer, body);
        }
    }

    /// <summary>Nothing is kept on the device between sign-ins, so there is nothing to undo.</summary>
    public void SignOut()
    {
    }

    public void Disconnect()
    {
    }

    public void Dispose() => _http.Dispose();

    private static GoogleSignInUser Read(HttpResponseMessage answer, string body)
    {
        JsonObject? json;
        try
        {
            json = JsonNode.Parse(body) as JsonObject;
        }
        catch (JsonException)
        {
            json = null;
        }

        if (!answer.IsSuccessStatusCode)
        {
            var status = (int)answer.StatusCode is 400 or 401 or 403
                ? GoogleSignInStatus.InvalidAccount
                : GoogleSignInStatus.Error;
            throw new GoogleSignInException(status, Text(json, "message") is { Length: > 0 } message
                ? message
                : $"The sign-in was refused ({(int)answer.StatusCode}).");
        }

        var token = Text(json, "idToken");
        if (string.IsNullOrEmpty(token))
        {
            throw new GoogleSignInException(GoogleSignInStatus.Error, "The sign-in service gave no token.");
        }

        return new GoogleSignInUser(token, Text(json, "email") ?? "", Text(json, "displayName") ?? "");
    }

    private static string? Text(JsonObject? json, string name) =>
        json?[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
