namespace Velmora.Game.Economy.ProgressiveOffer;

/// <summary>Binds the progressive offer's cards, tiers and scenarios for the whole run.</summary>
public sealed class ProgressiveOfferInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) =>
        container.BindInstance(store.Load<ProgressiveOfferConfigs>("config/offers/progressive-offer"));
}
