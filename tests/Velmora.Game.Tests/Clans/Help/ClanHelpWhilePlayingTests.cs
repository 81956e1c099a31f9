using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Play.Flow;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Help;

public sealed class ClanHelpWhilePlayingTests
{
    // A teammate wins the asker's help level while the asker plays that very level. The claim moves him on and
    // gives its star at once; his own win after it pays its coins and the star of a won level, and moves him no
    // further: one level up in all, never two, and the help claimed once.
    [Fact]
    public void A_help_won_while_its_asker_plays_that_level_moves_him_one_level_and_his_own_win_pays_once()
    {
        using var services = OnlineFixture.Create();
        // Both games on the test's calendar: a help request is cleared by any reader once it is a week old.
        using var helper = Player(services.Port);
        using var asker = Player(services.Port);
        Found(helper, "یاران", open: true);
        JoinFromList(asker, "یاران");
        asker.Driver.WaitFor("ChatView", 90, "the asker's chat");

        var posted = false;
        asker.Do(() => asker.Resolve<GroupFeatureManager>().AddHelpTeamMateRequest(40, () => posted = true, null));
        asker.Driver.RunUntil(() => posted, 60, "the help request");
        Close(asker);

        var data = asker.Resolve<PlayerPrefsManager>();
        var level = LivedThrough.EnterFromMap(asker);
        var stars = data.ResourcesData.Stars;
        var coins = data.ResourcesData.Coins;

        // The founder's game reads the clan again, as its chat does on a notice, and wins the level.
        var clans = helper.Resolve<GroupFeatureManager>();
        var read = false;
        helper.Do(async () =>
        {
            await clans.UpdateCurrentGroupFromServer();
            read = true;
        });
        helper.Driver.RunUntil(() => read, 60, "the helper's read");
        var won = false;
        helper.Do(() =>
        {
            clans.SetCurrentChosenHelpTeammateRequest(clans.CurrentGroupMetaData.helpTeamMateRequests.Single(), false);
            clans.AddAttemptToCurrentChosenHelpRequest(true, () => won = true, null);
        });
        helper.Driver.RunUntil(() => won, 60, "the helper's win");

        // The notice of the write reaches the asker inside his level.
        asker.Driver.RunUntil(() => data.CoreGameData.CurrentLevel == 41, 90, "the claim in the level");
        asker.Driver.Run(1);
        Assert.NotNull(asker.Resolve<GroupFeatureManager>().RecentlyClaimedHelpRequest);
        Assert.Equal(stars + 1, data.ResourcesData.Stars);
        Assert.Equal(coins, data.ResourcesData.Coins);
        Assert.NotNull(asker.Level);

        var win = level.Resolve<WinData>();
        LivedThrough.Win(asker, level);
        asker.Driver.Run(2);

        Assert.Equal(41, data.CoreGameData.CurrentLevel);
        Assert.Equal(stars + 2, data.ResourcesData.Stars);
        Assert.True(win.Reward > 0);
        Assert.Equal(coins + win.Reward, data.ResourcesData.Coins);
        Assert.True(asker.Resolve<GroupFeatureManager>().CurrentGroupMetaData.helpTeamMateRequests.Single().isClosed);
        Assert.Empty(asker.Errors);
        Assert.Empty(helper.Errors);
    }
}
