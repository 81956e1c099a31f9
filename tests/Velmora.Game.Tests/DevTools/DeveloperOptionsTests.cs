/*
 * Tests the developer options page through its values and its entries, without opening the panel
 * that shows them. OptionEntry.Of turns a DeveloperOptions object into the ordered list of
 * entries, and the first two tests need only a bare page made with new. The last test binds a page
 * to a started game with DeveloperOptions.For, writes through the page and checks the outcome in
 * the saved data or the managers. Its steps share one run and one page, so a new step must allow
 * for the state that earlier ones leave.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.DevTools;

namespace Velmora.Game.Tests.DevTools;

/// <summary>The page's entries, their order, and the rules of the values that it reads and writes.</summary>
public sealed class DeveloperOptionsTests
{
    [Fact]
    public void Entries_keep_the_categories_numbers_and_written_order()
    {
        var entries = OptionEntry.Of(new DeveloperOptions());
        string[] Names(string category) => [.. entries.Where(e => e.Category == category).Select(e => e.Name)];

        // Sequences are compared item by item, so moving an entry fails here just as removing one
        // does.
        Assert.Equal(["Duration", "Step", "CollectedItems", "LastSubmittedCollectedItems", "PackNumber", "ResetTutorial",
            "ResetDecorations", "Start", "PreStart", "Finish"], Names("Season Pass"));
        // Only the first five names are pinned; entries added after them pass.
        Assert.Equal(["TryConnectToCurrentGroup", "GroupName", "Open", "CreateGroup", "ListGroups"],
            Names("GroupFeature").Take(5));
        Assert.Equal("Parrot Event", entries[0].Category);
        Assert.Equal(21, entries.Select(e => e.Category).Distinct().Count());
        var outcome = entries.Single(e => e.Name == "SeasonPassOutcome");
        Assert.True(outcome.IsReadOnly);
        // The label splits the name into words but keeps a run of capitals together: NLTicket
        // gives "NL Ticket", not "N L Ticket".
        Assert.Equal(("NL Ticket", OptionKind.Real), (entries.Single(e => e.Name == "NLTicket").Label,
            entries.Single(e => e.Name == "InfiniteHeart").Kind));
    }

    // Typed with a Persian keyboard, a number comes in its digits; text that is no number still changes nothing.
    [Theory]
    [InlineData("۴۸", true, 48)]
    [InlineData(" -۱۲ ", true, -12)]
    [InlineData("٣", true, 3)]
    [InlineData("۱۲x", false, 0)]
    [InlineData("۱٫۵", false, 0)]
    public void A_number_typed_in_persian_digits_is_taken(string typed, bool taken, int value)
    {
        // A bare page starts with level number 0, which is why the refused rows expect 0. The
        // single-digit row uses the Arabic form of three, whose character code differs from the
        // Persian one, and the last row is refused because this entry takes whole numbers only.
        var entry = OptionEntry.Of(new DeveloperOptions()).Single(e => e.Name == "CoreLevelNumber");
        Assert.Equal(taken, entry.WriteText(typed));
        Assert.Equal(value, entry.Read());
    }

    [Fact]
    public void Values_follow_their_rules_and_rejected_writes_change_nothing()
    {
        using var run = DevRun.Start(dev: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            var page = DeveloperOptions.For(run.Runtime);
            var manager = DebuggerManager.GetInstance()!;

            page.Stars = -1;
            page.Stars = 0;
            Assert.Equal(0, prefs.ResourcesData.Stars);
            var maximum = manager.LifeManager.GetMaximumLife();
            // The limit is inclusive and comes from the life manager: one above it is refused, the
            // maximum itself is taken.
            page.Heart = maximum + 1;
            Assert.NotEqual(maximum + 1, prefs.ResourcesData.Lives);
            page.Heart = maximum;
            Assert.Equal(maximum, page.Heart);

            page.InfiniteHeart = 30;
            Assert.True(manager.LifeManager.HasInfiniteLife.Value);
            var window = Utils.ToDateTime(prefs.ResourcesData.InfiniteLifeEndTime)
                - Utils.ToDateTime(prefs.ResourcesData.InfiniteLifeStartTime);
            // The length is taken from the two stored ends, so it doesn't depend on the current
            // time; 0.01 minutes allows 0.6 seconds.
            Assert.Equal(30, window.TotalMinutes, 0.01);
            page.InfiniteRainbow = 10;
            Assert.True(manager.PowerUpsManager.HasInfiniteRainbow.Value);

            // Minutes that would end the window beyond the calendar are refused like negative ones: nothing moves.
            var stored = (prefs.ResourcesData.InfiniteLifeStartTime, prefs.ResourcesData.InfiniteLifeEndTime,
                prefs.ResourcesData.InfiniteRainbowStartTime, prefs.ResourcesData.InfiniteRainbowEndTime);
            // 1e12 minutes is about 1.9 million years, more than a DateTime or a TimeSpan can
            // hold.
            foreach (var minutes in new[] { -1f, 1e12f, float.MaxValue })
            {
                page.InfiniteHeart = minutes;
                page.InfiniteRainbow = minutes;
            }

            Assert.Equal(stored, (prefs.ResourcesData.InfiniteLifeStartTime, prefs.ResourcesData.InfiniteLifeEndTime,
                prefs.ResourcesData.InfiniteRainbowStartTime, prefs.ResourcesData.InfiniteRainbowEndTime));

            prefs.AdNetworkData.FreeGemByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow().AddHours(-2));
            page.CoolDownVideoAd();
            // The last use was set two hours back and must now lie seven hours back, five hours
            // earlier.
            Assert.Equal(-7, (Utils.ToDateTime(prefs.AdNetworkData.FreeGemByAdLastUsedTime) - Utils.LocalNow()).TotalHours, 0.01);

            // The season pass's derived values follow the purchase statistics.
            var before = (page.SeasonPassOutcome, page.SeasonPassPackNumber);
            (page.NumberOfPurchases, page.PurchaseSum, page.MinPurchase, page.MaxPurchase) = (12, 4_000_000, 50_000, 900_000);
            // The tuples differ as soon as either value does, so no exact outcome is pinned.
            Assert.NotEqual(before, (page.SeasonPassOutcome, page.SeasonPassPackNumber));

            prefs.MonetizationEventsData.IsPiggyBankIntroShown = true;
            // A page made without For doesn't see the run's saved data: it reads false while the
            // flag is true.
            Assert.False(new DeveloperOptions().IsPiggyBankIntroShown);
            page.StartPiggyBank();
            Assert.False(prefs.MonetizationEventsData.IsPiggyBankIntroShown);

            manager.ProjectData.FCMToken = "token";
            page.FCMToken = "other";
            Assert.Equal("token", page.FCMToken);

            // The welcome-back time reads back what it writes, in one format on every device; other text is ignored.
            page.PassedTime = "2025-12-01 08:30:00";
            Assert.Equal("2025-12-01 08:30:00", page.PassedTime);
            page.PassedTime = "۱۴۰۴/۰۹/۱۰";
            // The slashes don't fit the format, so the time written before is kept.
            Assert.Equal("2025-12-01 08:30:00", page.PassedTime);

            // Typed with a Persian keyboard, the time comes in its digits, as a number in the other boxes does.
            OptionEntry.Of(page).Single(e => e.Name == "PassedTime").WriteText(" ۲۰۲۵-۱۲-۰۲ ۰۹:۱۵:۰۰ ");
            Assert.Equal("2025-12-02 09:15:00", page.PassedTime);

            page.RevokeOffer();
            Assert.Equal(-2, (Utils.ToDateTime(prefs.GameData.OfferDeadline) - Utils.LocalNow()).TotalDays, 0.01);
            page.ActiveCoinOffer();
            Assert.True(manager.SpecialOfferManager.IsAnyOfferActive());

            page.CoreLevelNumber = 100_000;
            page.LoadLevel();
            // A level number of 100,000 is not taken over: the current level stays 2.
            Assert.Equal(2, prefs.CoreGameData.CurrentLevel);
            page.TaskNumber = 1;
            prefs.TasksData.AddIncompleteTask(4);
            page.LoadTask();
        });
        // LoadTask brings up the map again, so the results are read only once it is there.
        // Choosing task 1 marks the one before it as last done, 1 - 1 = 0, and clears the
        // incomplete task 4 added above.
        run.WaitForMap();
        Assert.Equal((0, 0, 0), (prefs.TasksData.LastDoneTaskNumber, prefs.TasksData.LastOpenedRewardBoxTaskNumber,
            prefs.TasksData.IncompleteDoublePartTasks.Count));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
