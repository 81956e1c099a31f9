using System.Globalization;
using Velmora.Desktop.Platform.Billing;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.PiggyBank;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Play.Flow;
using Velmora.Game.Tests.Economy;
using Velmora.Game.Tests.Hits;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Whole;

/// <summary>The piggy bank as a player fills and buys it: a level won by moves, then the map's button and the store.</summary>
public sealed class PiggyBankFlowTests
{
    [Fact]
    public void A_won_level_drops_its_coins_in_and_buying_the_pig_pays_them_once_empties_it_and_closes_the_popup()
    {
        var platform = new RecordingPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), billing: new DialogStoreBilling(),
            platform: platform, draws: false);
        var data = run.Resolve<PlayerPrefsManager>();
        var piggy = data.MonetizationEventsData;
        run.Do(() =>
        {
            piggy.PiggyBankCoin = 1490;
            piggy.IsPiggyBankIntroShown = true;
        });

        // Into the level by the map's Play and the pre-level popup's; its goals are then taken as met, and the win
        // goes its own way from there: the pig's view shows before the win popup.
        var level = run.EnterLevel(12);
        var sounds = CoreSounds.Plays(run.Project.Container);
        run.Do(() => LevelShortcuts.WinAtOnce(level));
        run.Driver.WaitFor("PiggyPig", 30, "the piggy bank's view");
        var manager = run.Resolve<PiggyBankManager>();
        var dropped = level.Resolve<WinData>().Reward * manager.GetActivePackData().multiplyFactor;
        Assert.True(dropped > 10, "a level's coins count in the pig: " + dropped);
        var total = 1490 + dropped;
        Assert.Equal(total, piggy.PiggyBankCoin);
        Assert.Equal(1, CoreSounds.Since(sounds, run.Project.Container).GetValueOrDefault("ui/piggyBankCoin"));
        LivedThrough.LeaveWinPopup(run);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 30, "the map at rest");
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), Text(run, "PiggyCoins"));

        // The button opens the popup with the price; the store's sheet buys it.
        var coins = data.ResourcesData.Coins;
        sounds = CoreSounds.Plays(run.Project.Container);
        run.Driver.ClickAndAwait("PiggyBankButton", "Action", 5, "the piggy bank's popup", settle: 1);
        Assert.Equal(MetaSceneState.PiggyBank, run.MapOf().CurrentState);
        Assert.Equal("49,000 تومان", run.Driver.Get("Action").Find("Label")!.GetComponent<Label>()!.Text);
        var bought = platform.Records.Count;
        run.Driver.ClickAndAwait("Action", "BillingBuy", 5, "the store's dialog");
        run.Driver.Click("BillingBuy");
        run.Driver.Run(1);
        var reports = platform.Records.Skip(bought).ToList();
        run.Driver.Click("Action"); // the success message
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");
        run.Driver.Run(1);

        Assert.Equal(coins + total, data.ResourcesData.Coins);
        Assert.Equal((0, 1), (piggy.PiggyBankCoin, piggy.PiggyBankTotalPurchasedCount));
        Assert.Equal("0", Text(run, "PiggyCoins"));
        Assert.Null(run.Driver.Find("MinPicture"));

        // The sale is told as every store purchase is, with the pig's pack and coins; the pig adds no report of its own.
        Assert.Equal(
            [
                (AnalyticsService.GameAnalytics, "resource"), (AnalyticsService.Adjust, "event"),
                (AnalyticsService.Firebase, "event"), (AnalyticsService.Firebase, "event"),
                (AnalyticsService.Metrix, "revenue"), (AnalyticsService.Metrix, "event"),
                (AnalyticsService.Adjust, "event"), (AnalyticsService.Metrix, "event"), (AnalyticsService.Firebase, "event"),
            ],
            reports.Select(r => (r.Service, r.Record.Kind)));
        Assert.All(reports.Where(r => Field(r.Record, "activity_name") == "purchase_success"), r => Assert.Equal(
            ("QV_A_PiggyBank_0", "49000", total.ToString(CultureInfo.InvariantCulture)),
            (Field(r.Record, "sku_name"), Field(r.Record, "revenue"), Field(r.Record, "sku_currency1_amount"))));
        Assert.Equal(3, reports.Count(r => Field(r.Record, "activity_name") == "purchase_success"));

        // Three presses click (the button, the price, the message); the popup and the message each sound in and out.
        Assert.Equal(new Dictionary<string, int> { ["ui/click"] = 3, ["ui/giftBox"] = 4 },
            CoreSounds.Since(sounds, run.Project.Container));
        Assert.Empty(run.Errors);
    }

    private static string Text(MapDriver run, string name) => run.Driver.Get(name).GetComponent<Label>()!.Text;
}
