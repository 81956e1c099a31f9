using Velmora.Game.App.Config;

namespace Velmora.Game.App.Installers;

/// <summary>Binds the project's configuration records, read from data/config, each under its own type.</summary>
/// A game server named at launch replaces the shipped host, for the backend and the game server alike.
public sealed class ProjectConfigsInstaller(ContentStore store, string? serverHost = null, bool foreign = false)
    : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<AudioConfigs>("config/audio"));
        container.BindInstance(store.Load<SecurityConfig>("config/security"));
        container.BindInstance(store.Load<NetworkConfig>("config/network"));
        container.BindInstance(store.Load<Economy.Resources.DesignConfigs>("config/design"));
        new Economy.Shop.PackagesInstaller(store).Install(container);
        container.BindInstance(store.Load<ProjectConfigs>("config/project-links"));
        var project = store.Load<ProjectConfig>("config/project");
        var deployment = store.Load<DeploymentConfig>("config/deployment");
        if (!string.IsNullOrWhiteSpace(serverHost))
        {
            // "host" keeps the shipped port; "host:port" names both, for services that run elsewhere or side by side.
            var (host, port) = SplitPort(serverHost.Trim(), deployment.serverPort);
            project = project with { quorlixServerAddress = $"http://{host}:{port}" };
            deployment = deployment with { defaultHost = host, serverPort = port };
        }

        // A foreign launch makes the foreign build of the shipped settings, as the starting locale already is.
        container.BindInstance(foreign ? project with { isForeign = true } : project);
        container.BindInstance(store.Load<AdNetworkConfig>("config/ad-network"));
        container.BindInstance(store.Load<Economy.LiveEvents.LiveOpsConfig>("config/live-ops"));
        container.BindInstance(store.Load<Economy.LiveEvents.ProgressionEventsConfig>("config/progression-events"));
        container.BindInstance(store.Load<ServerConfig>("config/server"));
        // Settings that have no field of a record: the server key, the default host and the game's id.
        container.BindInstance(deployment);
    }

    private static (string Host, int Port) SplitPort(string server, int shippedPort)
    {
        var colon = server.LastIndexOf(':');
        if (colon > 0 && int.TryParse(server[(colon + 1)..], System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535)
        {
            return (server[..colon], port);
        }

        return (server, shippedPort);
    }
}
