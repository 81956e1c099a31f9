/*
 * Covers a change of clan in which the group join succeeds but the chat join fails. Two players
 * found a clan each, and a third joins the first, writes there, and then tries the second with
 * realtime sockets refused. The member must end up in the new clan with no chat channel, no old
 * messages and the connection error as the answer.
 */
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.ChatRoom;

public sealed class ClanChatJoinTests
{
    [Fact]
    public void A_join_whose_chat_cannot_be_joined_fails_with_the_connection_message_and_keeps_nothing_of_the_old_clans_chat()
    {
        using var services = OnlineFixture.Create();
        // Only the member connects through the proxy, so refusing sockets there leaves both
        // founders' connections alone.
        using var memberLine = new CuttingProxy(services.Port);
        using var first = new ClanPlayer(services.Port, "chatjoin-a");
        using var second = new ClanPlayer(services.Port, "chatjoin-b");
        using var member = new ClanPlayer(memberLine.Port, "chatjoin-c");
        first.Found("کوچه");
        second.Found("بازار");
        var groups = member.Call<List<Nakama.IApiGroup>>((clans, done) => clans.ListJoinableGroups(done, null, ""), "the list");
        var (old, next) = (groups.Single(g => g.Name == "کوچه"), groups.Single(g => g.Name == "بازار"));
        Assert.True(member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(old, (open, _) => done(open),
            _ => done(false)), "the first join"));
        member.Online.Do(() => member.Clans.SendGroupChatTextMsg("سلام کوچه", null));
        // Waiting for the text to arrive gives the old chat something to lose; otherwise the empty
        // list at the end would prove nothing.
        member.Pump(() => member.Clans.CopyChatMessages().Any(m => m.MsgContent.MsgText == "سلام کوچه"), "the old chat's text");

        // The realtime socket goes down while plain requests still pass: the new clan is joined, its chat is not.
        memberLine.RefuseSockets();
        // Success and failure both feed the same answer, so an unexpected success shows up as
        // "joined with ..." in the failed comparison instead of as a timeout.
        var answer = member.Call<string>((clans, done) => clans.JoinGroupAndGetRecentMsgs(next,
            (_, messages) => done("joined with " + messages?.Count), done), "the second join");

        Assert.Equal("خطای اتصال", answer);
        Assert.Equal(next.Id, member.Clans.CurrentJoinedGroup?.Id);
        Assert.Null(member.Online.ServerData.GroupChatChannel);
        Assert.Empty(member.Clans.CopyChatMessages());
    }
}
