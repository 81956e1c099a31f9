using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.ChatRoom;

public sealed class ClanMembershipChangeTests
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

    // The leader removes a member: the clan's own record, which the details popup counts from, follows at once.
    [Fact]
    public void A_removal_leaves_the_clans_record_counting_the_members_that_remain()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "removal-a");
        using var member = new ClanPlayer(services.Port, "removal-b");
        leader.Found("رفتنی");
        member.JoinFromList("رفتنی");
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        Assert.Equal(2, leader.Clans.CurrentJoinedGroup!.EdgeCount);

        Assert.True(leader.Call<bool>((clans, done) => clans.KickUserFromGroup(member.Id, () => done(true),
            () => done(false)), "the removal"));
        Assert.Equal(1, leader.Clans.CurrentJoinedGroup!.EdgeCount);
        Assert.DoesNotContain(leader.Clans.CachedGroupUsers!.GroupUsers, u => u.User.Id == member.Id);
    }
}
