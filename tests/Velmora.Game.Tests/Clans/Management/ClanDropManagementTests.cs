/*
 * Checks that a clan call made while the services are down ends in its failure callback and leaves
 * the players' state as it was. The Calls table holds each call with the text expected from it,
 * and the one test plays the table through two real clients, a leader and a member of the same
 * clan. A snapshot from Standing, taken before the services stop, is compared with one taken after
 * the last call. The services then start again, and a leave and a re-read show that both clients
 * still work and that nothing from the drop was stored.
 */
using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Management;

/// <summary>
/// The rows run in order on the same two players, so a row such as the leave or the delete must
/// fail without clearing the clan, or the rows after it have no CurrentJoinedGroup to read.
/// </summary>
public sealed class ClanDropManagementTests
{
    // Each clan call a screen makes, with what its failure hands the screen while the services are gone.
    private static readonly (string What, bool Leader, Action<GroupFeatureManager, string, Action<string>> Start,
        string Shown)[] Calls =
    [
        ("the join", false, (clans, _, done) => clans.JoinGroupAndGetRecentMsgs(clans.CurrentJoinedGroup!,
            (_, _) => done("joined"), done), "خطای اتصال"),
        ("the leave", false, (clans, _, done) => clans.LeaveGroup(() => done("left"), done), "خطا در ترک گروه!"),
        ("the delete", true, (clans, _, done) => clans.DeleteGroup(() => done("deleted"), done),
            "خطا در پاک کردن گروه!"),
        ("the admission", true, (clans, other, done) => clans.AcceptJoinRequest(other, () => done("admitted"), done,
            done), "خطای اتصال!"),
        ("the removal", true, (clans, other, done) => clans.KickUserFromGroup(other, () => done("removed"),
            () => done("failed")), "failed"),
        ("the rename", true, (clans, _, done) => clans.UpdateGroupName("دیگر", () => done("renamed"),
            () => done("failed")), "failed"),
        ("the edit", true, (clans, _, done) => clans.EditGroup(true, "5", "نو", false, 50, () => done("edited"),
            () => done("failed")), "failed"),
        ("the name report", false, (clans, _, done) => clans.ReportGroupName(clans.CurrentJoinedGroup!.Name,
            _ => done("reported"), done), "خطای نامشخص!"),
        ("the list", false, (clans, _, done) => clans.ListJoinableGroups(_ => done("listed"), () => done("failed"),
            ""), "failed"),
        ("the members", false, (clans, _, done) => clans.ListGroupUsers(clans.CurrentJoinedGroup!.Id,
            _ => done("members"), () => done("failed")), "failed"),
        ("the message report", false, (clans, _, done) => clans.ReportChatMsg("gone", () => done("reported"),
            () => done("failed")), "failed"),
        ("the life request", false, (clans, _, done) => clans.AddResourceRequestToGroup(ResourceType.Life, 5,
            () => done("asked"), () => done("failed")), "failed"),
    ];

    [Fact]
    public void With_the_services_gone_each_clan_call_reports_its_message_and_the_clan_coins_and_lives_stay()
    {
        // Disposal runs in reverse order, so both players go before the services they are
        // connected to.
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "down-a");
        using var member = new ClanPlayer(services.Port, "down-b");
        leader.Found("کوهستان", avatar: "1");
        var group = leader.Clans.CurrentJoinedGroup!;
        Assert.True(member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group, (open, _) => done(open),
            _ => done(false)), "the join"));
        // The leader's copy dates from before the member joined. It is read again while the
        // services still answer, so the snapshot starts from current data.
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        var before = Standing(leader, member);

        services.Stop();

        // ToList runs the calls here, one after another, while the services are down. Left lazy,
        // they would run only inside the comparison below.
        var shown = Calls.Select(call =>
        {
            // The row's flag picks who acts: the removal is the leader's, with the member's id as
            // its target, while the join is the member's and ignores the other id.
            var (player, other) = call.Leader ? (leader, member) : (member, leader);
            return call.What + ": " + player.Call<string>((clans, done) => call.Start(clans, other.Id, done), call.What);
        }).ToList();
        // Success callbacks hand over words of their own, such as "joined", so a call that wrongly
        // succeeds shows up here under its name.
        Assert.Equal(Calls.Select(c => c.What + ": " + c.Shown), shown);
        Assert.Equal(before, Standing(leader, member));

        // Back again, the member's leave goes through and the leader keeps his clan.
        services.Start();
        // Both callbacks end in the same string, so a failed leave would show its message in place
        // of "left".
        Assert.Equal("left", member.Call<string>((clans, done) => clans.LeaveGroup(() => done("left"), done),
            "the leave after the drop"));
        Assert.Null(member.Clans.CurrentJoinedGroup);
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read after the drop");
        // Name and avatar are those of the founding, so neither the rename nor the edit to picture
        // "5" tried during the drop reached the server.
        Assert.Equal(("کوهستان", "1"), (leader.Clans.CurrentJoinedGroup!.Name, leader.Clans.CurrentJoinedGroup.AvatarUrl));
    }

    // Both players' clan, membership, coins and lives, and the leader's metadata as it stands.
    private static string Standing(ClanPlayer leader, ClanPlayer member) => string.Join(" | ",
        from player in new[] { leader, member }
        select string.Join(",", player.Clans.CurrentJoinedGroup?.Id, player.Clans.CurrentJoinedGroup?.Name,
            player.Clans.CurrentJoinedGroupState, player.Coins, player.Online.Do(() => player.Lives.GetCurrentLives()),
            player.Clans.CurrentGroupMetaData.minLevelToJoin, player.Clans.CurrentGroupMetaData.resourceRequests.Count));
}
