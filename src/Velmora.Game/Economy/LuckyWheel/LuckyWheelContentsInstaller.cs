namespace Velmora.Game.Economy.LuckyWheel;

/// <summary>Binds the lucky wheel for the whole run: its levels from data/config, and its rules.</summary>
public sealed class LuckyWheelContentsInstaller(ContentStore store) : IInstaller
{
    public const string ConfigPath = "config/lucky-wheel";

    public void Install(Container container)
    {
        container.BindInstance(store.Load<LuckyWheelConfigs>(ConfigPath));
        container.BindInterfacesAndSelfTo<LuckyWheelManager>().AsSingle();
    }
}
