using Velmora.Game.Platform;

namespace Velmora.Game.Economy.Shop;

/// <summary>The billing of a machine that has no store: every purchase is answered "market not available".</summary>
public sealed class NoStoreBilling(GameRuntime game) : IStoreBilling
{
    public void RefreshInventory()
    {
        // There is no store whose list could change.
    }

    // Answered a frame later, as a store's answer would be, so the buyer has left its own entry first.
    public void Purchase(BillingProduct product, Action<BillingAnswer> onAnswer) =>
        game.Post(() => onAnswer(new BillingAnswer(BillingOutcome.MarketUnavailable)));
}
