using Nakama;
using Velmora.Game.Clans;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Management;

public sealed class ClanFollowUpReadTests
{
    // The leader's action goes through and the line drops before the clan is read again: the action is reported as
    // done, not as a connection error, and the list held shows what it did. An admission reported as failed would
    // leave the card up, and pressing it again would find the new member in a clan and turn him out.
    [Theory]
    [InlineData("accept", "/add")]
    [InlineData("decline", "/kick")]
    [InlineData("kick", "/kick")]
    [InlineData("rename", "PUT /v2/group/")]
    [InlineData("edit", "/v2/rpc/updategroup")]
    public void An_action_the_server_took_is_reported_done_though_the_read_after_it_fails(string action, string path)
    {
        using var services = OnlineFixture.Create();
        using var leaderLine = new CuttingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "follow-a-" + action);
        using var member = new ClanPlayer(services.Port, "follow-b-" + action);
        var asks = action is "accept" or "decline";
        leader.Found("پیگیری", open: !asks);
        var group = leader.Clans.CurrentJoinedGroup!;
        Assert.Equal(!asks, member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group,
            (open, _) => done(open), _ => done(false)), "the join"));
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");

        // A re-read that the join's notice started may still be on its way, and its list is the one kept.
        leader.Pump(() => StateOf(leader, member.Id) == (asks ? 3 : 2), "the member in the leader's list");

        var renamed = "";
        var avatars = new List<string>();
        leader.Online.Do(() =>
        {
            leader.Clans.OnClanNameUpdated += name => renamed = name;
            leader.Clans.OnAvatarUpdated += avatars.Add;
        });
        leaderLine.CutAfter(path);
        var outcome = leader.Call<string>((clans, done) =>
        {
            switch (action)
            {
                case "accept":
                    clans.AcceptJoinRequest(member.Id, () => done("done"), done, done);
                    break;
                case "rename":
                    clans.UpdateGroupName("پیگیری نو", () => done("done"), () => done("failed"));
                    break;
                case "edit":
                    clans.EditGroup(true, "4", "توضیح", false, 12, () => done("done"), () => done("failed"));
                    break;
                default:
                    clans.KickUserFromGroup(member.Id, () => done("done"), () => done("failed"));
                    break;
            }
        }, "the " + action);
        Assert.Equal("done", outcome);
        Assert.True(leaderLine.IsCut);
        Assert.Contains(leader.Online.Log.Lines, l => l.Contains("went through, but", StringComparison.Ordinal));

        // What was done stands in the clan held until the next read: an edit popup opened again, or a later change of
        // the level alone, starts from the new values, and the member count follows the list.
        var held = leader.Online.Do(() => leader.Clans.CurrentJoinedGroup!);
        Assert.Equal(action is "decline" or "kick" ? 1 : 2, held.EdgeCount);
        switch (action)
        {
            case "accept":
                Assert.Equal(2, StateOf(leader, member.Id));
                Assert.True(member.Call<bool>((clans, done) => clans.ReInitialize(done), "the member's start"));
                Assert.Equal(group.Id, member.Clans.CurrentJoinedGroup?.Id);
                break;
            case "rename":
                Assert.Equal("پیگیری نو", renamed);
                Assert.Equal(("پیگیری نو", group.Open), (held.Name, held.Open));
                break;
            case "edit":
                Assert.Equal(["4"], avatars);
                Assert.Equal(12, leader.Clans.CurrentGroupMetaData.minLevelToJoin);
                Assert.Equal(("4", "توضیح", false, group.Name),
                    (held.AvatarUrl, held.Description, held.Open, held.Name));
                Assert.Equal(12, GroupFeatureManagerUtils.GetGroupMetaData(held).minLevelToJoin);
                break;
            default:
                Assert.Null(StateOf(leader, member.Id));
                Assert.True(member.Call<bool>((clans, done) => clans.ReInitialize(done), "the member's start"));
                Assert.Null(member.Clans.CurrentJoinedGroup);
                break;
        }
    }

    // The re-read after the action takes the clan's record, which counts the change already, and only its member
    // list fails: the count held is the one read, not the change made to it a second time.
    [Theory]
    [InlineData("accept", 2)]
    [InlineData("kick", 1)]
    public void A_record_read_after_the_action_is_not_changed_again(string action, int count)
    {
        using var services = OnlineFixture.Create();
        using var leaderLine = new CuttingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "follow-a-count-" + action);
        using var member = new ClanPlayer(services.Port, "follow-b-count-" + action);
        var asks = action == "accept";
        leader.Found("شمار", open: !asks);
        var group = leader.Clans.CurrentJoinedGroup!;
        Assert.Equal(!asks, member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group,
            (open, _) => done(open), _ => done(false)), "the join"));
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        leader.Pump(() => StateOf(leader, member.Id) == (asks ? 3 : 2), "the member in the leader's list");

        leaderLine.FailRequests("GET /v2/group/");
        Assert.Equal("done", leader.Call<string>((clans, done) =>
        {
            if (asks)
            {
                clans.AcceptJoinRequest(member.Id, () => done("done"), done, done);
            }
            else
            {
                clans.KickUserFromGroup(member.Id, () => done("done"), () => done("failed"));
            }
        }, "the " + action));
        Assert.Contains(leader.Online.Log.Lines, l => l.Contains("went through, but", StringComparison.Ordinal));
        Assert.Equal(count, leader.Online.Do(() => leader.Clans.CurrentJoinedGroup!.EdgeCount));
    }

    // The edit is written and the read after it fails, so the record held is what was written, not what the server
    // stores. A later change of the level alone is refused at most once, made again on the copy read then, and keeps
    // both the edit and itself.
    [Fact]
    public void A_change_after_an_edit_whose_read_failed_keeps_the_edit()
    {
        using var services = OnlineFixture.Create();
        using var leaderLine = new CuttingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "follow-a-next");
        using var other = new ClanPlayer(services.Port, "follow-b-next");
        leader.Found("پسین");
        leaderLine.FailRequests("GET /v2/user/");
        Assert.Equal("done", leader.Call<string>((clans, done) => clans.EditGroup(false, "4", "پیش", false, 12,
            () => done("done"), () => done("failed")), "the edit"));
        Assert.Contains(leader.Online.Log.Lines, l => l.Contains("went through, but", StringComparison.Ordinal));

        leaderLine.FailRequests("no request starts so");
        var description = leader.Online.Do(() => leader.Clans.CurrentJoinedGroup!.Description);
        Assert.Equal("done", leader.Call<string>((clans, done) => clans.EditGroup(false, "4", description, false, 15,
            () => done("done"), () => done("failed")), "the change of level"));
        Assert.InRange(leader.Online.Log.Lines.Count(l => l.Contains("wrote the clan first", StringComparison.Ordinal)),
            0, 1);

        IApiGroup? group = null;
        other.Await(async clans => group = await clans.GetGroupByName("پسین"), "the clan as stored");
        Assert.NotNull(group);
        Assert.Equal(("4", "پیش", false), (group.AvatarUrl, group.Description, group.Open));
        Assert.Equal(15, GroupFeatureManagerUtils.GetGroupMetaData(group).minLevelToJoin);
    }

    // An admission whose answer was lost is pressed again: the requester, a member by then, is not taken for one who
    // joined another clan and turned out.
    [Fact]
    public void An_admission_pressed_again_keeps_the_member_it_admitted()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "follow-a-again");
        using var member = new ClanPlayer(services.Port, "follow-b-again");
        leader.Found("دوباره", open: false);
        var group = leader.Clans.CurrentJoinedGroup!;
        Assert.False(member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group,
            (open, _) => done(open), _ => done(true)), "the join request"));
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        leader.Pump(() => StateOf(leader, member.Id) == 3, "the request in the leader's list");

        for (var press = 0; press < 2; press++)
        {
            Assert.Equal("done", leader.Call<string>((clans, done) => clans.AcceptJoinRequest(member.Id,
                () => done("done"), done, done), "an admission"));
        }

        Assert.True(member.Call<bool>((clans, done) => clans.ReInitialize(done), "the member's start"));
        Assert.Equal(group.Id, member.Clans.CurrentJoinedGroup?.Id);
    }

    // The player left his clan and joins an open one, or presses join again in the clan he is in; the line drops
    // after the history, before the clan is read again. He is in: the join is reported done, the members of the
    // clan he left are not held as the new one's, so the members tab asks the server, and the clan held counts him
    // once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_join_the_server_took_is_reported_done_though_the_read_after_it_fails(bool member)
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "follow-a-join" + member);
        using var joinerLine = new CuttingProxy(services.Port);
        using var joiner = new ClanPlayer(joinerLine.Port, "follow-b-join" + member);
        if (!member)
        {
            joiner.Found("رفته");
            Assert.True(joiner.Call<bool>((clans, done) => clans.LeaveGroup(() => done(true), _ => done(false)),
                "the leave"));
            Assert.NotNull(joiner.Online.Do(() => joiner.Clans.CachedGroupUsers));
        }

        leader.Found("تازه");
        var group = leader.Clans.CurrentJoinedGroup!;
        if (member)
        {
            joiner.JoinFromList("تازه");
            joiner.Await(clans => clans.UpdateCurrentGroupFromServer(), "the joiner's re-read");
            group = joiner.Online.Do(() => joiner.Clans.CurrentJoinedGroup!);
            Assert.Equal(2, group.EdgeCount);
        }

        joinerLine.CutAfter("/v2/channel/");
        Assert.Equal("done", joiner.Call<string>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group,
            (open, _) => done(open ? "done" : "private"), done), "the join"));
        Assert.True(joinerLine.IsCut);
        Assert.Equal((group.Id, 2), joiner.Online.Do(() =>
            (joiner.Clans.CurrentJoinedGroup?.Id, joiner.Clans.CurrentJoinedGroup?.EdgeCount)));
        Assert.Null(joiner.Online.Do(() => joiner.Clans.CachedGroupUsers));
    }

    // A requester who has meanwhile joined another clan is turned away, and his request leaves the list at once, so
    // its card and the map button's badge do not come back.
    [Fact]
    public void A_requester_found_in_another_clan_is_turned_away_and_leaves_the_list()
    {
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "follow-a-other");
        using var member = new ClanPlayer(services.Port, "follow-b-other");
        using var third = new ClanPlayer(services.Port, "follow-c-other");
        leader.Found("بسته", open: false);
        third.Found("باز");
        var group = leader.Clans.CurrentJoinedGroup!;
        var other = third.Clans.CurrentJoinedGroup!;
        Assert.False(member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group,
            (open, _) => done(open), _ => done(true)), "the join request"));
        member.Await(clans => clans.JoinGroup(other), "the other join");
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        leader.Pump(() => StateOf(leader, member.Id) == 3, "the request in the leader's list");

        Assert.Equal("cant: این کاربر به گروه دیگری پیوسته!", leader.Call<string>((clans, done) =>
            clans.AcceptJoinRequest(member.Id, () => done("done"), text => done("failed: " + text),
                text => done("cant: " + text)), "the admission"));
        Assert.Null(StateOf(leader, member.Id));
        Assert.Equal(1, leader.Online.Do(() => leader.Clans.CurrentJoinedGroup!.EdgeCount));
        Assert.True(member.Call<bool>((clans, done) => clans.ReInitialize(done), "the member's start"));
        Assert.Equal(other.Id, member.Clans.CurrentJoinedGroup?.Id);
    }

    // The leader's edit is written and only his read of the clan after it fails: the other members are told all
    // the same, and read the new face at once rather than at their next read.
    [Fact]
    public void Members_learn_of_an_edit_whose_read_after_it_failed()
    {
        using var services = OnlineFixture.Create();
        using var leaderLine = new CuttingProxy(services.Port);
        using var leader = new ClanPlayer(leaderLine.Port, "follow-a-tell");
        using var member = new ClanPlayer(services.Port, "follow-b-tell");
        leader.Found("خبر");
        member.JoinFromList("خبر");
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");

        // The reads that the join's notices started are over, so only a notice of the edit can bring it.
        member.RunFor(2);
        leaderLine.FailRequests("GET /v2/user/");
        Assert.Equal("done", leader.Call<string>((clans, done) => clans.EditGroup(false, "4", "خبر تازه", true, 12,
            () => done("done"), () => done("failed")), "the edit"));
        Assert.Contains(leader.Online.Log.Lines, l => l.Contains("went through, but", StringComparison.Ordinal));
        member.Pump(() => member.Clans.CurrentJoinedGroup?.Description == "خبر تازه", "the edit at the member", 20);
    }

    // A member's own posting is written, then the line drops or the write itself is refused. Written, it is reported
    // as done, and the clan held keeps it, so the chat shows its card and a second press finds it there and posts
    // nothing more; refused, it fails.
    [Theory]
    [InlineData("life", true)]
    [InlineData("help", true)]
    [InlineData("report", true)]
    [InlineData("life", false)]
    [InlineData("help", false)]
    [InlineData("report", false)]
    public void A_request_the_server_took_is_reported_done_though_the_read_after_it_fails(string request, bool taken)
    {
        using var services = OnlineFixture.Create();
        using var line = new CuttingProxy(services.Port);
        using var player = new ClanPlayer(line.Port, "follow-request-" + request + taken);
        player.Found("درخواست");
        if (taken)
        {
            line.CutAfter("/v2/rpc/updategroup");
        }
        else
        {
            line.FailRequests("POST /v2/rpc/updategroup");
        }

        var drawn = player.Online.Do(() => player.Clans.LastMetaUpdate);
        var outcome = player.Call<string>((clans, done) =>
        {
            switch (request)
            {
                case "life":
                    clans.AddResourceRequestToGroup(ResourceType.Life, 5, () => done("done"), () => done("failed"));
                    break;
                case "help":
                    clans.AddHelpTeamMateRequest(40, () => done("done"), _ => done("failed"));
                    break;
                default:
                    clans.ReportChatMsg("a-message", () => done("done"), () => done("failed"));
                    break;
            }
        }, "the " + request + " request");
        Assert.Equal(taken ? "done" : "failed", outcome);
        Assert.Equal(taken, line.IsCut);
        Assert.Equal(taken, player.Online.Log.Lines.Any(l => l.Contains("went through, but", StringComparison.Ordinal)));
        if (taken)
        {
            var meta = player.Online.Do(() => player.Clans.CurrentGroupMetaData);
            Assert.Equal(1, request switch
            {
                "life" => meta.resourceRequests.Count,
                "help" => meta.helpTeamMateRequests.Count,
                _ => meta.reportedMsgs.Single(m => m.msgId == "a-message").reporters.Count,
            });
            Assert.Equal(request != "report", player.Online.Do(() =>
                player.Clans.DoIHaveAnotherActiveRequest() || !player.Clans.CanAddHelpRequest()));

            // The chat draws its cards again from the document held, so the new one shows without a read.
            Assert.True(player.Online.Do(() => player.Clans.LastMetaUpdate) > drawn);
        }
    }

    private static int? StateOf(ClanPlayer player, string userId) => player.Online.Do(() =>
        player.Clans.CachedGroupUsers?.GroupUsers.FirstOrDefault(u => u.User.Id == userId)?.State);
}
