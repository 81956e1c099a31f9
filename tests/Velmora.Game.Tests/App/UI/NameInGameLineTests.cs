/*
 * Fills labels on built screens through the game's own code and checks where the words land.
 * Label.Text keeps characters in the order they are read, which says nothing of their place on the
 * screen, so each test runs a frame and then asks the label's layout. AssertLeftToRight compares
 * the middles that Middle finds for each part, while the digit test compares glyphs instead of
 * positions.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.Clans;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Town.Dialogs;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// A name a player wrote that mixes the two scripts, on a real screen in a line the game composes around it, keeps
/// its own order as one unit, and the game's words around it keep the game's: the words of each part are named from
/// the left as they stand on the screen.
/// </summary>
public sealed class NameInGameLineTests
{
    /// <summary>
    /// The script a name begins with sets its direction. The one that begins in Persian reads from
    /// the right, so Sara stands left of the Persian word even in the English build; the one that
    /// begins with Gulf reads from the left in both. The build's language decides only the side of
    /// the mark: right in English, left in Persian.
    /// </summary>
    [Theory]
    [InlineData("en", "سارا Sara", "Sara", "سارا", "(you)")]
    [InlineData("en", "Gulf مروارید", "Gulf", "مروارید", "(you)")]
    [InlineData("fa", "Gulf مروارید", "(شما)", "Gulf", "مروارید")]
    [InlineData("fa", "سارا Sara", "(شما)", "Sara", "سارا")]
    public void The_players_own_row_sets_his_mark_after_his_name_read_in_its_own_order(
        string language, string name, string left, string middle, string right)
    {
        using var game = new UiTestGame(language: language);
        var label = Find(Build(game, "screens/clans/member-row"), "Name").GetComponent<Label>()!;
        GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(label, name, true);
        game.Driver.Frame();

        AssertLeftToRight(label, left, middle, right);
    }

    // The row's style draws the game's digits in Persian at home; the digits of the player's name stay as he typed them.
    [Theory]
    [InlineData("fa", "Sara 2")]
    [InlineData("fa", "سارا 25")]
    [InlineData("en", "Sara 2")]
    public void The_players_own_row_keeps_the_digits_of_his_name_as_typed(string language, string name)
    {
        using var game = new UiTestGame(language: language);
        var label = Find(Build(game, "screens/clans/member-row"), "Name").GetComponent<Label>()!;
        GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(label, name, true);
        game.Driver.Frame();

        var layout = label.Layout;
        // Makes sure the Persian row really has Persian digits switched on; without that the glyph
        // comparison below would prove nothing.
        Assert.Equal(language == "fa", layout.Style.PersianDigits);
        var digit = label.Text.IndexOf('2', StringComparison.Ordinal);
        // The yardstick is the same text in the same style with only the Persian digits switched
        // off, so its 2 has the glyph of the digit as typed. The row's own layout must show that
        // glyph at the same index.
        var typed = TextLayoutCache.For(game.Runtime).Get(label.Text, layout.Style with { PersianDigits = false },
            SKSize.Empty);
        Assert.Equal(GlyphAt(typed, digit), GlyphAt(layout, digit));
    }

    [Theory]
    [InlineData(true, "سارا Sara", "Sara", "سارا", "where")]
    [InlineData(false, "Gulf مروارید", "شروع", "Gulf", "مروارید")]
    public void A_story_line_greets_the_player_by_his_name_read_in_its_own_order(
        bool foreign, string name, string left, string middle, string right)
    {
        using var game = new UiTestGame(language: foreign ? "en" : "fa");
        var library = TextLibrary.For(game.Runtime);
        var data = new TestStore().Open();
        // GetDialogText is handed only the step, so the name has to reach the line through this
        // data.
        data.SettingsData.PlayerName = name;
        var texts = new MetaGameLocalizationManager(new ProjectConfig { isForeign = foreign }, data, library,
            library.Table("Dialogs"), null, null, null);
        var step = new TaskDialogStep
        {
            localizationId = "t52_1_4",
            defaultValue = foreign ? "" : library.Text("Dialogs.t52_1_4"),
        };
        var label = Find(Build(game, "screens/town/domestic-dialog-panel"), "Line").GetComponent<Label>()!;
        // Switches on the label and the parents above it, so that the line is not left hidden by a
        // part of the panel; the loop ends at the topmost object without touching it.
        for (var node = label.GameObject; node.Parent is not null; node = node.Parent)
        {
            node.SetActive(true);
        }

        label.Text = texts.GetDialogText(step);
        game.Driver.Frame();

        AssertLeftToRight(label, left, middle, right);
    }

    private static void AssertLeftToRight(Label label, params string[] parts)
    {
        // Neighbours are compared strictly, so three parts need two comparisons and equal middles
        // fail.
        var xs = parts.Select(part => Middle(label, part)).ToList();
        for (var i = 1; i < xs.Count; i++)
        {
            Assert.True(xs[i - 1] < xs[i], $"\"{label.Text}\": \"{parts[i - 1]}\" at {xs[i - 1]} is not left of "
                + $"\"{parts[i]}\" at {xs[i]}");
        }
    }

    private static float Middle(Label label, string part)
    {
        // Finds the first occurrence, so a part should stand only once in the line. A missing part
        // fails here with the whole text rather than going on with -1.
        var from = label.Text.IndexOf(part, StringComparison.Ordinal);
        Assert.True(from >= 0, $"\"{part}\" is not in \"{label.Text}\"");
        // The range is in text indexes and the extent is on the drawn line: a part reaching from
        // 40 to 100 has its middle at 70, whichever way its script runs.
        var (left, right) = label.Layout.GraphemeExtent(from, from + part.Length);
        return (left + right) / 2;
    }
}
