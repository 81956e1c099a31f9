using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// The boxes the player types into read by the rule of the game's labels in both builds: an empty box shows its
/// placeholder and caret where the game starts reading (the middle of a centred box), a name of the other script
/// typed beside the game's words reads in the game's order, and a text wholly in the other script keeps its own
/// direction while it stays on the game's side of the box. A box for what a player writes whole (a message, a search,
/// a clan's name or description) reads what is typed by its own first letter instead, on the game's side all the same.
/// </summary>
public sealed class EntryBoxDirectionTests
{
    public static TheoryData<string, string, string, bool, bool> Boxes()
    {
        var data = new TheoryData<string, string, string, bool, bool>();
        foreach (var language in new[] { "fa", "en" })
        {
            data.Add("screens/map/name-input", "Field", language, true, false);
            data.Add("screens/clans/chat-view", "MessageField", language, false, true);
            data.Add("screens/clans/join-view", "SearchField", language, false, true);
            data.Add("screens/clans/create-view", "NameField", language, false, true);
            data.Add("screens/clans/create-view", "DescriptionField", language, false, true);
            data.Add("screens/clans/edit-clan-popup", "NameField", language, false, true);
            data.Add("screens/clans/edit-clan-popup", "DescriptionField", language, false, true);
            data.Add("screens/map/settings", "GiftField", language, true, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_reads_by_the_games_rule(string screen, string name, string language, bool centred, bool written)
    {
        using var game = new UiTestGame(language: language);
        var field = Find(Build(game, screen), name).GetComponent<TextField>()!;
        var persian = language == "fa";
        var width = field.Rect.DrawRect.Width;
        using var current = game.Runtime.MakeCurrent();

        var start = centred ? width / 2 : persian ? width : 0;
        Assert.Equal(start, field.CaretX, 1f);

        // The game's words after a name of the other script: the name stands first in the game's order. In a box of
        // the player's own text the line reads the way its first letter does, here the name's.
        var (mixed, nameOfOther, words) = persian ? ("Sara گربه", "Sara", "گربه") : ("سارا cat", "سارا", "cat");
        field.Text = mixed;
        var line = Assert.Single(field.Layout.Lines);
        var rightToLeft = written ? !persian : persian;
        Assert.Equal(rightToLeft, line.IsRightToLeft);
        Assert.Equal(rightToLeft, Middle(field, mixed.IndexOf(nameOfOther, StringComparison.Ordinal))
            > Middle(field, mixed.IndexOf(words, StringComparison.Ordinal)));
        var side = centred ? line.Left + (line.Width / 2) : persian ? line.Left + line.Width : line.Left;
        Assert.Equal(start, side, 1f);

        // Wholly in the other script: its own direction, on the game's side of the box.
        field.Text = persian ? "Sara" : "سارا";
        line = Assert.Single(field.Layout.Lines);
        Assert.Equal(!persian, line.IsRightToLeft);
        side = centred ? line.Left + (line.Width / 2) : persian ? line.Left + line.Width : line.Left;
        Assert.Equal(start, side, 1f);
    }

    private static float Middle(TextField field, int index)
    {
        var (left, right) = field.Layout.GraphemeExtent(index, index + 1);
        return (left + right) / 2;
    }
}
