using Velmora.Game.App.Config;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Management;

public sealed class ClanEditReportTests
{
    private static bool Edit(ClanPlayer player, string avatar, string description, bool open, int minLevel) =>
        player.Call<bool>((clans, done) => clans.EditGroup(true, avatar, description, open, minLevel,
            () => done(true), () => done(false)), "an edit");

    private static string? Report(ClanPlayer player, string name) =>
        player.Call<string?>((clans, done) => clans.ReportGroupName(name, enough => done(enough ? "enough" : "counted"),
            done), "a report of " + name);

    [Fact]
    public void The_leaders_edit_reaches_the_members_a_members_edit_changes_nothing_and_reports_hide_the_name_for_good()
    {
        // Two reports hide a name here, so that three players show the whole rule.
        static GroupFeatureConfig Tune(GroupFeatureConfig config) => config with { numberOfReportsToHideGroupName = 2 };
        using var services = OnlineFixture.Create();
        using var leader = new ClanPlayer(services.Port, "edit-a", Tune);
        using var member = new ClanPlayer(services.Port, "edit-b", Tune);
        using var outsider = new ClanPlayer(services.Port, "edit-c", Tune);
        leader.Found("ستاره‌ها");
        var group = leader.Clans.CurrentJoinedGroup!;
        Assert.True(member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group, (open, _) => done(open),
            _ => done(false)), "the join"));

        // The leader's edit: a new picture is announced, and the member's next read has every new value.
        var avatars = new List<string>();
        leader.Online.Do(() => leader.Clans.OnAvatarUpdated += avatars.Add);
        Assert.True(Edit(leader, "4", "فقط فارسی", open: false, minLevel: 30));
        Assert.Equal(["4"], avatars);
        Assert.True(Edit(leader, "4", "فقط فارسی", open: false, minLevel: 30));
        Assert.Equal(["4"], avatars);
        member.Await(clans => clans.UpdateCurrentGroupFromServer(), "the member's re-read");
        var seen = member.Clans.CurrentJoinedGroup!;
        Assert.Equal(("4", "فقط فارسی", false, 30),
            (seen.AvatarUrl, seen.Description, seen.Open, member.Clans.CurrentGroupMetaData.minLevelToJoin));

        // A member's edit, as a changed client would send it, is cut down by the server to the shared lists.
        Assert.True(Edit(member, "9", "دزدیده", open: true, minLevel: 99));
        leader.Await(clans => clans.UpdateCurrentGroupFromServer(), "the leader's re-read");
        var stored = leader.Clans.CurrentJoinedGroup!;
        Assert.Equal(("4", "فقط فارسی", false, 30),
            (stored.AvatarUrl, stored.Description, stored.Open, leader.Clans.CurrentGroupMetaData.minLevelToJoin));

        // Reports of the name: unknown names and second presses count nothing; the second player hides it.
        Assert.Equal("گروه یافت نشد!", Report(outsider, "نیست"));
        Assert.Equal("counted", Report(outsider, "ستاره‌ها"));
        Assert.Equal("شما یک بار این گروه را گزارش داده اید!", Report(outsider, "ستاره‌ها"));
        Assert.Equal("enough", Report(member, "ستاره‌ها"));

        // A rename keeps the reports: the clan found by its new name still shows "---", its members' own copy too.
        Assert.True(leader.Call<bool>((clans, done) => clans.UpdateGroupName("ماه‌ها", () => done(true),
            () => done(false)), "the rename"));
        var renamed = outsider.Online.Await(() => outsider.Clans.GetGroupByName("ماه‌ها"), "the renamed clan");
        Assert.Equal(GroupFeatureManager.HiddenName, outsider.Clans.GetGroupNameToDisplay(renamed!, null));
        Assert.Equal(GroupFeatureManager.HiddenName,
            leader.Clans.GetGroupNameToDisplay(leader.Clans.CurrentJoinedGroup!, leader.Clans.CurrentGroupMetaData));
        Assert.Equal("ماه‌ها", leader.Clans.CurrentJoinedGroup!.Name);
    }
}
