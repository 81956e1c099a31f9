using Microsoft.Extensions.Logging;
using Velmora.Game.App;
using Velmora.Services;

namespace Velmora.Desktop.Platform.Services;

/// <summary>
/// Starts the game server and backend inside the game's own process, on loopback, before the game registers with
/// them, unless the player chose another server or to play offline. When ours already answers on the port (another
/// profile on this machine started it), the game uses that one, so two players on one machine meet.
/// </summary>
public static class EmbeddedServices
{
    /// <summary>The port the game's configuration names for the game server and the backend.</summary>
    public const int Port = 7350;

    /// <summary>Starts them, or returns null when none should run or none could; the game then keeps retrying.</summary>
    public static IAsyncDisposable? Start(LaunchOptions options, ILogger log) =>
        options.Offline || options.Server is not null ? null : StartHere(options, log);

    // Apart, and named by what it is disposed as, so that a game that runs no services loads none of their code.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static ServicesHost? StartHere(LaunchOptions options, ILogger log)
    {
        // Beside the profiles and not in one, so that every profile of this machine shares one database.
        var profiles = Path.GetDirectoryName(Path.GetFullPath(options.ProfileDirectory)) ?? options.ProfileDirectory;
        var folder = Path.Combine(profiles, "services");
        try
        {
            var host = ServicesHost.StartAsync(new ServicesOptions { Port = Port, DataFolder = folder, Loopback = true })
                .GetAwaiter().GetResult();
            log.LogInformation("[EmbeddedServices]: {State} on port {Port}", host.IsShared ? "shared" : "started", host.Port);
            return host;
        }
        catch (Exception error)
        {
            log.LogWarning("[EmbeddedServices]: not started on port {Port}: {Message}", Port, error.Message);
            return null;
        }
    }
}
