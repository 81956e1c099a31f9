using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Management;

public sealed class ClanMendsTests
{
    [Fact]
    public void Private_clans_renames_reports_removal_and_hostile_messages_keep_every_member_right()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "mend-a");
        using var member = new ClanPlayer(services.Port, "mend-b");
        using var other = new ClanPlayer(services.Port, "mend-c");

        // A private clan: the join waits for the leader, who admits the requester.
        leader.Found("کاروان", open: false);
        var group = leader.Clans.CurrentJoinedGroup!;
        var open = member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group, (o, _) => done(o),
            _ => done(true)), "the join request");
        Assert.False(open);
        Assert.Null(member.Clans.CurrentJoinedGroup);
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        Assert.Contains(leader.Clans.CachedGroupUsers!.GroupUsers, u => u.User.Id == member.Id && u.State == 3);
        leader.Call<bool>((clans, done) => clans.AcceptJoinRequest(member.Id, () => done(true), _ => done(false),
            _ => done(false)), "the admission");
        Assert.True(member.Call<bool>((clans, done) => clans.ReInitialize(done), "the member's start"));
        Assert.Equal(group.Id, member.Clans.CurrentJoinedGroup?.Id);

        // A rename by the leader, and another clan under the old name: the member keeps reading his own clan.
        leader.Call<bool>((clans, done) => clans.UpdateGroupName("کاروان نو", () => done(true), () => done(false)),
            "the rename");
        other.Found("کاروان");
        member.Await(clans => clans.UpdateCurrentGroupFromServer(), "the member's re-read");
        Assert.Equal(group.Id, member.Clans.CurrentJoinedGroup!.Id);
        Assert.Equal("کاروان نو", member.Clans.CurrentJoinedGroup.Name);

        // Hostile messages: not a document, an unknown kind, markup and direction marks, and a huge text.
        var hostile = new[]
        {
            "{\"nope\":", "{\"MsgType\":7,\"MsgText\":\"x\"}", "{\"MsgType\":1,\"MsgText\":\"<b>\u202eسلام</b>\"}",
            "{\"MsgType\":1,\"MsgText\":\"" + new string('ب', 12000) + "\"}",
        };
        foreach (var content in hostile)
        {
            try
            {
                member.Online.Await(() => member.Online.ServerData.GetSocket().ContinueWith(s =>
                    s.Result.WriteChatMessageAsync(member.Online.ServerData.GroupChatChannel!, content)).Unwrap(),
                    "a hostile message");
            }
            catch (Exception refused) when (refused is not Xunit.Sdk.XunitException)
            {
                // The server refuses what is not a document; that is as good as unread.
            }
        }

        leader.Await(clans => clans.GetGroupChatMsgs(false), "the history");
        var history = leader.Clans.CopyChatMessages();
        Assert.Contains(history, m => m.MsgContent.MsgText.StartsWith("<b>", StringComparison.Ordinal));
        Assert.Contains(history, m => !m.IsKnownKind);

        // The welcome of a member who has no name yet carries none, not the leader's stand-in in his own language.
        Assert.Equal("", history.Single(m => m.MsgContent.MsgType == ChatMsgType.UserJoined).MsgContent.MsgText);

        // A report counts a player once, however often he presses.
        var text = history.First(m => m.MsgContent.MsgText.StartsWith("<b>", StringComparison.Ordinal));
        for (var i = 0; i < 2; i++)
        {
            leader.Call<bool>((clans, done) => clans.ReportChatMsg(text.ChannelMessage.MessageId, () => done(true),
                () => done(false)), "a report");
        }

        Assert.Equal([leader.Id], leader.Clans.CurrentGroupMetaData.reportedMsgs.Single().reporters);
        Assert.Equal(member.Id, leader.Clans.CurrentGroupMetaData.reportedMsgs.Single().writerId);

        // A gift for a request that is gone fails, and pays nothing.
        var coins = member.Coins;
        var gone = new ResourceRequestModel { id = Guid.NewGuid().ToString(), requesterId = leader.Id, requestedNumber = 5 };
        Assert.False(member.Call<bool>((clans, done) => clans.SendResourceForRequest(gone, () => done(true),
            () => done(false)), "a gift for nothing"));
        Assert.Equal(coins, member.Coins);

        // Removal: the removed member's re-read fails instead of adopting a clan by name.
        leader.Call<bool>((clans, done) => clans.KickUserFromGroup(member.Id, () => done(true), () => done(false)),
            "the removal");
        var reread = member.Online.Do(() => member.Clans.UpdateCurrentGroupFromServer());
        member.Pump(() => reread.IsCompleted, "the removed member's re-read");
        Assert.True(reread.IsFaulted);
    }
}
