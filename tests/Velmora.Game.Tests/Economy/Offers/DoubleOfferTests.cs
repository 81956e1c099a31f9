using System.Globalization;
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.Offers;

public sealed class DoubleOfferTests
{
    // Under each card's rewards the struck-out old price stands on a tag of its own: every count and its "x" over the
    // tag keeps clear of its top, the single counts of the small pack too, in both builds.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_counts_over_the_old_price_keep_clear_of_its_tag(bool foreign)
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: new InMemoryPreferences(),
            startTime: OfferRuns.Day1, foreign: foreign);
        run.Do(() =>
        {
            var data = run.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 14;
            data.AnalyticsData.IsFirstPurchaseDone = true;
            data.RewardData.IsLuckyWheelTutorialDone = true;
            var offers = run.Resolve<SpecialOfferManager>();
            offers.ActiveOffer(isBundle: true);
            offers.ShowOffer(false);
        });
        run.Driver.WaitFor("AOldPrice", 10, "the double offer");
        run.Driver.Run(1.5);
        foreach (var letter in "AB")
        {
            var tag = App.UI.UiBoxes.Box(run.Driver.Get($"{letter}OldPrice"));
            var over = run.Driver.Get($"{letter}Items").GetComponentsInChildren<Label>()
                .Where(label => label.GameObject.Name is "Count" or "X" && label.GameObject.ActiveInHierarchy)
                .Select(App.UI.UiBoxes.DrawnInk)
                .Where(ink => ink.Left < tag.Right && ink.Right > tag.Left).ToList();
            Assert.NotEmpty(over);
            foreach (var ink in over)
            {
                // The canvas's y runs up; the ink's lowest edge stands a little over the tag's top.
                Assert.True(ink.Top >= tag.Bottom + 3, $"foreign {foreign}: a count of card {letter} {ink} comes down to "
                    + $"the old price's tag {tag}");
            }
        }

        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_double_offer_shown_again_after_a_restart_is_bought_once_and_then_gone()
    {
        var preferences = new InMemoryPreferences();
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1, billing: new DialogStoreBilling()))
        {
            var data = run.Resolve<PlayerPrefsManager>();
            var coins = data.ResourcesData.Coins;
            OpenBundleOffer(run);
            OfferRuns.Click(run, "BBuy", "the double offer");
            OfferRuns.Answer(run, "BillingFail");
            Assert.Equal(coins, data.ResourcesData.Coins);
            Assert.True(data.GameData.IsOfferActive);
            OfferRuns.AssertNoErrors(run);
        }

        // Hours later, still running: the ladder shows it once in the new run.
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddHours(6), billing: new DialogStoreBilling()))
        {
            var data = run.Resolve<PlayerPrefsManager>();
            var (coins, hands) = (data.ResourcesData.Coins, data.ResourcesData.HandBoosterCount);
            run.Driver.RunUntil(() => run.Driver.Find("BBuy") is not null, 30, "the double offer again");
            run.Driver.Run(1);

            // Its time left, under a day, is a clock that ticks while the popup is open.
            var timer = run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<DoubleSpecialOfferPopupController>())
                .Single().TimerController!;
            static TimeSpan Shown(TimerController shown) =>
                TimeSpan.ParseExact(shown.RemainingTime!.Text, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
            var first = Shown(timer);
            Assert.False(timer.RemainingDaysObject?.ActiveSelf ?? false);
            run.Driver.Run(2);
            Assert.InRange(first - Shown(timer), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3));

            OfferRuns.Click(run, "BBuy", "the double offer again");
            OfferRuns.Answer(run, "BillingCancel");
            Assert.Equal(coins, data.ResourcesData.Coins);

            OfferRuns.Click(run, "BBuy", "the double offer after the cancel");
            OfferRuns.Answer(run, "BillingBuy");
            run.Driver.Run(1);
            Assert.Equal((coins + 4000, hands + 2), (data.ResourcesData.Coins, data.ResourcesData.HandBoosterCount));
            Assert.False(data.GameData.IsOfferActive);
            Assert.Null(run.Driver.Find("BBuy"));
            OfferRuns.AssertNoErrors(run);
        }

        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddHours(7)))
        {
            run.Driver.Run(3);
            Assert.Null(run.Driver.Find("BBuy"));
            Assert.False(run.Resolve<PlayerPrefsManager>().GameData.IsOfferActive);
        }
    }

    [Fact]
    public void Back_on_the_stores_sheet_cancels_the_purchase_and_leaves_the_offer_open_behind_it()
    {
        using var run = OfferRuns.Start(new InMemoryPreferences(), OfferRuns.Day1, billing: new DialogStoreBilling());
        var data = run.Resolve<PlayerPrefsManager>();
        OpenBundleOffer(run);
        OfferRuns.Click(run, "ABuy", "the double offer");
        run.Driver.RunUntil(() => run.Driver.Find("BillingCancel") is not null, 10, "the store's sheet");

        // The press is the sheet's alone: it cancels, and the offer the player bought from stays behind the message.
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("BillingCancel"));
        OfferRuns.Click(run, "Action", "the purchase's message");
        run.Driver.Run(1);
        Assert.NotNull(run.Driver.Find("ABuy"));
        Assert.Equal(MetaSceneState.DoubleSpecialOffer, run.MapOf().CurrentState);
        Assert.True(data.GameData.IsOfferActive);
        OfferRuns.AssertNoErrors(run);
    }

    [Fact]
    public void A_double_offer_opened_by_the_lives_popups_close_leaves_the_map_at_rest_when_no_video_waits()
    {
        using var run = OfferRuns.Start(new InMemoryPreferences(), OfferRuns.Day1);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 600, "the map at rest");
        run.Do(() =>
        {
            var data = run.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 14;
            data.AnalyticsData.IsFirstPurchaseDone = true;
            var offers = run.Resolve<SpecialOfferManager>();
            offers.ActiveOffer(isBundle: true);

            // As the lives popup does as it goes: the offer opens over whatever state the map is in.
            run.MapMetaSceneData().IsShowingOfferAfterLifePopup = true;
            offers.ShowOffer(true);
        });
        run.Driver.RunUntil(() => run.Driver.Find("BBuy") is not null, 10, "the double offer");
        Assert.Equal(MetaSceneState.DoubleSpecialOffer, run.MapOf().CurrentState);

        // Closed, it leaves the map at rest, where the ladder runs again, not on a state whose popup has gone.
        OfferRuns.Click(run, "Close", "the offer's close");
        run.Driver.Run(2);
        Assert.Null(run.Driver.Find("BBuy"));
        run.Driver.RunUntil(() => run.MapOf().CurrentState != MetaSceneState.DoubleSpecialOffer, 10, "the map at rest");
        Assert.False(run.MapMetaSceneData().IsShowingOfferAfterLifePopup);
        Assert.Null(run.Driver.Find("BBuy"));
        OfferRuns.AssertNoErrors(run);
    }

    /// <summary>Opens the bundles' double offer for a player past its level who has bought before.</summary>
    private static void OpenBundleOffer(MapRun run)
    {
        var data = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            data.CoreGameData.CurrentLevel = 14;
            data.AnalyticsData.IsFirstPurchaseDone = true;
            var offers = run.Resolve<SpecialOfferManager>();
            offers.ActiveOffer(isBundle: true);
            offers.ShowOffer(false);
        });
    }
}
