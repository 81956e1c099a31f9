namespace Velmora.Game.Tests.Play.Presentation;

/// <summary>
/// The praise that flies over the board mid-level must not read as the level-complete banner, or a player sees the
/// level won while goals are still open.
/// </summary>
public sealed class EncouragementWordTests
{
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void No_praise_word_reads_as_the_level_complete_banner(string locale)
    {
        var strings = new ContentStore(App.UI.UiTestGame.DataRoot()).LoadStrings(locale);
        var banner = strings["level.bonus.done"];
        var praise = strings.Keys.Where(key => key.StartsWith("level.encourage.", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(praise);
        Assert.All(praise, key => Assert.NotEqual(banner, strings[key]));
    }
}
