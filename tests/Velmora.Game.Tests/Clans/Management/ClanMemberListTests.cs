/*
 * Checks the members tab and the clan details against a live server: ranking, badges, score, the
 * player's own level and removal. The leader runs the full game, while the other players are bare
 * Nakama clients that set a name and level and then ask to join. Each test admits requesters
 * through GroupFeatureManager and waits until its cached list has the expected size before opening
 * the tab, so that the rows are built from complete data. Expected values come from the levels
 * given to those clients and from the leader's local data.
 */
using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Management;

public sealed class ClanMemberListTests
{
    /// <summary>
    /// Covers five people in one clan: the leader, three admitted members and one open request. The
    /// request counts toward the cached list and the score but gets no row.
    /// </summary>
    [Fact]
    public void Members_rank_by_level_with_their_badges_a_request_gets_no_row_and_the_score_counts_everyone()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        Found(leader, "پله‌ها", open: false);
        var clans = leader.Resolve<GroupFeatureManager>();
        var groupId = clans.CurrentJoinedGroup!.Id;

        // Four others ask to join; the leader admits three of them and leaves one request waiting.
        var client = new Client("http", "127.0.0.1", services.Port, OnlinePlayer.ServerKey) { Timeout = 20 };
        // The levels are deliberately out of order, and the fourth player, at 250, would rank
        // second if his request were given a row. ToList runs the sign-ups once, here; left lazy,
        // every later enumeration would create new accounts.
        var others = new[] { ("آرش", 300), ("بهار", 200), ("پویا", 100), ("تینا", 250) }.Select(other =>
        {
            var (name, level) = other;
            return Task.Run(async () =>
            {
                // A fresh device id makes a new account, so no level or membership carries over
                // from another run.
                var session = await client.AuthenticateDeviceAsync("rank-" + Guid.NewGuid().ToString("N"), null, true);
                // Name and level are stored before the join request, so they are already there
                // when the leader's game reads the list.
                await client.RpcAsync(session, "changeusermetadata",
                    $"{{\"metadata\":{{\"displayName\":\"{name}\",\"maxLevel\":{level}}}}}");
                await client.JoinGroupAsync(session, groupId);
                return session.UserId;
            }).GetAwaiter().GetResult();
        }).ToList();
        // Only the first three ids are admitted, one after another, each waiting for its callback.
        // others[3] stays a request.
        foreach (var id in others.Take(3))
        {
            var admitted = false;
            leader.Do(() => clans.AcceptJoinRequest(id, () => admitted = true, null, null));
            leader.Driver.RunUntil(() => admitted, 60, "an admission");
        }

        // Five is the leader, three members and the waiting request; the tab below shows four rows
        // from the same list.
        leader.Driver.RunUntil(() => clans.CachedGroupUsers?.GroupUsers.Count() == 5, 60, "the member list");
        var ownLevel = leader.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel;

        leader.Driver.Run(1);
        leader.Driver.ClickAndAwait("MembersTab", "About", 30, "the members tab");
        var tab = leader.Driver.Get("About").GetComponentInParent<MyTeamStateController>()!;
        leader.Driver.RunUntil(() => tab.Rows.Count == 4, 30, "the rows");
        // Rows is keyed by user id and promises no order, so the rows are sorted by the rank they
        // display, parsed as a number. Each then becomes one string, such as "2,name,200,blue,-".
        var rows = tab.Rows.Values.OrderBy(r => int.Parse(r.Rank!.Text, System.Globalization.CultureInfo.InvariantCulture))
            .Select(r => string.Join(",", r.Rank!.Text, r.MemberName!.Text, r.Level!.Text, Badge(r),
                r.LeaderBadge!.ActiveSelf ? "leader" : "-"))
            .ToList();
        Assert.Equal(["1,آرش,300,gold,-", "2,بهار,200,blue,-", "3,پویا,100,orange,-"], rows.Take(3));
        // The leader comes fourth, so this relies on his own level being below 100. His name is
        // left out of the comparison because his row adds a mark to it, checked separately below.
        Assert.StartsWith("4,", rows[3], StringComparison.Ordinal);
        Assert.EndsWith($",{ownLevel},normal,leader", rows[3], StringComparison.Ordinal);
        var mine = tab.Rows[clans.MyUserId];
        Assert.EndsWith(" (شما)", mine.MemberName!.Text, StringComparison.Ordinal);
        Assert.Equal(mine.MyColor, mine.MemberName.Style.Color);
        Assert.DoesNotContain(others[3], tab.Rows.Keys);

        // The clan's details: the score adds the waiting requester's level too, and a leader with members may not delete.
        leader.Driver.Run(1);
        leader.Driver.ClickAndAwait("About", "EditClan", 30, "the clan's details");
        var details = leader.Driver.Get("EditClan").GetComponentInParent<MyClanDetailsPopupController>()!;
        // The four others add up to 850, the waiting 250 included, so a leader at level 1 would
        // see 851. Leaving the request out would give 601.
        Assert.Equal((300 + 200 + 100 + 250 + ownLevel).ToString(System.Globalization.CultureInfo.InvariantCulture),
            details.ClanScore!.Text);
        Assert.Equal("خصوصی", details.ClanOpenType!.Text);
        Assert.False(details.ShouldCallDeleteGroup());

        // The same clan as another player sees it: four ranked rows, none for the request.
        var members = clans.CachedGroupUsers!;
        ClanDetailsPopupController? other = null;
        leader.Do(() =>
        {
            other = leader.MapContainer().Resolve<ClanDetailsPopupController.Factory>().Create();
            other.Setup(clans.CurrentJoinedGroup!.AvatarUrl, clans.CurrentJoinedGroup, members, () => { });
        });
        leader.Driver.Run(0.5);
        // This popup is handed the same cached list of five, so it has to drop the request by
        // itself to arrive at four.
        Assert.Equal(4, other!.RowCount);
        Assert.Empty(leader.Errors);
    }

    /// <summary>
    /// The local level is changed only after the member list has been read, so the cached list
    /// cannot contain 120. The tab has to take the player's own level from his local data.
    /// </summary>
    [Fact]
    public void The_player_s_own_row_shows_the_level_he_has_climbed_to_since_going_online()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        Found(leader, "نردبان", open: false);
        var clans = leader.Resolve<GroupFeatureManager>();
        var groupId = clans.CurrentJoinedGroup!.Id;
        var teammate = AskToJoin(services.Port, groupId, "سارا", 80);
        var admitted = false;
        leader.Do(() => clans.AcceptJoinRequest(teammate, () => admitted = true, null, null));
        leader.Driver.RunUntil(() => admitted, 60, "the admission");
        leader.Driver.RunUntil(() => clans.CachedGroupUsers?.GroupUsers.Count() == 2, 60, "the member list");

        // The server still holds the level sent when the game went online; the player has since passed the teammate.
        leader.Do(() => leader.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 120);
        leader.Driver.Run(1);
        leader.Driver.ClickAndAwait("MembersTab", "About", 30, "the members tab");
        var tab = leader.Driver.Get("About").GetComponentInParent<MyTeamStateController>()!;
        leader.Driver.RunUntil(() => tab.Rows.Count == 2, 30, "the rows");
        // Rank and level are compared together: showing 120 while still sorting by the older,
        // lower level would leave the player second and fail here.
        Assert.Equal(("1", "120"), (tab.Rows[clans.MyUserId].Rank!.Text, tab.Rows[clans.MyUserId].Level!.Text));
        Assert.Equal(("2", "80"), (tab.Rows[teammate].Rank!.Text, tab.Rows[teammate].Level!.Text));
        Assert.Empty(leader.Errors);
    }

    /// <summary>
    /// Removes a member through the row's own button and checks that the row and the count label
    /// change together in the tab that is already open.
    /// </summary>
    [Fact]
    public void Removing_a_member_from_the_tab_takes_the_count_down_with_his_row()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        Found(leader, "کوچ", open: false);
        var clans = leader.Resolve<GroupFeatureManager>();
        var teammate = AskToJoin(services.Port, clans.CurrentJoinedGroup!.Id, "نیما", 40);
        var admitted = false;
        leader.Do(() => clans.AcceptJoinRequest(teammate, () => admitted = true, null, null));
        leader.Driver.RunUntil(() => admitted, 60, "the admission");
        leader.Driver.RunUntil(() => clans.CachedGroupUsers?.GroupUsers.Count() == 2, 60, "the member list");

        leader.Driver.Run(1);
        leader.Driver.ClickAndAwait("MembersTab", "About", 30, "the members tab");
        var tab = leader.Driver.Get("About").GetComponentInParent<MyTeamStateController>()!;
        leader.Driver.RunUntil(() => tab.Rows.Count == 2, 30, "the rows");
        // The limit is read from the clan, so the expected label follows whatever size the server
        // gave it.
        var max = clans.CurrentJoinedGroup!.MaxCount;
        Assert.Equal($"2/{max}", tab.MemberCount!.Text);

        leader.Driver.Run(1);
        // Sounds are counted from just before the press, so earlier clicks in the test don't add
        // to the single one expected.
        var sounds = Hits.CoreSounds.Plays(leader.Project.Container);
        // A row's object is named after the user id, which picks out the teammate's row whatever
        // its rank.
        leader.Driver.Click(leader.Driver.Get("Member " + teammate).Find("Button")!);
        // Finding the button is not enough, as it can exist while inactive; the wait ends once it
        // is shown.
        leader.Driver.RunUntil(() => leader.Driver.Find("KickButton") is { ActiveInHierarchy: true }, 20, "the kick");
        Assert.Equal(1, Hits.CoreSounds.Since(sounds, leader.Project.Container).GetValueOrDefault("ui/click"));
        leader.Driver.Run(0.6);
        leader.Driver.Click("KickButton");
        leader.Driver.RunUntil(() => tab.Rows.Count == 1, 60, "the removal");
        // The tab was not reopened, so the label must have been refreshed by the removal itself.
        Assert.Equal($"1/{max}", tab.MemberCount.Text);
        Assert.Empty(leader.Errors);
    }

    // Another player, at the given level, who asks to join the clan; his user id.
    private static string AskToJoin(int port, string groupId, string name, int level) => Task.Run(async () =>
    {
        // Runs on a pool thread and blocks the caller until the request is stored, so the returned
        // id can be admitted at once.
        var client = new Client("http", "127.0.0.1", port, OnlinePlayer.ServerKey) { Timeout = 20 };
        var session = await client.AuthenticateDeviceAsync("climb-" + Guid.NewGuid().ToString("N"), null, true);
        await client.RpcAsync(session, "changeusermetadata",
            $"{{\"metadata\":{{\"displayName\":\"{name}\",\"maxLevel\":{level}}}}}");
        await client.JoinGroupAsync(session, groupId);
        return session.UserId;
    }).GetAwaiter().GetResult();

    /// <summary>
    /// Gives the first active badge in the order gold, blue, orange, normal, and "none" when no
    /// badge is active, so a row lacking one fails the comparison with readable text.
    /// </summary>
    private static string Badge(ClanMemberDetailsController row) =>
        row.GolderStar!.ActiveSelf ? "gold" : row.BlueStar!.ActiveSelf ? "blue" : row.OrangeStar!.ActiveSelf ? "orange"
            : row.Normal!.ActiveSelf ? "normal" : "none";
}
