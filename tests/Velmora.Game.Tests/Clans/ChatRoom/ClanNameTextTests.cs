/*
 * Tests how player-written text and missing names are shown in the clan screens. The first test
 * passes names straight to the placeholder helper and reads the label's text and style, the second
 * reads the finished news popup on a running map, and the third cuts an overlong text. Names come
 * from other players and may be blank, in another script or very long, so the cases mix these with
 * both languages.
 */
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Clans.ChatRoom;

public sealed class ClanNameTextTests
{
    [Theory]
    [InlineData("fa", "", false, "عضو گروه", TextDirection.Auto)]
    [InlineData("fa", "   ", true, "عضو گروه (شما)", TextDirection.Auto)]
    [InlineData("fa", "سارا", true, "\u2068سارا\u2069 (شما)", TextDirection.Auto)]
    [InlineData("fa", "Sara 2", true, "\u2068Sara 2\u2069 (شما)", TextDirection.RightToLeft)]
    [InlineData("fa", "Sara 2", false, "Sara 2", TextDirection.Auto)]
    [InlineData("fa", "_عضو گروه_", true, "عضو گروه (شما)", TextDirection.Auto)]
    [InlineData("en", " ", true, "Clan member (you)", TextDirection.Auto)]
    [InlineData("en", "_Clan member_", true, "Clan member (you)", TextDirection.Auto)]
    [InlineData("en", "_Clan member_", false, "Clan member", TextDirection.Auto)]
    [InlineData("en", "Sara 2", true, "\u2068Sara 2\u2069 (you)", TextDirection.Auto)]
    [InlineData("en", "سارا", false, "سارا", TextDirection.Auto)]
    [InlineData("en", "_عضو گروه_", false, "Clan member", TextDirection.Auto)]
    [InlineData("fa", "_Clan member_", false, "عضو گروه", TextDirection.Auto)]
    public void A_name_is_written_with_its_placeholder_and_the_players_own_latin_name_reads_right_to_left_at_home(
        string language, string name, bool isMe, string shown, TextDirection direction)
    {
        using var game = new UiTestGame(language: language);
        var label = new GameObject("Name").AddComponent<Label>();
        GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(label, name, isMe);
        Assert.Equal(shown, label.Text);
        Assert.Equal(direction, label.Style.Direction);
        Assert.True(label.Style.Ellipsis);
        // A name alone is the member's own text; with the player's mark the line is the game's.
        Assert.Equal(!isMe, label.Style.Written);
    }

    [Fact]
    public void The_news_of_a_level_won_for_the_player_names_an_unknown_helper_by_the_plain_stand_in_word()
    {
        using var map = Velmora.Game.Tests.MapScreen.MapRuns.Start();
        map.Do(() =>
        {
            // The invitation to a clan is taken as seen, so that the news comes up first.
            map.Resolve<GroupFeatureManager>().IsPreJoinPopupShown = true;
            map.Resolve<GroupFeatureManager>().RecentlyClaimedHelpRequest =
                new Velmora.Game.Clans.Models.HelpTeamMateModel { id = "won", winnerId = "gone", level = 12 };
            map.Map.ChangeState(Velmora.Game.MapScreen.States.MetaSceneState.Clan);
        });
        map.Driver.Run(1);
        var popup = map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<Velmora.Game.Clans.Screens.Help.ClanHelpTeammateWonLevelPopupController>())
            .Single(p => !p.IsDestroyed);
        Assert.Equal("عضو گروه مرحله 12 رو برات رد کرد!", popup.DetailsText!.Text);
    }

    [Fact]
    public void A_peers_huge_text_is_cut_at_a_whole_character()
    {
        // Each flag is one character of four code units; a cut inside one would leave a broken mark behind.
        var flags = string.Concat(Enumerable.Repeat("\U0001F1EE\U0001F1F7", 400));
        var cut = PlayerText.Cut(flags);
        // The 400 flags make 1600 code units. A length of four times the limit shows that the
        // limit counts whole characters and not code units, and this holds only while the limit is
        // under 400.
        Assert.Equal(PlayerText.MaxLength * 4, cut.Length);
        Assert.Equal("کوتاه", PlayerText.Cut("کوتاه"));
    }
}
