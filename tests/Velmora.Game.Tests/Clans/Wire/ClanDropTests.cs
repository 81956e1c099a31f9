using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Wire;

public sealed class ClanDropTests
{
    [Fact]
    public void With_the_services_gone_every_step_fails_with_its_message_and_costs_nothing_and_chat_comes_back()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "drop-a");
        using var member = new ClanPlayer(services.Port, "drop-b");
        ClanPlayer.LifeRequestAtMember(leader, member, "موج‌ها", avatar: "1");
        var request = member.Clans.CurrentGroupMetaData.resourceRequests.Single();
        var (coins, leaderCoins) = (member.Coins, leader.Coins);

        services.Stop();

        // Giving fails and pays nothing; asking for help gives the connection message; nothing is founded or paid.
        Assert.False(member.Call<bool>((clans, done) => clans.SendResourceForRequest(request, () => done(true),
            () => done(false)), "the gift while down"));
        Assert.Equal("خطای اتصال", leader.Call<string?>((clans, done) => clans.AddHelpTeamMateRequest(40,
            () => done(null), done), "the help request while down"));
        Assert.NotNull(member.Call<string?>((clans, done) => clans.CreateGroup(new CreateGroupRequestModelRpc
        {
            name = "دوم",
            avatar_url = "0",
            open = true,
            metadata = new GroupMetaDataModel { minLevelToJoin = 36 },
        }, _ => done(null), done), "a founding while down"));
        Assert.Equal((coins, leaderCoins), (member.Coins, leader.Coins));

        // A text typed while down is reported as not sent, so that the chat can tell the player.
        Assert.False(leader.Call<bool>((clans, done) => clans.SendGroupChatTextMsg("کسی هست؟", () => done(true),
            () => done(false)), "a text while down"));

        // A claim while down takes no lives and leaves the request to claim again.
        leader.Online.Do(() => Enumerable.Range(0, 3).ToList().ForEach(_ => leader.Lives.ConsumeLife(false)));
        var lives = leader.Online.Do(() => leader.Lives.GetCurrentLives());
        leader.Online.Do(() => leader.Clans.CurrentGroupMetaData.resourceRequests.Single().helperIds.Add(member.Id));
        Assert.False(leader.Call<bool>((clans, done) => clans.ClaimResourceAndUpdateServer(
            clans.CurrentGroupMetaData.resourceRequests.Single(), () => done(true), () => done(false)), "a claim while down"));
        Assert.Equal(lives, leader.Online.Do(() => leader.Lives.GetCurrentLives()));

        services.Start();

        // The chat resumes once the sockets are back: a text sent after the return reaches the other side.
        // Both games run (the member's watch opens his socket again); the leader says it until it is heard.
        bool Heard() => member.Clans.CopyChatMessages().Any(m => m.MsgContent.MsgText == "برگشتیم!");
        var end = DateTime.UtcNow + TimeSpan.FromMinutes(3);
        while (!Heard() && DateTime.UtcNow < end)
        {
            leader.Online.Do(() => leader.Clans.SendGroupChatTextMsg("برگشتیم!", null));
            leader.RunFor(2);
            member.RunFor(2);
        }

        Assert.True(Heard());
        Assert.True(member.Call<bool>((clans, done) => clans.SendResourceForRequest(request, () => done(true),
            () => done(false)), "the gift after the drop"));
        Assert.Equal(coins + member.Clans.Config.coinRewardAmountForHeartDonation, member.Coins);
    }
}
