using Velmora.Game.App.Localization;

namespace Velmora.Game.Tests.App.Localization;

public sealed class NameFillTests
{
    [Theory]
    [InlineData("$ و @ رسیدند", "پیشی", "سارا", "پیشی و سارا رسیدند")]
    [InlineData("سلام $!", "@گربه", "سارا", "سلام @گربه!")]  // an "@" in the cat's name stays as typed
    [InlineData("سلام @!", "پیشی", "$ara", "سلام $ara!")]  // and a "$" in the player's
    [InlineData("$$@", "", "", "")]  // names not entered yet are empty
    [InlineData("بدون نام", "پیشی", "سارا", "بدون نام")]
    public void The_cats_and_the_players_names_are_put_in_one_pass(string text, string cat, string player, string filled) =>
        Assert.Equal(filled, MetaGameLocalizationManager.FillNames(text, cat, player));
}
