using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.SeasonPass;

/// <summary>
/// The season pass in both builds: its track reads from the left in English, the store sells an English ticket, and
/// the Persian texts call the ticket what its buttons call it.
/// </summary>
public sealed class SeasonPassLanguageTests
{
    [Fact]
    public void Every_persian_text_names_the_golden_ticket_as_its_buttons_do()
    {
        var strings = new ContentStore(App.UI.UiTestGame.DataRoot()).LoadStrings("fa");
        Assert.Equal(SeasonPassManager.GoldenTicketName, strings["seasonPass.buyTicket"]);
        Assert.DoesNotContain(strings.Keys, key => strings[key].Contains("بلیت طلایی", StringComparison.Ordinal));
    }

    [Fact]
    public void The_track_begins_at_the_left_and_the_store_names_the_golden_ticket_in_english()
    {
        var billing = new RecordingBilling();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), billing: billing, foreign: true);
        SeasonPassMapTests.Season(map, step: 0, collected: 0);
        map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPass));
        map.Driver.Run(2);

        var items = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<SeasonPassPopupItemsController>())
            .First(c => !c.IsDestroyed);
        float X(SeasonPassStepCardController card) => map.Driver.ScreenPoint(card.GameObject)!.Value.X;
        Assert.True(X(items.NormalCards[0]) < X(items.NormalCards[1]));
        Assert.True(X(items.GoldenCards[0]) < X(items.GoldenCards[1]));
        // The first steps are in view, and the lock stands past the first step, over the second.
        Assert.InRange(X(items.NormalCards[0]), 0, 640);
        var lockX = map.Driver.ScreenPoint(items.Lock!.GameObject.Transform.Children.Last().GameObject)!.Value.X;
        Assert.InRange(lockX, X(items.NormalCards[0]), X(items.NormalCards[1]));

        map.Do(() => map.Resolve<SeasonPassManager>().OnPurchaseClick());
        map.Driver.Run(1);
        var product = Assert.Single(billing.Asked);
        Assert.Equal("Golden ticket", ShopPrice.PackName(product.Sku, product.Name, map.Runtime));
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    private sealed class RecordingBilling : IStoreBilling
    {
        public List<BillingProduct> Asked { get; } = [];

        public void RefreshInventory()
        {
        }

        public void Purchase(BillingProduct product, Action<BillingAnswer> onAnswer) => Asked.Add(product);
    }
}
