using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Wire;

public sealed class ClanReReadOrderTests
{
    // A re-read whose answer is slow and comes in after a later one's must not put the older document back: the donor
    // would see his gift undone and could give, and be paid, once more.
    [Fact]
    public void A_slow_re_read_that_lands_after_a_later_one_leaves_the_later_document_in_place()
    {
        using var services = OnlineFixture.Create();
        using var memberLine = new HoldingProxy(services.Port);
        using var leader = new ClanPlayer(services.Port, "order-a");
        using var member = new ClanPlayer(memberLine.Port, "order-b");
        ClanPlayer.LifeRequestAtMember(leader, member, "ترتیب");
        member.RunFor(0.5);

        // A refresh starts while the request has no gift yet, and its answer is kept back on the way.
        memberLine.HoldNext("GET /v2/user/");
        var slow = member.Online.Do(() => member.Clans.UpdateCurrentGroupFromServer());
        member.Pump(() => memberLine.IsHolding, "the slow answer to be on its way");

        Assert.True(member.Call<bool>((clans, done) => clans.SendResourceForRequest(
            clans.CurrentGroupMetaData.resourceRequests.Single(), () => done(true), () => done(false)), "the gift"));
        member.Await(clans => clans.UpdateCurrentGroupFromServer(), "a later re-read");
        member.RunFor(1);
        var coins = member.Coins;

        memberLine.Release();
        member.Pump(() => slow.IsCompleted, "the slow re-read");
        Assert.True(slow.IsCompletedSuccessfully);

        Assert.Equal([member.Id], member.Clans.CurrentGroupMetaData.resourceRequests.Single().helperIds);
        Assert.False(member.Call<bool>((clans, done) => clans.SendResourceForRequest(
            clans.CurrentGroupMetaData.resourceRequests.Single(), () => done(true), () => done(false)),
            "a second gift"));
        Assert.Equal(coins, member.Coins);
    }

    // The same for the member list a re-read asks for after taking its document: a slow list from before a join
    // must not take the new member out of the list that a later re-read brought.
    [Fact]
    public void A_slow_member_list_that_lands_after_a_later_re_reads_leaves_the_later_list_in_place()
    {
        using var services = OnlineFixture.Create();
        using var leaderLine = new HoldingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "order-c");
        using var member = new ClanPlayer(services.Port, "order-d");
        leader.Found("فهرست");
        var group = leader.Clans.CurrentJoinedGroup!;
        leader.RunFor(0.5);

        leaderLine.HoldNext("GET /v2/group/");
        var slow = leader.Online.Do(() => leader.Clans.UpdateCurrentGroupFromServer());
        leader.Pump(() => leaderLine.IsHolding, "the slow member list to be on its way");

        Assert.True(member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group, (open, _) => done(open),
            _ => done(false)), "the join"));
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "a later re-read");
        leader.RunFor(1);
        Assert.Equal(2, leader.Clans.CachedGroupUsers!.GroupUsers.Count());

        leaderLine.Release();
        leader.Pump(() => slow.IsCompleted, "the slow re-read");
        Assert.True(slow.IsCompletedSuccessfully);
        Assert.Equal(2, leader.Clans.CachedGroupUsers!.GroupUsers.Count());
    }
}
