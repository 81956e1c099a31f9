/*
 * Plays two map runs, a leader and a member, against one local set of online services that is
 * stopped and started again midway. The member's gift must fail with a message and leave the coins
 * unchanged, and chat must later flow from member to leader. The coin count read before the outage
 * is the baseline for both later checks.
 */
using Velmora.Engine.Input;
using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Screens;

public sealed class ClanDropScreensTests
{
    [Fact]
    public void A_gift_pressed_while_the_services_are_gone_shows_its_message_pays_nothing_and_the_chat_comes_back()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        using var member = Player(services.Port);
        LifeCardAtMember(leader, member, "دریا");
        var coins = member.Resolve<PlayerPrefsManager>().ResourcesData.Coins;

        services.Stop();
        member.Driver.Run(1);
        member.Driver.ClickAndAwait("Give", "Message", 90, "the message of the failed gift");
        Assert.Equal("خطا در ارسال قلب!", member.Driver.Get("Message").GetComponent<Label>()!.Text);
        Assert.Equal(coins, member.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        member.Driver.Run(1);
        // The button is looked up from two levels above the message label.
        member.Driver.Click(member.Driver.Get("Message").Parent!.Parent!.Find("Action")!);
        member.Driver.RunUntil(() => member.Driver.Find("Message") is null, 30, "the message to close");

        // Back again: what the member types reaches the leader's chat once his game has opened its line again.
        services.Start();
        // Real time bounds the wait, so a chat that never recovers ends in a failed assertion
        // rather than an endless loop.
        var end = DateTime.UtcNow + TimeSpan.FromMinutes(3);
        // The text is sent again on each pass, because one typed before the leader has reconnected
        // may not reach him. Both games must run for it to travel.
        while (!Texts(leader).Contains("برگشتم") && DateTime.UtcNow < end)
        {
            member.Driver.Click("MessageField");
            member.Driver.Type("برگشتم");
            member.Driver.Press(Key.Enter);
            member.Driver.Run(2);
            leader.Driver.Run(2);
        }

        Assert.Contains("برگشتم", Texts(leader));
        Assert.NotNull(member.Resolve<GroupFeatureManager>().CurrentJoinedGroup);
        Assert.Equal(coins, member.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.Empty(member.Errors);
        Assert.Empty(leader.Errors);
    }

    private static List<string> Texts(MapRun map) => [.. map.Driver.Get("ChatView")
        .GetComponentsInChildren<NormalChatMessagePresentationController>().Select(c => c.MessageText!.Text)];
}
