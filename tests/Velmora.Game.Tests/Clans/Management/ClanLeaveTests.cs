/*
 * Drives the clan popup as a leader and as a member against one online fixture to check who may
 * leave, who may delete and where the leave button stands. The tests found a clan through the
 * leader's game, then act through the interface and read the outcome from the clan manager or from
 * the second player. Leave walks from the popup to the leave button and ends in Confirm, which
 * answers the question; both return before the outcome is known, so the tests wait for it
 * themselves.
 */
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Management;

public sealed class ClanLeaveTests
{
    [Fact]
    public void A_leader_whose_member_list_predates_a_join_cannot_delete_the_clan_and_alone_he_deletes_it()
    {
        // Declared first so that it is disposed last, after both players that connect to its port.
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        using var member = new ClanPlayer(services.Port, "leave-b");
        Found(leader, "تنها", open: true);
        // Kept in a local because CurrentJoinedGroup turns null once the clan is deleted, while
        // the last check still needs its id.
        var group = leader.Resolve<GroupFeatureManager>().CurrentJoinedGroup!;

        // The member joins after the leader last listed his members.
        Assert.True(member.Call<bool>((clans, done) => clans.JoinGroupAndGetRecentMsgs(group, (open, _) => done(open),
            _ => done(false)), "the join"));
        // The leader's cache must still hold him alone here. Otherwise the refusal below could
        // come from his own list and would prove nothing about a stale one.
        Assert.Single(leader.Resolve<GroupFeatureManager>().CachedGroupUsers!.GroupUsers);

        Leave(leader);
        leader.Driver.WaitFor("Message", 60, "the refusal to leave");
        Assert.Contains("سرگروه", leader.Driver.Get("Message").GetComponent<Label>()!.Text);
        // Re-reading from the server shows that the clan survived; the member's cached group would
        // look the same even after a deletion.
        member.Await(clans => clans.UpdateCurrentGroupFromServer(), "the member's re-read of his clan");
        Assert.Equal(group.Id, member.Clans.CurrentJoinedGroup?.Id);
        leader.Driver.Run(1);
        leader.Driver.Click(leader.Driver.Get("Message").Parent!.Parent!.Find("Action")!);
        leader.Driver.RunUntil(() => leader.Driver.Find("Message") is null, 30, "the message to close");

        // Once the member is gone, the leader alone deletes the clan, and nobody finds it any more.
        member.Await(clans => clans.LeaveCurrentGroupTask(), "the member's leave");
        // The details popup is still open after the refusal, so the leave button is pressed
        // directly instead of walking through the tabs with Leave again.
        leader.Driver.Run(1);
        leader.Driver.Click(leader.Driver.Get("EditClan").GetComponentInParent<MyClanDetailsPopupController>()!.LeaveButton!
            .GameObject);
        Confirm(leader);
        leader.Driver.RunUntil(() => leader.Resolve<GroupFeatureManager>().CurrentJoinedGroup is null, 60, "the delete");
        // The member asks for the list, so the check rests on what the server returns and not on
        // the leader's cleared state.
        Assert.DoesNotContain(member.Call<List<Nakama.IApiGroup>>((clans, done) => clans.ListJoinableGroups(done, null, ""),
            "the list"), g => g.Id == group.Id);
        Assert.Empty(leader.Errors);
    }

    [Fact]
    public void The_leave_button_stands_beside_the_leaders_edit_button_and_alone_in_the_middle_for_a_member()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        using var member = Player(services.Port);
        Found(leader, "میانه", open: true);
        JoinFromList(member, "میانه");
        member.Driver.RunUntil(() => member.Resolve<GroupFeatureManager>().CurrentJoinedGroup is not null, 90, "the join");
        member.Driver.WaitFor("MembersTab", 60, "the member's clan popup");

        static float Middle(GameObject part) => Velmora.Game.Tests.App.UI.UiBoxes.Box(part).MidX;
        // Filled in the leader's pass and compared in the member's, so the leader has to come
        // first in the array.
        var middle = 0f;
        foreach (var (map, isLeader) in new[] { (leader, true), (member, false) })
        {
            map.Driver.Run(1);
            map.Driver.ClickAndAwait("MembersTab", "About", 30, "the members tab", settle: 1);
            map.Driver.Click("About");
            MyClanDetailsPopupController? details = null;
            // The wait looks for the controller, not the edit button, because that button is
            // inactive in the member's popup.
            map.Driver.RunUntil(() => (details = map.Runtime.Scenes.LoadedScenes
                .SelectMany(scene => scene.FindComponents<MyClanDetailsPopupController>()).FirstOrDefault()) is not null,
                30, "the clan's details");
            map.Driver.Run(1);
            var (edit, leave) = (details!.EditBtn!.GameObject, details.LeaveButton!.GameObject);
            Assert.Equal(isLeader, edit.ActiveInHierarchy);
            if (isLeader)
            {
                // The two stand apart at either side of the row's middle, which both games lay out alike.
                Assert.True(Middle(edit) + 100 < Middle(leave), "side by side");
                middle = (Middle(edit) + Middle(leave)) / 2;
            }
            else
            {
                // With the leader's buttons centred at 200 and 500, the middle is 350 and the
                // member's only button must be centred between 348 and 352.
                Assert.InRange(Middle(leave), middle - 2, middle + 2);
            }
        }

        Assert.Empty(leader.Errors);
        Assert.Empty(member.Errors);
    }

    /// <summary>
    /// Expects the clan popup to be open with its members tab within reach, and leaves the details
    /// popup to the caller.
    /// </summary>
    private static void Leave(MapRun map)
    {
        map.Driver.Run(1);
        map.Driver.ClickAndAwait("MembersTab", "About", 30, "the members tab", settle: 1);
        map.Driver.ClickAndAwait("About", "EditClan", 30, "the clan's details", settle: 1);
        map.Driver.Click(map.Driver.Get("EditClan").GetComponentInParent<MyClanDetailsPopupController>()!.LeaveButton!
            .GameObject);
        Confirm(map);
    }

    private static void Confirm(MapRun map)
    {
        map.Driver.WaitFor("Confirm", 30, "the question");
        map.Driver.Run(1);
        map.Driver.Click("Confirm");
        // The question closing only shows that the press was taken; a refusal or a deletion may
        // still be on its way.
        map.Driver.RunUntil(() => map.Driver.Find("Confirm") is null, 30, "the question to close");
    }
}
