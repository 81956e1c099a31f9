/*
 * Takes one clan from its founding to a won help level, with a leader and a member who both
 * connect to the same services. Call turns a method's success and failure callbacks into one
 * returned value, while Pump waits until a condition shows in that player's own copy of the clan.
 * Each step builds on what the one before left behind: the join needs the listed clan, the gift
 * needs the request, the claim needs the gift and the end of the window. The steps therefore can't
 * be reordered or split without rebuilding that state.
 */
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Wire;

public sealed class ClanRoadTests
{
    [Fact]
    public void Two_players_found_join_chat_give_lives_and_win_a_help_level_against_the_real_services()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "road-a");
        using var member = new ClanPlayer(services.Port, "road-b");

        // Success answers null and failure passes its text on through done, so a null result below
        // means the clan was founded.
        var founded = leader.Call<string?>((clans, done) => clans.CreateGroup(new CreateGroupRequestModelRpc
        {
            name = "شیرها",
            description = "گروه ما",
            avatar_url = "3",
            open = true,
            metadata = new GroupMetaDataModel { minLevelToJoin = 36 },
        }, _ => done(null), done), "the founding");
        var listed = member.Call<List<Nakama.IApiGroup>>(
            (clans, done) => clans.ListJoinableGroups(done, null, ""), "the list");
        // The answer is the open flag that the success callback brings, so a join that only left a
        // request would read false, just as a failure does. Single also fails the test if the list
        // lacks the clan or holds the name twice.
        var joined = member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(
            listed.Single(g => g.Name == "شیرها"), (open, _) => done(open), _ => done(false)), "the join");

        Assert.Null(founded);
        Assert.Equal(1500, leader.Coins);
        Assert.True(joined);
        Assert.True(leader.Clans.AmISuperAdmin());
        Assert.False(member.Clans.AmISuperAdmin());

        // Chat: own text comes back only through the server's echo.
        leader.Online.Do(() => leader.Clans.SendGroupChatTextMsg("سلام، خوش اومدی!", null));
        member.Pump(() => member.Clans.CopyChatMessages().Any(m => m.MsgContent.MsgText == "سلام، خوش اومدی!"),
            "the text at the member");

        // Lives: asked, given once, collected after the window.
        leader.Call<bool>((clans, done) => clans.AddResourceRequestToGroup(ResourceType.Life, 5, () => done(true),
            () => done(false)), "the life request");
        // The result of the request call isn't checked; had it failed, this wait would not be met.
        // It also has to come before Single below, which needs the request in the member's copy.
        member.Pump(() => member.Clans.CurrentGroupMetaData.resourceRequests.Count == 1, "the request at the member");
        var request = member.Clans.CurrentGroupMetaData.resourceRequests.Single();
        // Read before the first gift and compared after the second attempt, so the sum holds only
        // if the reward was paid exactly once.
        var coins = member.Coins;
        var gave = member.Call<bool>((clans, done) => clans.SendResourceForRequest(request, () => done(true),
            () => done(false)), "the gift");
        // Uses the same request object as the first gift, without a re-read in between by the
        // test.
        var again = member.Call<bool>((clans, done) => clans.SendResourceForRequest(request, () => done(true),
            () => done(false)), "a second gift");
        Assert.True(gave);
        Assert.False(again);
        Assert.Equal(coins + member.Clans.Config.coinRewardAmountForHeartDonation, member.Coins);
        Assert.True(leader.Clans.DoIHaveAnotherActiveRequest());
        // The given life waits for the window's end: read back, the asker's copy holds the gift ("1/5" on its card),
        // and its inbox has nothing to collect yet.
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        Assert.Single(leader.Clans.CurrentGroupMetaData.resourceRequests.Single().helperIds);
        Assert.Empty(leader.Clans.ClaimableResourceRequests);

        leader.Online.Game.Clock.Jump(TimeSpan.FromHours(9));
        leader.Pump(() => leader.Clans.ClaimableResourceRequests.Count == 1, "the request to be claimable");
        // Lives recharge over the window; room for them is measured at the claim.
        leader.Online.Do(() => Enumerable.Range(0, 3).ToList().ForEach(_ => leader.Lives.ConsumeLife(false)));
        // Read after the three lives are spent. Five were asked for but one helper gave, so the
        // claim must add exactly one.
        var lives = leader.Online.Do(() => leader.Lives.GetCurrentLives());
        var claimed = leader.Call<bool>((clans, done) => clans.ClaimResourceAndUpdateServer(
            clans.ClaimableResourceRequests[0], () => done(true), () => done(false)), "the claim");
        Assert.True(claimed);
        Assert.Equal(lives + 1, leader.Online.Do(() => leader.Lives.GetCurrentLives()));
        // The claim answers once its write landed; the clan's metadata is read again after it.
        leader.Pump(() => leader.Clans.CurrentGroupMetaData.resourceRequests.Single().isClosed, "the request to read closed");

        // Help: the member wins the leader's level for him.
        var stars = leader.Online.Data.ResourcesData.Stars;
        // Stars are noted before this request, so the later comparison counts only what the help
        // brings.
        leader.Call<bool>((clans, done) => clans.AddHelpTeamMateRequest(40, () => done(true), _ => done(false)),
            "the help request");
        member.Pump(() => member.Clans.CurrentGroupMetaData.helpTeamMateRequests.Count == 1, "the help request there");
        // The attempt below names no request and works on the one chosen here, so this must come
        // first.
        member.Online.Do(() => member.Clans.SetCurrentChosenHelpTeammateRequest(
            member.Clans.CurrentGroupMetaData.helpTeamMateRequests[0], false));
        Assert.Equal(40, member.Online.Do(() => member.Clans.GetCurrentHelpTeamMateData()).levelNumber);
        member.Call<bool>((clans, done) => clans.AddAttemptToCurrentChosenHelpRequest(true, () => done(true),
            _ => done(false)), "the winning attempt");
        // The test makes no claim call for the leader: the member's win has to reach him while he
        // is pumped. Helped on level 40, he must stand at 41 with one star more, all in the same
        // moment.
        leader.Pump(() => leader.Clans.RecentlyClaimedHelpRequest is not null &&
            leader.Online.Data.CoreGameData.CurrentLevel == 41 && leader.Online.Data.ResourcesData.Stars == stars + 1,
            "the leader's level and star");
        // Checked last so that the logs cover the whole run, including errors that no callback
        // reported.
        Assert.DoesNotContain(leader.Online.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.DoesNotContain(member.Online.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
