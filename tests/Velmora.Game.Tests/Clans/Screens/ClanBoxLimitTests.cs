using Velmora.Game.App.Config;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Clans.Screens;

/// <summary>
/// The clan boxes hold no more than the clan takes from them, counted in UTF-16 units as the message, the search and
/// the clan's name are cut and stored: a Persian text with its vowel marks fills a box sooner than its letters say,
/// and what the player sees in the box is what is sent.
/// </summary>
public sealed class ClanBoxLimitTests
{
    // Sixty units in thirty characters: each letter carries a vowel mark.
    private static readonly string Marked = string.Concat(Enumerable.Repeat("مِ", 30));

    [Theory]
    [InlineData("screens/clans/chat-view", "MessageField")]
    [InlineData("screens/clans/join-view", "SearchField")]
    public void The_message_and_search_boxes_hold_fifty_units(string template, string box)
    {
        using var game = new UiTestGame();
        var field = Find(Build(game, template), box).GetComponent<TextField>()!;
        using var current = game.Runtime.MakeCurrent();
        field.Text = Marked;
        Assert.Equal(Marked[..50], field.Text);
        Assert.Equal(field.Text, TouchScreenKeyboardUtility.Cut(field.Text, 50));
    }

    [Fact]
    public void The_name_and_description_boxes_hold_the_configured_units()
    {
        using var game = new UiTestGame();
        var view = Build(game, "screens/clans/chat-view");
        var (name, description) = (Find(view, "MessageField").GetComponent<TextField>()!, Find(
            Build(game, "screens/clans/join-view"), "SearchField").GetComponent<TextField>()!);
        ClanLevels.LimitInputs(name, description, new GroupFeatureConfig
        {
            teamNameMaxCharCount = 20,
            teamDescriptionMaxCharCount = 41,
        });
        using var current = game.Runtime.MakeCurrent();
        (name.Text, description.Text) = (Marked, Marked);
        Assert.Equal((Marked[..20], Marked[..40]), (name.Text, description.Text));
    }
}
