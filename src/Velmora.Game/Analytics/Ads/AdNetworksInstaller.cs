namespace Velmora.Game.Analytics.Ads;

/// <summary>Binds the ad placements and the ad network layer, once for the whole run.</summary>
public sealed class AdNetworksInstaller : IInstaller
{
    public void Install(Container container)
    {
        container.BindInterfacesAndSelfTo<AdNetworkManager>().AsSingle();
        container.BindInterfacesAndSelfTo<TapsellAdNetworkManager>().AsSingle();
    }
}
