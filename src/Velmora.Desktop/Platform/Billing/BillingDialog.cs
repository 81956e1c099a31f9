using Velmora.Game.App.UI.Kit;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Billing;

/// <summary>
/// The payment sheet of the desktop's store, drawn in the game's kit above every screen: the pack, its price, and
/// Buy, Fail and Cancel. It answers once; Escape cancels. Gone with its scene, it answers nothing, so no purchase
/// can land in a game that has restarted.
/// </summary>
public sealed class BillingDialog : Component
{
    public const string Template = "screens/shop/billing-dialog";

    private Action<BillingOutcome> _onAnswer = _ => { };
    private bool _answered;

    public BillingProduct Product { get; private set; } = new("", "", 0);

    public static BillingDialog Show(GameRuntime game, BillingProduct product, Action<BillingOutcome> onAnswer)
    {
        using var scope = game.MakeCurrent();
        var root = UiKinds.Screens(game).Instantiate(Template);
        var dialog = root.AddComponent<BillingDialog>();
        dialog.Product = product;
        dialog._onAnswer = onAnswer;
        Label(root, "Product").Text = ShopPrice.PackName(product.Sku, product.Name, game);
        Label(root, "ProductPrice").Text = ShopPrice.Text(product.Price, game);
        Wire(root, "BillingBuy", () => dialog.Answer(BillingOutcome.Purchased));
        Wire(root, "BillingFail", () => dialog.Answer(BillingOutcome.Failed));
        Wire(root, "BillingCancel", () => dialog.Answer(BillingOutcome.Cancelled));
        return dialog;
    }

    public void Answer(BillingOutcome outcome)
    {
        if (_answered || IsDestroyed)
        {
            return;
        }

        _answered = true;
        GameObject.Destroy();
        try
        {
            _onAnswer(outcome);
        }
        catch (Exception e)
        {
            Runtime.ReportError(e, "billing answer");
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.WasPressed(Key.Escape))
        {
            // The sheet stands above the game, as a store's own screen does: its press reaches nothing behind it.
            Runtime.Input.Consume(Key.Escape);
            Answer(BillingOutcome.Cancelled);
        }
    }

    private static Label Label(GameObject root, string name) =>
        root.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == name);

    private static void Wire(GameObject root, string name, Action action) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name)
            .AddListener(action);
}
