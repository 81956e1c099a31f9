namespace Velmora.Game.Hits.PowerUps;

/// <summary>Binds the pre-level power-ups, the parrot's gift and the extra-move purchase in the match-3 scene.</summary>
public sealed class PowerUpsInstaller : IInstaller
{
    public void Install(Container container)
    {
        container.Bind<ExplosivePlanter>().AsSingle();
        container.Bind<BombBlasterPowerUpSystem>().AsSingle();
        container.Bind<RainbowPowerUpSystem>().AsSingle();
        container.Bind<DoubleRocketPowerUpSystem>().AsSingle();
        container.Bind<ParrotProgressionEventSystem>().AsSingle();
        container.Bind<ExtraMoveSystem>().AsSingle();
    }
}
