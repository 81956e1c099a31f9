/*
 * Drives the leader's edit popup through the map's own controls and compares the clan held
 * afterwards with what was pressed. One test makes three edits in a row on the same clan: nothing
 * changed, the name alone, then name, picture and level together. OpenEdit brings the popup up
 * each time through the details popup, and ConfirmAndClose confirms an edit that ends in a
 * message. Each round must close both popups, since the next one starts again from the map.
 */
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Management;

/// <summary>The leader's edit popup, pressed as a player does: what it sends, what it says, and that it closes.</summary>
public sealed class ClanEditPopupTests
{
    [Fact]
    public void An_untouched_edit_sends_nothing_a_rename_and_an_avatar_are_written_and_each_confirm_closes_both_popups()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        Found(leader, "سپیدار", open: true);
        var clans = leader.Resolve<GroupFeatureManager>();
        var before = clans.CurrentJoinedGroup!;

        // Founded without touching the chooser or the level: the first avatar and the tab's starting level.
        Assert.Equal(("0", true, 36), (before.AvatarUrl, before.Open, clans.CurrentGroupMetaData.minLevelToJoin));

        // Untouched: no message, and the popup goes with the details popup behind it.
        var edit = OpenEdit(leader);
        // ConfirmAndClose is not used here, because it waits for a message and an untouched edit
        // shows none.
        leader.Driver.Click(edit.ConfirmButton!.GameObject);
        leader.Driver.RunUntil(() => leader.Driver.Find("ChangeAvatar") is null && leader.Driver.Find("EditClan") is null,
            20, "both popups to close");
        Assert.Null(leader.Driver.Find("Message"));
        Assert.Equal((before.Name, before.AvatarUrl), (clans.CurrentJoinedGroup!.Name, clans.CurrentJoinedGroup.AvatarUrl));

        // The name alone: renamed, and the success message closes both popups.
        edit = OpenEdit(leader);
        leader.Driver.Click("NameField");
        leader.Driver.Type("سپیدار نو");
        ConfirmAndClose(leader, edit);
        // The avatar is still the founding one, so a rename must not write a picture the player
        // did not choose.
        Assert.Equal(("سپیدار نو", before.AvatarUrl), (clans.CurrentJoinedGroup!.Name, clans.CurrentJoinedGroup.AvatarUrl));

        // A name, a picture and a level together: the rename, then the rest, with one message.
        edit = OpenEdit(leader);
        leader.Driver.Click("NameField");
        leader.Driver.Type("سپیدار سبز");
        leader.Driver.Click("ChangeAvatar");
        leader.Driver.WaitFor("Avatar3", 10, "the chooser");
        leader.Driver.Run(1);
        leader.Driver.Click("Avatar3");
        // The confirm button is taken from the chooser's own controller, as the edit popup behind
        // it has a ConfirmButton too.
        var chooser = leader.Driver.Get("Avatar3").GetComponentInParent<ClanChooseAvatarPopupController>()!;
        leader.Driver.Click(chooser.ConfirmButton!.GameObject);
        leader.Driver.RunUntil(() => leader.Driver.Find("Avatar3") is null, 10, "the chooser to close");
        // The choice has reached the edit popup but is not sent yet; the confirm below stores it
        // as "3".
        Assert.Equal(3, edit.Avatar!.chosenIndex);
        // Read before the press, so the check measures the step: one Plus adds 5, which takes a
        // level of 36 to 41.
        var level = clans.CurrentGroupMetaData.minLevelToJoin;
        leader.Driver.Run(1);
        leader.Driver.Click("Plus");
        ConfirmAndClose(leader, edit);
        Assert.Equal(("سپیدار سبز", "3", level + 5),
            (clans.CurrentJoinedGroup!.Name, clans.CurrentJoinedGroup.AvatarUrl, clans.CurrentGroupMetaData.minLevelToJoin));
        Assert.Empty(leader.Errors);
    }

    /// <summary>
    /// Opens details and then edit, and returns the controller found above the popup's ChangeAvatar
    /// button. It expects no popup left over from an earlier round.
    /// </summary>
    private static EditMyClanPopupController OpenEdit(MapRun map)
    {
        map.Driver.Run(1);
        // The About button shows only with the members tab, which may still be open from the round
        // before, so the tab is pressed only when the button is missing.
        if (map.Driver.Find("About") is null)
        {
            map.Driver.Click("MembersTab");
            map.Driver.Run(0.6);
        }

        map.Driver.ClickAndAwait("About", "EditClan", 30, "the details", settle: 1);
        map.Driver.ClickAndAwait("EditClan", "ChangeAvatar", 10, "the edit popup", settle: 1);
        return map.Driver.Get("ChangeAvatar").GetComponentInParent<EditMyClanPopupController>()!;
    }

    /// <summary>
    /// Only for edits that change something: it waits for the success message and fails on any
    /// other text.
    /// </summary>
    private static void ConfirmAndClose(MapRun map, EditMyClanPopupController edit)
    {
        map.Driver.Run(1);
        map.Driver.Click(edit.ConfirmButton!.GameObject);
        map.Driver.WaitFor("Message", 60, "the edit's message");
        Assert.Equal("ویرایش گروه با موفقیت انجام شد!", map.Driver.Get("Message").GetComponent<Label>()!.Text);
        map.Driver.Run(1);
        // The button is looked up from the message label, two parents up and then down, so that it
        // is this message's own Action that is pressed.
        map.Driver.Click(map.Driver.Get("Message").Parent!.Parent!.Find("Action")!);
        map.Driver.RunUntil(() => map.Driver.Find("Message") is null && map.Driver.Find("ChangeAvatar") is null
            && map.Driver.Find("EditClan") is null, 20, "the message and both popups to close");
    }
}
