using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Clans.Screens;

public sealed class ClanCardLayoutTests
{
    // Parts of one template that must not lie over each other: a text under a button cannot be read.
    [Theory]
    [InlineData("screens/clans/join-request-card", "Asks", "Accept")]
    [InlineData("screens/clans/join-request-card", "Asks", "Reject")]
    [InlineData("screens/clans/join-request-card", "RequesterName", "Portrait")]
    [InlineData("screens/clans/utility-popup", "ReportButton/Label", "ReportButton/Icon")]
    public void A_text_and_its_neighbour_in_a_clan_template_stand_apart(string template, string text, string other)
    {
        using var game = new UiTestGame();
        GameObject root;
        using (game.Runtime.MakeCurrent())
        {
            root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
        }

        // Shown as its screen shows it: the part of a popup that opens for this use is active.
        var (first, second) = (Find(root, text), Find(root, other));
        using (game.Runtime.MakeCurrent())
        {
            for (var at = first; at is not null; at = at.Parent)
            {
                at.SetActive(true);
            }
        }

        game.Driver.Frame();
        var a = UiBoxes.Box(first);
        var b = UiBoxes.Box(second);
        Assert.False(a.IntersectsWith(b), $"{text} {a} lies over {other} {b}");
    }

    // The leader's join-request card stands beside the life-request button, with the help strip's headroom or without.
    [Theory]
    [InlineData("fa", 0f)]
    [InlineData("fa", 180f)]
    [InlineData("en", 180f)]
    public void A_join_request_card_in_the_chat_leaves_the_life_request_button_clear(string language, float headroom)
    {
        using var game = new UiTestGame(language: language);
        GameObject view, card;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            view = screens.Instantiate("screens/clans/chat-view");
            card = screens.Instantiate("screens/clans/join-request-card");
            var area = Find(view, "JoinRequests");
            card.Transform.SetParent(area.Transform, keepWorld: false);
            area.GetComponent<Velmora.Engine.UI.VerticalLayoutGroup>()!.Padding.Top = headroom;
        }

        game.Driver.Frame();
        var box = UiBoxes.Box(card);
        foreach (var path in new[] { "Side/AskLives", "Side/AskLivesWait", "Side/AskCaption" })
        {
            var other = UiBoxes.Box(Find(view, path));
            Assert.False(box.IntersectsWith(other), $"the card {box} lies over {path} {other}");
        }

        Assert.True(box.Top >= UiBoxes.Box(Find(view, "Side")).Top, $"the card {box} rises above the side panel");
    }

    // The report button at the pointer holds its words, the English two as well, at two thirds of its size or more
    // beside the flag, as the remove button beside it holds its one.
    [Theory]
    [InlineData("fa", "ReportButton")]
    [InlineData("en", "ReportButton")]
    [InlineData("en", "KickButton")]
    public void The_pointer_popup_s_buttons_keep_their_words_large(string language, string button)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, "screens/clans/utility-popup");
        var words = Find(Find(root, button), "Label");
        using (game.Runtime.MakeCurrent())
        {
            for (var at = words; at is not null; at = at.Parent)
            {
                at.SetActive(true);
            }
        }

        game.Driver.Frame();
        var label = words.GetComponent<Label>()!;
        Assert.True(label.Layout.FontSize >= label.Style.Size * 2 / 3,
            $"{language}: the {button}'s words shrink to {label.Layout.FontSize} of {label.Style.Size}");
    }

    // A join request's accept and turn-down: their words at two thirds of a button's size or more, in either build.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_join_request_s_buttons_keep_their_words_large(string language)
    {
        using var game = new UiTestGame(language: language);
        var card = UiBoxes.Build(game, "screens/clans/join-request-card");
        foreach (var button in new[] { "Accept", "Reject" })
        {
            var label = Find(Find(card, button), "Label").GetComponent<Label>()!;
            Assert.True(label.Layout.FontSize >= label.Style.Size * 2 / 3,
                $"{language}: the {button}'s words shrink to {label.Layout.FontSize} of {label.Style.Size}");
        }
    }

    // The emblem's button on the found tab and the edit popup: its words, English's two included, at two thirds of a
    // button's size or more rather than squeezed to the style's least, and the button clear of the captions beside it.
    [Theory]
    [InlineData("screens/clans/create-view", "fa")]
    [InlineData("screens/clans/create-view", "en")]
    [InlineData("screens/clans/edit-clan-popup", "fa")]
    [InlineData("screens/clans/edit-clan-popup", "en")]
    public void The_emblem_button_reads_and_keeps_off_the_captions(string template, string language)
    {
        using var game = new UiTestGame(language: language);
        GameObject root;
        using (game.Runtime.MakeCurrent())
        {
            root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
        }

        game.Driver.Frame();
        var button = Find(root, "ChangeAvatar");
        var words = Find(button, "Label").GetComponent<Label>()!;
        Assert.True(words.Layout.FontSize >= words.Style.Size * 2 / 3,
            $"{template} {language}: the emblem button's words shrink to {words.Layout.FontSize} of {words.Style.Size}");
        var box = UiBoxes.Box(button);
        foreach (var caption in new[] { "NameCaption", "DescriptionCaption", "LevelCaption", "OpenCaption" })
        {
            var ink = UiBoxes.DrawnInk(Find(root, caption).GetComponent<Label>()!);
            Assert.True(box.Left > ink.Right + 8 || box.Right < ink.Left - 8,
                $"{template} {language}: the emblem button {box} crowds the {caption} {ink}");
        }
    }

    // Another clan's details hold its head on the same sand as its members, as the player's own clan's do: the shield,
    // the name and the facts all lie within the inset, clear of its rim. The flag that reports the name follows join
    // in reading order, level with it and clear of it and of the waiting mark, inside the panel: at every window shape,
    // in both builds.
    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void Another_clan_s_head_lies_on_the_inset_and_its_flag_follows_join(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = UiBoxes.Build(game, "screens/clans/clan-details-popup");
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "Name").GetComponent<Label>()!.Text = "Southern Pearls";
            Find(root, "Members").GetComponent<Label>()!.Text = "2/30";
        }

        game.Driver.Frame();
        var inset = UiBoxes.Box(Find(root, "Inset"));
        foreach (var part in new[] { "Avatar", "Name", "MembersCaption", "Members", "LevelCaption" })
        {
            var item = Find(root, part);
            var box = item.GetComponent<Label>() is { } label ? UiBoxes.DrawnInk(label) : UiBoxes.Box(item);
            Assert.True(UiBoxes.Inside(box, inset, 8), $"{language}: the {part} {box} is not on the inset {inset}");
        }

        var (flag, panel) = (UiBoxes.Box(Find(root, "Report")), UiBoxes.Box(Find(root, "Panel")));
        Assert.True(UiBoxes.Inside(flag, panel, 8), $"{language}: the flag {flag} is not on the panel {panel}");
        foreach (var action in new[] { "Action", "Waiting" })
        {
            var join = UiBoxes.Box(Find(root, action));
            Assert.Equal(join.MidY, flag.MidY, 1);
            var after = language == "fa" ? join.Left - flag.Right : flag.Left - join.Right;
            Assert.True(after is > 10 and < 80, $"{language}: the flag {flag} stands {after} after the {action} {join}");
        }
    }

    private static GameObject Find(GameObject root, string path) =>
        path.Split('/').Aggregate(root, UiBoxes.Find);
}
