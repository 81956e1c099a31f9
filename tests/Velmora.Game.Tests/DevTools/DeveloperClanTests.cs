using Velmora.Game.Clans;
using Velmora.Game.DevTools;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Clans;

namespace Velmora.Game.Tests.DevTools;

/// <summary>The page's clan buttons against the real services: they drive the clan manager and report to the log.</summary>
public sealed class DeveloperClanTests
{
    [Fact]
    public void A_tester_lists_joins_asks_for_lives_and_help_and_closes_the_socket_from_the_page()
    {
        using var services = OnlineFixture.Create();
        using var founder = new ClanPlayer(services.Port, "dev-clan-a");
        founder.Found("سرو");
        // The tester's logged errors are kept: the page reports to the log only.
        var log = new Velmora.Driver.ErrorLog();
        using var tester = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}", logs: log);
        tester.Do(() =>
        {
            var data = tester.Resolve<Velmora.Game.App.Data.PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 40;
            data.RewardData.IsLuckyWheelTutorialDone = true;
            data.ClanData.IsHelpTeammateTutorialShown = true;
        });
        tester.ReloadMap();
        var clans = tester.Resolve<GroupFeatureManager>();
        tester.Driver.RunUntil(() => clans.IsInitialized, 120, "the clan feature");
        var page = DeveloperOptions.For(tester.Runtime);

        tester.Do(page.ListGroups);
        tester.Driver.RunUntil(() => clans.CachedGroups.Any(g => g.Name == "سرو"), 60, "the listing");

        // An index beyond the listing has nothing to take: an out-of-range line in the log, and no clan.
        tester.Do(() => page.GroupIndexToJoin = clans.CachedGroups.Count);
        tester.Do(page.JoinGroupWithIndex);
        tester.Driver.RunUntil(() => log.Errors.Count > 0, 20, "the out-of-range line");
        Assert.Contains("ArgumentOutOfRange", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Null(clans.CurrentJoinedGroup);

        tester.Do(() => page.GroupIndexToJoin = clans.CachedGroups.FindIndex(g => g.Name == "سرو"));
        tester.Do(page.JoinGroupWithIndex);
        tester.Driver.RunUntil(() => clans.CurrentJoinedGroup?.Name == "سرو", 60, "the join");

        // The page's requests are fixed whatever else it holds: five infinite lives, help on level 50.
        tester.Do(() => page.ResourceReqIndex = 3);
        tester.Do(page.SendResourceRequest);
        tester.Driver.RunUntil(() => clans.CurrentGroupMetaData.resourceRequests.Count == 1, 60, "the life request");
        var asked = clans.CurrentGroupMetaData.resourceRequests[0];
        Assert.Equal((ResourceType.InfiniteLife, 5), (asked.resourceType, asked.requestedNumber));
        tester.Do(page.AddHelpReq);
        tester.Driver.RunUntil(() => clans.CurrentGroupMetaData.helpTeamMateRequests.Count == 1, 60, "the help request");
        Assert.Equal(DebuggerManager.HelpRequestLevel, clans.CurrentGroupMetaData.helpTeamMateRequests[0].level);
        Assert.Equal(50, DebuggerManager.HelpRequestLevel);

        // A closed socket is opened again by the next call that needs one: the chat line still reaches the founder.
        tester.Do(page.CloseSocket);
        tester.Driver.Run(2);
        tester.Do(() => page.ChatTxt = "سلام از ابزار");
        tester.Do(page.SendChatMsg);
        tester.Driver.Run(3);
        founder.Pump(() => founder.Clans.CachedGroupChatMsgs.Any(m => m.MsgContent.MsgText == "سلام از ابزار"),
            "the line at the founder");
        Assert.True(tester.Errors.Count == 0, string.Join("\n", tester.Errors));

        // Beside the out-of-range line, only the connection's own word that it opened the closed socket again: once
        // for each call that asked for it while it was closed, which on a busy machine can be more than the chat line.
        var rest = log.Errors.Skip(1).ToList();
        Assert.NotEmpty(rest);
        Assert.All(rest, line => Assert.Contains("Trying to re-initialize the socket.", line, StringComparison.Ordinal));
    }
}
