namespace Velmora.Game.Economy.PiggyBank;

/// <summary>Binds the piggy bank's tiers from data/config and its manager for the whole run.</summary>
public sealed class PiggyBankInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<PiggyBankConfigs>("config/piggy-bank"));
        container.BindInterfacesAndSelfTo<PiggyBankManager>().AsSingle();
    }
}
