/*
 * Checks that a clan gift and a later claim still pay out when the connection drops right after
 * the group update is written. Each player connects through a separate proxy, so one line can be
 * cut without the other. Both halves arm the cut, make the call, wait for the logged re-read
 * failure, then compare the balance.
 */
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Wire;

public sealed class ClanCutAfterWriteTests
{
    [Fact]
    public void A_gift_and_a_claim_whose_write_landed_are_paid_though_the_reread_after_it_fails()
    {
        // Disposal runs in reverse order: players first, then their proxies, then the services.
        using var services = OnlineFixture.Create();
        using var leaderLine = new CuttingProxy(services.Port);
        using var memberLine = new CuttingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "cut-a");
        using var member = new ClanPlayer(memberLine.Port, "cut-b");
        ClanPlayer.LifeRequestAtMember(leader, member, "نخل‌ها", avatar: "2");

        // The gift's write goes through; the line drops before the re-read. The giver is paid all the same.
        var coins = member.Coins;
        memberLine.CutAfter("/v2/rpc/updategroup");
        Assert.True(member.Call<bool>((clans, done) => clans.SendResourceForRequest(
            clans.CurrentGroupMetaData.resourceRequests.Single(), () => done(true), () => done(false)), "the gift"));
        // Waiting for the failure first proves the cut took effect, so the coins are compared
        // after it.
        member.Pump(() => ReReadFailed(member), "the member's re-read to fail", 120);
        Assert.Equal(coins + member.Clans.Config.coinRewardAmountForHeartDonation, member.Coins);

        // The leader's claim after the window: written, then cut; the life comes all the same.
        leader.Online.Game.Clock.Jump(TimeSpan.FromHours(9));
        leader.Pump(() => leader.Clans.ClaimableResourceRequests.Count == 1, "the request to be claimable");
        leader.Online.Do(() => Enumerable.Range(0, 3).ToList().ForEach(_ => leader.Lives.ConsumeLife(false)));
        // Read after the three lives are spent, so the claim alone must account for the one added.
        var lives = leader.Online.Do(() => leader.Lives.GetCurrentLives());
        leaderLine.CutAfter("/v2/rpc/updategroup");
        Assert.True(leader.Call<bool>((clans, done) => clans.ClaimResourceAndUpdateServer(
            clans.ClaimableResourceRequests[0], () => done(true), () => done(false)), "the claim"));
        leader.Pump(() => ReReadFailed(leader), "the leader's re-read to fail", 120);
        Assert.Equal(lives + 1, leader.Online.Do(() => leader.Lives.GetCurrentLives()));
    }

    /// <summary>
    /// Depends on the log's exact wording; rewording that message would make both waits time out.
    /// </summary>
    private static bool ReReadFailed(ClanPlayer player) =>
        player.Online.Log.Lines.Any(l => l.Contains("re-read or notice failed", StringComparison.Ordinal));
}
