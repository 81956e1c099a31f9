/*
 * Takes a life request between two online players from the founding of the clan to its collection,
 * then starts two claims of that one request back to back. The leader's life count and the request
 * as the member re-reads it must both show a single collection.
 */
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Help;

public sealed class ClanClaimTwiceTests
{
    // A collect pressed again while the first is still on its way (the wait overlay gave up, or the inbox was opened
    // anew) must not pay the one given life twice.
    [Fact]
    public void Two_claims_of_one_request_started_together_collect_its_life_once()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "twice-a");
        using var member = new ClanPlayer(services.Port, "twice-b");
        ClanPlayer.LifeRequestAtMember(leader, member, "دوباره");
        Assert.True(member.Call<bool>((clans, done) => clans.SendResourceForRequest(
            clans.CurrentGroupMetaData.resourceRequests.Single(), () => done(true), () => done(false)), "the gift"));

        // The clock jumps before lives are spent, since nine hours would refill them and leave no
        // room for the gift. From a full five, three spent leave 2: one collection reads 3, a
        // double one 4.
        leader.Online.Game.Clock.Jump(TimeSpan.FromHours(9));
        leader.Pump(() => leader.Clans.ClaimableResourceRequests.Count == 1, "the request to be claimable");
        leader.Online.Do(() => Enumerable.Range(0, 3).ToList().ForEach(_ => leader.Lives.ConsumeLife(false)));
        var lives = leader.Online.Do(() => leader.Lives.GetCurrentLives());

        var outcomes = new List<bool>();
        leader.Online.Do(() =>
        {
            var request = leader.Clans.ClaimableResourceRequests[0];
            leader.Clans.ClaimResourceAndUpdateServer(request, () => outcomes.Add(true), () => outcomes.Add(false));
            leader.Clans.ClaimResourceAndUpdateServer(request, () => outcomes.Add(true), () => outcomes.Add(false));
        });
        leader.Pump(() => outcomes.Count == 2, "both claims");

        // Both claims report success, so the callbacks can't reveal a double payment; the life
        // count does.
        Assert.Equal([true, true], outcomes);
        Assert.Equal(lives + 1, leader.Online.Do(() => leader.Lives.GetCurrentLives()));
        // The re-read brings the server's copy, so the count below is what was stored, not the
        // leader's local state.
        member.Await(clans => clans.UpdateCurrentGroupFromServer(), "the member's re-read");
        var stored = member.Clans.CurrentGroupMetaData.resourceRequests.Single();
        Assert.Equal(1, stored.claimedNumber);
        Assert.True(stored.isClosed);
    }
}
