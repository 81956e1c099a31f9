using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.App.UI;

/// <summary>A picture with a number drawn in it writes the number as the build's texts do.</summary>
public sealed class LocalePicturesTests
{
    [Theory]
    [InlineData("fa", "icons/extra-move-booster.fa")]
    [InlineData("en", "icons/extra-move-booster")]
    public void The_extra_move_icon_follows_the_build_s_digits_on_screens_and_as_a_resource(string language, string picture)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, "screens/map/season-pass/purchase-popup");
        Assert.Equal(picture, UiBoxes.Find(root, "ExtraMoveBadge").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(picture, ResourceIcons.Sprite(game.Runtime, ResourceType.ExtraMoveBooster).Name);
        // A picture without a version of its own is the same in both builds.
        Assert.Equal("icons/coin", ResourceIcons.Sprite(game.Runtime, ResourceType.Coin).Name);
    }

    [Theory]
    [InlineData("fa", "backdrops/logo.fa")]
    [InlineData("en", "backdrops/logo")]
    public void The_game_s_name_is_lettered_in_Persian_only_in_the_home_build(string language, string picture)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, "screens/app/credit");
        Assert.Equal(picture, UiBoxes.Find(root, "Logo").GetComponent<Image>()!.Sprite!.Name);
    }
}
