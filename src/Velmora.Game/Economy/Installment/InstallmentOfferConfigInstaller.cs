namespace Velmora.Game.Economy.Installment;

/// <summary>
/// Binds the installment offer's tiers and timing for the whole run, and the server's clock its days count by,
/// unless the machine brought a clock of its own.
/// </summary>
public sealed class InstallmentOfferConfigInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<InstallmentOfferConfig>("config/offers/installment-offer"));
        if (!container.HasBinding<IServerClock>())
        {
            container.Bind<IServerClock>().To<RpcServerClock>().AsSingle();
        }
    }
}
