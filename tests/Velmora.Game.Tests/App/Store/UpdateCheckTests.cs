/*
 * Checks what UpdateManager concludes from three build numbers (the running one, the last that ran
 * and the newest known), and which store page is opened for each market. The build tests put the
 * saved numbers in place first, then call Initialize and read the outcome from the project data
 * and the manager. The page tests give a game a page opener that only records, so the addresses
 * can be compared without opening anything.
 */
using Velmora.Game.App;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Store;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Data;

namespace Velmora.Game.Tests.App.Store;

public sealed class UpdateCheckTests
{
    [Theory]
    [InlineData(57, 57, 58, true, false)]  // a newer build is out: no reward for this one
    [InlineData(58, 57, 58, false, true)]  // the first start of the newest build pays
    [InlineData(58, 58, 58, false, false)]  // and only that start
    [InlineData(58, 0, 0, false, false)]  // a fresh install knows of no newer build
    public void A_start_compares_its_build_with_the_newest_known_and_the_last_that_ran(
        int build, int lastRan, int newest, bool newer, bool reward)
    {
        var store = new TestStore();
        var data = store.Open();
        // The saved numbers go in before Initialize, which replaces the last build with the
        // running one. It has to compare before it overwrites: were 58 stored first, the second
        // row would look like the third and its reward would be lost.
        data.NetworkData.LastInstalledVersionCode = lastRan;
        data.NetworkData.UpdateData = new UpdateData { newestVersionCode = newest };
        var project = new ProjectData();
        var updates = new UpdateManager(data, project, new ProjectConfig { versionCode = build });
        updates.Initialize();

        Assert.Equal(newer, project.IsNewVersionAvailable);
        Assert.Equal(reward, updates.CanOpenUpdatePopup());
        // Read through another Open instead of the data already in hand, so the check is on what
        // the store gives back at a next start.
        Assert.Equal(build, store.Open().NetworkData.LastInstalledVersionCode);
    }

    [Fact]
    public void A_fresh_install_told_of_its_own_build_later_in_the_run_gets_no_reward_but_a_reward_found_stays()
    {
        var data = new TestStore().Open();
        var project = new ProjectData();
        var updates = new UpdateManager(data, project, new ProjectConfig { versionCode = 58 });
        updates.Initialize();
        // The news names the very build that is running. Equal numbers alone must not earn a
        // reward, since no older build ran here before it.
        updates.SaveUpdateData(new UpdateData { newestVersionCode = 58 });
        Assert.False(updates.CanOpenUpdatePopup());

        // Set by hand to stand for a reward found at the start. The news of 59 then makes a newer
        // build known without taking that reward back, so both answers are true at once, unlike in
        // any row of the test above.
        project.ShouldReceiveUpdateReward = true;
        updates.SaveUpdateData(new UpdateData { newestVersionCode = 59 });
        Assert.True(project.IsNewVersionAvailable);
        Assert.True(updates.CanOpenUpdatePopup());
        Assert.Equal(59, data.NetworkData.UpdateData.newestVersionCode);
    }

    /// <summary>
    /// Dev and HillaPay share Google Play's name and page. The market cast from 9 takes the
    /// fallback: a general name, and no page at all.
    /// </summary>
    [Theory]
    [InlineData(Market.GooglePlay, "گوگل پلی", "https://example.com/play/details?id=com.example.lumbrisa")]
    [InlineData(Market.Dev, "گوگل پلی", "https://example.com/play/details?id=com.example.lumbrisa")]
    [InlineData(Market.HillaPay, "گوگل پلی", "https://example.com/play/details?id=com.example.lumbrisa")]
    [InlineData(Market.CafeBazaar, "کافه بازار", "https://example.com/bazaar/details?id=com.example.lumbrisa")]
    [InlineData(Market.Myket, "مایکت", "https://example.com/myket/details?id=com.example.lumbrisa")]
    [InlineData((Market)9, "مارکت", null)]
    public void The_build_names_its_store_and_opens_the_games_page_there(Market market, string name, string? page)
    {
        using var game = new GameRuntime(new GameOptions());
        using var current = game.MakeCurrent();
        var config = new ProjectConfig { market = market, packageName = "com.example.lumbrisa" };
        var pages = new Pages();
        game.Feature(_ => config);
        // The manager is given no game, so the recording opener can reach it only through the game
        // made current above.
        game.Feature(_ => new GameHost(
            new LaunchOptions(Path.GetTempPath(), null, Offline: true, Foreign: false, Dev: false), null!, pages));
        var updates = new UpdateManager(new TestStore().Open(), new ProjectData(), config);

        Assert.Equal(name, updates.GetMarketName());
        updates.OpenAppPageInMarket();
        // The whole list is compared, so a page opened twice fails, and a null page means that
        // nothing may be opened.
        Assert.Equal(page is null ? [] : [page], pages.Opened.Select(uri => uri.ToString()));
    }

    /// <summary>
    /// Only CafeBazaar has an address of its own for rating; the other rows expect the same details
    /// page as the test above.
    /// </summary>
    [Theory]
    [InlineData(Market.HillaPay, "https://example.com/play/details?id=com.example.lumbrisa")]
    [InlineData(Market.CafeBazaar, "https://example.com/bazaar/rate?id=com.example.lumbrisa")]
    [InlineData(Market.Myket, "https://example.com/myket/details?id=com.example.lumbrisa")]
    [InlineData(Market.GooglePlay, "https://example.com/play/details?id=com.example.lumbrisa")]
    [InlineData(Market.Dev, "https://example.com/play/details?id=com.example.lumbrisa")]
    public void The_rating_page_is_the_one_of_the_builds_store(Market market, string page)
    {
        using var game = new GameRuntime(new GameOptions());
        using var current = game.MakeCurrent();
        var pages = new Pages();
        game.Feature(_ => new ProjectConfig { market = market, packageName = "com.example.lumbrisa" });
        game.Feature(_ => new GameHost(
            new LaunchOptions(Path.GetTempPath(), null, Offline: true, Foreign: false, Dev: false), null!, pages));

        // The call is static and is given just the market, so the package name and the opener have
        // to come from the current game's features, which must be registered before it.
        RatingPopupController.OpenRatingPage(market);
        Assert.Equal([page], pages.Opened.Select(uri => uri.ToString()));
    }

    /// <summary>
    /// Keeps the addresses in the order they were asked for and answers true each time, so the
    /// caller goes on as if the page had opened.
    /// </summary>
    private sealed class Pages : IPageOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
