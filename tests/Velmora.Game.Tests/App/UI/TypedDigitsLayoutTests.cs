using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// A gift code and an e-mail address are read back as the player typed them, in the Persian build too: their digits
/// keep the shapes on the key caps instead of turning into Persian ones, and either build opens the screens.
/// </summary>
public sealed class TypedDigitsLayoutTests
{
    [Theory]
    [InlineData("screens/map/settings", "GiftField", "NOROOZ1405", "fa")]
    [InlineData("screens/map/settings", "GiftField", "NOROOZ1405", "en")]
    [InlineData("screens/app/sign-in-dialog", "EmailField", "sara1990@example.com", "fa")]
    [InlineData("screens/app/sign-in-dialog", "EmailField", "sara1990@example.com", "en")]
    public void A_typed_code_shows_the_digits_it_was_typed_with(string screen, string name, string typed, string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, screen);
        var field = Find(root, name).GetComponent<TextField>()!;
        using (game.Runtime.MakeCurrent())
        {
            field.Text = typed;
        }

        game.Driver.Frame();
        foreach (var digit in typed.Where(char.IsAsciiDigit))
        {
            var persian = (char)('۰' + (digit - '0'));
            Assert.True(Draws(field.Layout, digit), $"{name} in {language} draws '{typed}' without its {digit}");
            Assert.False(Draws(field.Layout, persian), $"{name} in {language} turns the {digit} of '{typed}' into {persian}");
        }
    }

    // Whether the layout draws this character in one of the faces it set its runs in.
    private static bool Draws(Velmora.Engine.Text.TextLayout layout, char character) =>
        layout.Runs.Any(run => run.Font.GetGlyphs(character.ToString()) is [var glyph] && glyph != 0
            && run.Glyphs.Contains(glyph));
}
