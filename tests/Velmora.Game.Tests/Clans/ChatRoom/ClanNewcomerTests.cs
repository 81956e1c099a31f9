using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.ChatRoom;

public sealed class ClanNewcomerTests
{
    // A leader whose game is already in the clan hears of a newcomer by the joined notice alone: that notice must bring
    // him into the member list, or the newcomer's words are shown under the plain stand-in name.
    [Fact]
    public void The_joined_notice_brings_the_newcomer_into_the_member_list_of_those_already_in_the_clan()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "newcomer-a");
        using var member = new ClanPlayer(services.Port, "newcomer-b");
        leader.Found("تازه‌وارد");
        Assert.Null(leader.Clans.GetGroupUserDetails(member.Id));

        member.JoinFromList("تازه‌وارد");
        leader.Pump(() => leader.Clans.CopyChatMessages().Any(m => m.MsgContent.MsgType == ChatMsgType.UserJoined),
            "the joined notice at the leader");
        leader.Pump(() => leader.Clans.GetGroupUserDetails(member.Id) is not null, "the newcomer in the list", 15);
        Assert.Contains(leader.Clans.CachedGroupUsers!.GroupUsers, u => u.User.Id == member.Id && u.State == 2);
    }
}
