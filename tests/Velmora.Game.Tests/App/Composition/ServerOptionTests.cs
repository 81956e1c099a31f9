/*
 * Installs the project configs with and without a server option, then checks the port in
 * DeploymentConfig and the backend address in ProjectConfig.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Installers;

namespace Velmora.Game.Tests.App.Composition;

/// <summary>A server named at launch replaces the shipped host, and its port too when it names one.</summary>
public sealed class ServerOptionTests
{
    /// <summary>
    /// A port that is no number stays part of the host: "example.test:notaport" gets the usual 7350
    /// added behind it.
    /// </summary>
    [Theory]
    [InlineData(null, "http://", 7350)]
    [InlineData("10.0.0.5", "http://10.0.0.5:7350", 7350)]
    [InlineData("127.0.0.1:7444", "http://127.0.0.1:7444", 7444)]
    [InlineData("example.test:notaport", "http://example.test:notaport:7350", 7350)]
    public void The_server_option_names_the_backend_and_game_server(string? server, string address, int port)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        using var scope = game.MakeCurrent();
        var container = new Container();
        new ProjectConfigsInstaller(ContentStore.For(game), server).Install(container);

        var deployment = container.Resolve<DeploymentConfig>();
        Assert.Equal(port, deployment.serverPort);
        Assert.StartsWith(address, container.Resolve<ProjectConfig>().quorlixServerAddress);
        // Without an option only the scheme and port are checked; with one, the whole address must
        // match.
        if (server is not null)
        {
            Assert.Equal(address, container.Resolve<ProjectConfig>().quorlixServerAddress);
            Assert.StartsWith(deployment.defaultHost, server);
        }
    }
}
