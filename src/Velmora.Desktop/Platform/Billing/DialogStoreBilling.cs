using System.Globalization;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Billing;

/// <summary>
/// The store on the desktop: every purchase opens a dialog that says no money is charged, where the player buys,
/// fails or cancels. One purchase at a time, as a store's payment sheet allows; a second is refused as failed.
/// </summary>
public sealed class DialogStoreBilling : IStoreBilling
{
    // A store's token names one purchase for good: the order id the attribution services receive, which they keep
    // to drop a purchase reported twice. A count alone starts again with every run, so the run's own mark leads it.
    private readonly string _run = Guid.NewGuid().ToString("N")[..12];
    private int _purchases;

    /// <summary>The dialog now on screen, if any.</summary>
    public BillingDialog? Showing { get; private set; }

    public bool IsAsking => Showing is { IsDestroyed: false };

    public void RefreshInventory()
    {
        // Every purchase here is answered and granted at once; nothing stays owned and unconsumed to deliver later.
    }

    /// <summary>Asked on the main thread of the game that sells, whose screen the dialog opens on.</summary>
    public void Purchase(BillingProduct product, Action<BillingAnswer> onAnswer)
    {
        var game = GameRuntime.Current ?? throw new InvalidOperationException("A purchase is asked inside a running game");
        if (Showing is { IsDestroyed: false })
        {
            game.Post(() => onAnswer(new BillingAnswer(BillingOutcome.Failed)));
            return;
        }

        var token = "desktop-" + _run + "-" + (++_purchases).ToString(CultureInfo.InvariantCulture) + "-" + product.Sku;
        Showing = BillingDialog.Show(game, product, outcome =>
        {
            Showing = null;
            onAnswer(new BillingAnswer(outcome, outcome == BillingOutcome.Purchased ? token : ""));
        });
    }
}
