using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Clans.Screens;

/// <summary>
/// A chat message is the sender's own text: in both builds its card and the box it is typed into read it by its own
/// first letter, a Persian sentence holding a Latin name from the right and a Latin one holding a Persian name from the
/// left, and both draw the digits as they were typed.
/// </summary>
public sealed class ChatTextDirectionTests
{
    public static TheoryData<string, string, bool> Messages()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var language in new[] { "fa", "en" })
        {
            data.Add(language, "سلام Sara، مرحله 125 …", true);
            data.Add(language, "Hi سارا, level 125?", false);
            data.Add(language, "Thanks سارا for the 5 lives", false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void Card_and_box_read_a_message_by_its_own_first_letter_with_its_digits_as_typed(
        string language, string message, bool rightToLeft)
    {
        using var game = new UiTestGame(language: language);
        var card = Build(game, "screens/clans/chat-text-card");
        var controller = card.GetComponent<NormalChatMessagePresentationController>()!;
        controller.Construct(null!, TimeProvider.System, null!);
        controller.Setup("m", "Sara", DateTime.UtcNow, message, false, static () => { });
        var field = Find(Build(game, "screens/clans/chat-view"), "MessageField").GetComponent<TextField>()!;
        using var current = game.Runtime.MakeCurrent();
        field.Text = message;
        game.Driver.Frame();

        var text = Text(card, "Text").Layout;
        Assert.Equal(rightToLeft, Assert.Single(text.Lines).IsRightToLeft);
        Assert.Equal(rightToLeft, Assert.Single(field.Layout.Lines).IsRightToLeft);
        // The first word and the last stand at the ends the text reads from and toward.
        var (first, last) = (0, message.Length - 1);
        Assert.Equal(rightToLeft, X(text, last) < X(text, first));
        Assert.Equal(rightToLeft, X(field.Layout, last) < X(field.Layout, first));

        // Card and box alike draw the digits typed, though the card's style draws the game's own in Persian at home.
        var digit = message.IndexOfAny("0123456789".ToCharArray());
        Assert.Equal(language == "fa", text.Style.PersianDigits);
        Assert.Equal(AsTyped(game, message, text.Style, digit), GlyphAt(text, digit));
        Assert.Equal(AsTyped(game, message, field.Layout.Style, digit), GlyphAt(field.Layout, digit));
    }

    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_teammates_name_is_his_own_text_and_the_players_mark_is_the_games(string language)
    {
        using var game = new UiTestGame(language: language);
        var (theirs, mine) = (Card(game, false), Card(game, true));

        Assert.True(Text(theirs, "OtherName").Style.Written);
        Assert.False(Text(mine, "MyName").Style.Written);
        Assert.True(Text(mine, "Text").Style.Written);
    }

    private static GameObject Card(UiTestGame game, bool mine)
    {
        var card = Build(game, "screens/clans/chat-text-card");
        var controller = card.GetComponent<NormalChatMessagePresentationController>()!;
        controller.Construct(null!, TimeProvider.System, null!);
        controller.Setup("m", "سارا 2", DateTime.UtcNow, "hi", mine, static () => { });
        game.Driver.Frame();
        return card;
    }

    private static ushort AsTyped(UiTestGame game, string text, TextStyle style, int index) => GlyphAt(
        TextLayoutCache.For(game.Runtime).Get(text, style with { PersianDigits = false }, SKSize.Empty), index);

    private static Label Text(GameObject root, string name) => Find(root, name).GetComponent<Label>()!;

    private static float X(TextLayout layout, int index)
    {
        var (left, right) = layout.GraphemeExtent(index, index + 1);
        return (left + right) / 2;
    }
}
