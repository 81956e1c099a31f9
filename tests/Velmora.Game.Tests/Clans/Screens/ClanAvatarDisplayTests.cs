/*
 * Checks how a ClanAvatarPresentationController switches between its background and icon pictures
 * and its default object. Make builds a controller on the shared four-entry avatar list, applies
 * index 1, and returns it with its parts in a Display, so the tests can read the effect on each
 * object. One test feeds texts to SetupWithAvatarUrl, and the other hides the avatar or sets it to
 * default.
 */
using Velmora.Game.Clans.Screens;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Clans.Screens;

public sealed class ClanAvatarDisplayTests
{
    private static readonly ClanAvatarList Avatars = new([
        new("clans/bg-turquoise", "clans/icon-palm"),
        new("clans/bg-lapis", "clans/icon-boat"),
        new("clans/bg-pomegranate", "clans/icon-pomegranate"),
        new("clans/bg-saffron", "clans/icon-star"),
    ]);

    private sealed record Display(ClanAvatarPresentationController Avatar, Image? Back, Image? Icon, GameObject? Default);

    /// <summary>
    /// A part that is switched off is null both on the controller and in the returned record. Index
    /// 1 is applied last, so a refused text is expected to leave 1 and the boat icon.
    /// </summary>
    private static Display Make(bool withBack = true, bool withIcon = true, bool withDefault = true)
    {
        var root = new GameObject("Avatar");
        var avatar = root.AddComponent<ClanAvatarPresentationController>();
        avatar.Construct(Avatars);
        Image? Part(bool present, string name) => present ? new GameObject(name, root.Transform).AddComponent<Image>() : null;
        var back = Part(withBack, "Back");
        var icon = Part(withIcon, "Icon");
        var fallback = withDefault ? new GameObject("Default", root.Transform) : null;
        avatar.AvatarBackgroundImage = back;
        avatar.AvatarIcon = icon;
        avatar.DefaultIcon = fallback;
        avatar.SetupWithIntIndex(1);
        return new Display(avatar, back, icon, fallback);
    }

    /// <summary>
    /// Indexes 0 to 3 have pictures. "4" is refused and 1 stays, while "-1" becomes the chosen
    /// index but leaves the boat sprite in place.
    /// </summary>
    [Theory]
    [InlineData(" 3 ", 3, "clans/icon-star")]
    [InlineData("+2", 2, "clans/icon-pomegranate")]
    [InlineData("3.0", 1, "clans/icon-boat")]
    [InlineData("abc", 1, "clans/icon-boat")]
    [InlineData(null, 1, "clans/icon-boat")]
    [InlineData("4", 1, "clans/icon-boat")]
    [InlineData("-1", -1, "clans/icon-boat")]
    public void An_avatar_text_shows_its_index_and_anything_else_keeps_the_look(string? text, int index, string icon)
    {
        using var game = new UiTestGame();
        var display = Make();
        // Starting from the default look tells the outcomes apart, since an applied index has to
        // turn the pictures back on.
        display.Avatar.SetAvatarDefault();

        display.Avatar.SetupWithAvatarUrl(text);

        Assert.Equal(index, display.Avatar.chosenIndex);
        Assert.Equal(icon, display.Icon!.Sprite?.Name);

        // Whatever index was applied shows the pictures again; a text that was not applied leaves the default.
        var applied = text is " 3 " or "+2" or "-1";
        Assert.Equal(applied, display.Icon.GameObject.ActiveSelf);
        Assert.Equal(!applied, display.Default!.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_avatar_stops_at_the_first_missing_part()
    {
        using var game = new UiTestGame();
        var display = Make(withIcon: false);

        display.Avatar.DeactiveAvatar();

        Assert.False(display.Back!.GameObject.ActiveSelf);
        Assert.False(display.Default!.ActiveSelf);

        var whole = Make();
        whole.Avatar.SetAvatarDefault();
        Assert.False(whole.Back!.GameObject.ActiveSelf || whole.Icon!.GameObject.ActiveSelf);
        Assert.True(whole.Default!.ActiveSelf);
        // Showing the default leaves the chosen index alone.
        Assert.Equal(1, whole.Avatar.chosenIndex);
    }
}
