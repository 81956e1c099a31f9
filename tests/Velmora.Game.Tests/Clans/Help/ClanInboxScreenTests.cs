using Velmora.Game.Economy.Lives;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Help;

public sealed class ClanInboxScreenTests
{
    // The requester collects a given life from the inbox: the row goes, the lives go up by one, and the tab says
    // that nothing more waits, as it does when opened with nothing to collect.
    [Fact]
    public void A_life_collected_from_the_inbox_adds_one_life_and_leaves_the_tab_saying_nothing_waits()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        using var member = Player(services.Port);
        LifeCardAtMember(leader, member, "مرجان‌ها");
        member.Driver.Run(1);
        member.Driver.Click("Give");
        member.Driver.RunUntil(() => member.Driver.Find("Give") is null, 60, "the gift");

        // The window ends with the game closed to the clan; lives were spent meanwhile.
        Close(leader);
        leader.Do(() => leader.Runtime.Clock.Jump(TimeSpan.FromHours(9)));
        // The lives refill over those hours first; three are spent after, as levels spend them, so that their
        // recharge starts from now. Lowered by hand the stored charge time stays hours old, and the next frame
        // filled them again: the row then refused as for full lives and never went.
        leader.Driver.Run(1);
        leader.Do(() =>
        {
            var lives = leader.Resolve<LifeManager>();
            Assert.Equal(5, lives.GetCurrentLives());
            for (var i = 0; i < 3; i++)
            {
                lives.ConsumeLife(false);
            }
        });
        leader.Driver.ClickAndAwait("ClanButton", "ChatView", 90, "the leader's chat");
        leader.Driver.Run(1);
        leader.Driver.Click("InboxTab");
        leader.Driver.WaitFor("Collect", 30, "the inbox row");
        Assert.Null(leader.Driver.Find("InboxView/Empty"));
        leader.Driver.Run(1);
        leader.Driver.Click("Collect");
        leader.Driver.RunUntil(() => leader.Driver.Find("Collect") is null, 60, "the row to go");
        // The tab's word shows by the next frame after the row went.
        leader.Driver.WaitFor("InboxView/Empty/EmptyText", 0.1, "the word that nothing waits");

        Assert.Equal(3, leader.Resolve<LifeManager>().GetCurrentLives());
        Assert.Equal("فعلا جانی برای گرفتن نیست.",
            leader.Driver.Get("InboxView/Empty/EmptyText").GetComponent<Velmora.Engine.UI.Label>()!.Text);
        Assert.Empty(leader.Errors);
        Assert.Empty(member.Errors);
    }
}
