using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Wire;

public sealed class ClanStaleWriteTests
{
    // Two members give to one request, the second from a copy read before the first gift landed: the document is
    // written whole, and neither gift may wipe out the other.
    [Fact]
    public void A_gift_written_from_a_copy_older_than_another_gift_keeps_both_gifts()
    {
        using var clan = new LifeRequestBeforeTwoMembers("stale-a", "کهنه");
        var (leader, first, second) = (clan.Leader, clan.First, clan.Second);

        Assert.True(Give(first));
        Assert.True(Give(second));

        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        Assert.Equal(
            new[] { first.Id, second.Id }.Order(),
            leader.Clans.CurrentGroupMetaData.resourceRequests.Single().helperIds.Order());
    }

    // A gift written from a copy read before the requester collected must not put the collected life back: the
    // requester would be paid it twice.
    [Fact]
    public void A_gift_written_from_a_copy_older_than_a_claim_leaves_the_claim_in_place()
    {
        using var clan = new LifeRequestBeforeTwoMembers("stale-d", "گرفته");
        var (leader, first, second) = (clan.Leader, clan.First, clan.Second);
        Assert.True(Give(first));
        second.Await(clans => clans.UpdateCurrentGroupFromServer(), "the second member's re-read");

        leader.Online.Game.Clock.Jump(TimeSpan.FromHours(9));
        leader.Pump(() => leader.Clans.ClaimableResourceRequests.Count == 1, "the request to be claimable");
        leader.Online.Do(() => Enumerable.Range(0, 3).ToList().ForEach(_ => leader.Lives.ConsumeLife(false)));
        Assert.True(leader.Call<bool>((clans, done) => clans.ClaimResourceAndUpdateServer(
            clans.ClaimableResourceRequests[0], () => done(true), () => done(false)), "the claim"));

        Assert.True(Give(second));
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        var stored = leader.Clans.CurrentGroupMetaData.resourceRequests.Single();
        Assert.Equal(1, stored.claimedNumber);
        Assert.True(stored.isClosed);
        Assert.Empty(leader.Clans.ClaimableResourceRequests);
    }

    // Two members give to a request for one life, the second from the copy in which it still had none: his gift is
    // refused and he is not paid, and his copy, read again, shows the request full, as the chat screen tells him.
    [Fact]
    public void A_gift_to_a_request_another_gift_has_filled_is_refused_and_not_paid()
    {
        using var clan = new LifeRequestBeforeTwoMembers("stale-f", "پر", asked: 1);
        var (leader, first, second) = (clan.Leader, clan.First, clan.Second);
        var coins = (First: first.Coins, Second: second.Coins);
        var paid = second.Clans.Config.coinRewardAmountForHeartDonation;

        Assert.True(Give(first));
        Assert.False(Give(second));

        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        var request = leader.Clans.CurrentGroupMetaData.resourceRequests.Single();
        Assert.Equal([first.Id], request.helperIds);
        Assert.Equal((coins.First + paid, coins.Second), (first.Coins, second.Coins));
        Assert.True(second.Clans.IsResourceRequestFullNow(request.id));
    }

    // A gift written from a copy read before another member posted his own request: the stale copy lacks that
    // request, and the server refuses it; the gift is made again on the newer copy, and both stand.
    [Fact]
    public void A_gift_written_from_a_copy_older_than_a_new_request_keeps_the_new_request()
    {
        using var clan = new LifeRequestBeforeTwoMembers("stale-n", "تازه");
        var (leader, first, second) = (clan.Leader, clan.First, clan.Second);
        var coins = second.Coins;

        Assert.True(first.Call<bool>((clans, done) => clans.AddResourceRequestToGroup(ResourceType.Life, 5,
            () => done(true), () => done(false)), "the first member's own request"));
        Assert.True(Give(second));

        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        var requests = leader.Clans.CurrentGroupMetaData.resourceRequests;
        Assert.Equal(new[] { leader.Id, first.Id }.Order(), requests.Select(r => r.requesterId).Order());
        Assert.Equal([second.Id], requests.Single(r => r.requesterId == leader.Id).helperIds);
        Assert.Empty(requests.Single(r => r.requesterId == first.Id).helperIds);
        Assert.Equal(coins + second.Clans.Config.coinRewardAmountForHeartDonation, second.Coins);
    }

    // What a write keeps of the stored request must not fold a teammate's second attempt into his first: the card
    // counts attempts against its limit and marks each one.
    [Fact]
    public void A_teammate_who_plays_a_help_request_twice_stands_in_it_twice()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "stale-g");
        using var member = new ClanPlayer(services.Port, "stale-h");
        leader.Found("دوبار");
        member.JoinFromList("دوبار");
        Assert.True(leader.Call<bool>((clans, done) => clans.AddHelpTeamMateRequest(40, () => done(true),
            _ => done(false)), "the help request"));
        member.Pump(() => member.Clans.CurrentGroupMetaData.helpTeamMateRequests.Count == 1, "the help request there");
        member.Online.Do(() => member.Clans.SetCurrentChosenHelpTeammateRequest(
            member.Clans.CurrentGroupMetaData.helpTeamMateRequests[0], false));
        foreach (var won in new[] { false, true })
        {
            Assert.True(member.Call<bool>((clans, done) => clans.AddAttemptToCurrentChosenHelpRequest(won,
                () => done(true), _ => done(false)), "an attempt"));
        }

        member.Await(clans => clans.UpdateCurrentGroupFromServer(), "the member's re-read");
        var stored = member.Clans.CurrentGroupMetaData.helpTeamMateRequests.Single();
        Assert.Equal([member.Id, member.Id], stored.playerIds);
        Assert.Equal(member.Id, stored.winnerId);
    }

    // A leader's life request that both members hold before either gives, and they are not run in between: the
    // second writes from his copy.
    private sealed class LifeRequestBeforeTwoMembers : IDisposable
    {
        private readonly OnlineFixture _services = OnlineFixture.Create();

        public LifeRequestBeforeTwoMembers(string name, string clan, int asked = 5)
        {
            Leader = new ClanPlayer(_services.Port, name + "-leader");
            First = new ClanPlayer(_services.Port, name + "-first");
            Second = new ClanPlayer(_services.Port, name + "-second");
            Leader.Found(clan);
            First.JoinFromList(clan);
            Second.JoinFromList(clan);
            Assert.True(Leader.Call<bool>((clans, done) => clans.AddResourceRequestToGroup(ResourceType.Life, asked,
                () => done(true), () => done(false)), "the life request"));
            foreach (var member in new[] { First, Second })
            {
                member.Pump(() => member.Clans.CurrentGroupMetaData.resourceRequests.Count == 1, "the request at a member");
            }
        }

        public ClanPlayer Leader { get; }

        public ClanPlayer First { get; }

        public ClanPlayer Second { get; }

        public void Dispose()
        {
            Second.Dispose();
            First.Dispose();
            Leader.Dispose();
            _services.Dispose();
        }
    }

    private static bool Give(ClanPlayer member) => member.Call<bool>((clans, done) => clans.SendResourceForRequest(
        clans.CurrentGroupMetaData.resourceRequests.Single(), () => done(true), () => done(false)), "a gift");
}
