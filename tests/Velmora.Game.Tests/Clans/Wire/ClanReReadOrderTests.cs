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

    // A member list that a re-read asked for before the leader removed a member, and that comes in after the removal's
    // own list, must not show the removed member again.
    [Fact]
    public void A_slow_member_list_from_before_a_kick_does_not_bring_the_kicked_member_back()
    {
        using var services = OnlineFixture.Create();
        using var leaderLine = new HoldingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "order-e");
        using var member = new ClanPlayer(services.Port, "order-f");
        leader.Found("بیرون");
        member.JoinFromList("بیرون");
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        Assert.Equal(2, leader.Clans.CachedGroupUsers!.GroupUsers.Count());

        leaderLine.HoldNext("GET /v2/group/");
        var slow = leader.Online.Do(() => leader.Clans.UpdateCurrentGroupFromServer());
        leader.Pump(() => leaderLine.IsHolding, "the slow member list to be on its way");
        Assert.True(leader.Call<bool>((clans, done) => clans.KickUserFromGroup(member.Id, () => done(true),
            () => done(false)), "the kick"));
        Assert.Equal([leader.Id], MemberIds(leader));

        // The re-read's document was still the newest: the chat looks at it and the list once more when it ends.
        var stamp = leader.Clans.LastMetaUpdate;
        leader.Online.Game.Clock.Jump(TimeSpan.FromSeconds(2));
        leaderLine.Release();
        leader.Pump(() => slow.IsCompleted, "the slow re-read");
        Assert.True(slow.IsCompletedSuccessfully);
        Assert.Equal([leader.Id], MemberIds(leader));
        Assert.True(leader.Clans.LastMetaUpdate > stamp);
    }

    // The same for an admission: a list from before it would turn the new member back into a join request, whose card
    // the leader's chat would show again.
    [Fact]
    public void A_slow_member_list_from_before_an_admission_does_not_turn_the_member_back_into_a_request()
    {
        using var services = OnlineFixture.Create();
        using var leaderLine = new HoldingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "order-g");
        using var member = new ClanPlayer(services.Port, "order-h");
        leader.Found("درخواست", open: false);
        var group = leader.Clans.CurrentJoinedGroup!;
        Assert.Equal("asked", member.Call<string>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group,
            (open, _) => done(open ? "joined" : "asked"), done), "the join request"));
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        Assert.Equal(3, StateOf(leader, member.Id));

        leaderLine.HoldNext("GET /v2/group/");
        var slow = leader.Online.Do(() => leader.Clans.UpdateCurrentGroupFromServer());
        leader.Pump(() => leaderLine.IsHolding, "the slow member list to be on its way");
        Assert.Null(leader.Call<string?>((clans, done) => clans.AcceptJoinRequest(member.Id, () => done(null), done,
            done), "the admission"));
        Assert.Equal(2, StateOf(leader, member.Id));

        leaderLine.Release();
        leader.Pump(() => slow.IsCompleted, "the slow re-read");
        Assert.True(slow.IsCompletedSuccessfully);
        Assert.Equal(2, StateOf(leader, member.Id));
    }

    // A re-read the member started before he left, whose answer still lists his membership, must not make the clan
    // he left his own again.
    [Fact]
    public void A_slow_re_read_from_before_a_leave_does_not_put_the_member_back_in_the_clan()
    {
        using var services = OnlineFixture.Create();
        using var memberLine = new HoldingProxy(services.Port);
        using var leader = new ClanPlayer(services.Port, "order-i");
        using var member = new ClanPlayer(memberLine.Port, "order-j");
        leader.Found("جدایی");
        member.JoinFromList("جدایی");
        member.RunFor(0.5);

        memberLine.HoldNext("GET /v2/user/");
        var slow = member.Online.Do(() => member.Clans.UpdateCurrentGroupFromServer());
        member.Pump(() => memberLine.IsHolding, "the slow answer to be on its way");
        Assert.True(member.Call<bool>((clans, done) => clans.LeaveGroup(() => done(true), _ => done(false)),
            "the leave"));

        memberLine.Release();
        member.Pump(() => slow.IsCompleted, "the slow re-read");
        Assert.Null(member.Clans.CurrentJoinedGroup);
        Assert.Equal(-1, member.Clans.CurrentJoinedGroupState);
    }

    private static List<string> MemberIds(ClanPlayer player) =>
        [.. player.Clans.CachedGroupUsers!.GroupUsers.Select(entry => entry.User.Id)];

    private static int StateOf(ClanPlayer player, string userId) =>
        player.Clans.CachedGroupUsers!.GroupUsers.Single(entry => entry.User.Id == userId).State;
}
