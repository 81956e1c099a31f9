using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Ads;

/// <summary>Binds the house ads as the game's ad network.</summary>
public sealed class DesktopAdsInstaller(GameRuntime game) : IInstaller
{
    public void Install(Container container)
    {
        var network = new HouseAdNetwork(game);
        container.BindInstance<IAdNetworkSdk>(network);
        container.BindInstance(network);
    }
}
