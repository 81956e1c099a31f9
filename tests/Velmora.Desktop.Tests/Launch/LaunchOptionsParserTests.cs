/*
 * Checks how the command line becomes LaunchOptions, or an error that names the faulty option, and
 * where the profile goes by default. The parser reads environment variables through a function
 * passed to it, so the tests supply their own values and the machine's real environment plays no
 * part.
 */
using Velmora.Desktop.Launch;
using Velmora.Game.App;

namespace Velmora.Desktop.Tests.Launch;

public sealed class LaunchOptionsParserTests
{
    /// <summary>
    /// With no XDG_DATA_HOME here the lookup gives null, so the default profile falls under
    /// .local/share in HOME.
    /// </summary>
    private static readonly Dictionary<string, string?> Home = new() { ["HOME"] = "/home/player" };

    /// <summary>
    /// The last row shows that a repeated option is no error: the later --profile wins.
    /// </summary>
    [Theory]
    [InlineData("", "/home/player/.local/share/Lumbrisa/profile", null, false, false, false)]
    [InlineData("--profile /tmp/p --server play.example.com", "/tmp/p", "play.example.com", false, false, false)]
    [InlineData("--offline --foreign --dev", "/home/player/.local/share/Lumbrisa/profile", null, true, true, true)]
    [InlineData("--dev --profile /tmp/a --profile /tmp/b", "/tmp/b", null, false, false, true)]
    public void Options_are_read_in_any_order(
        string line, string profile, string? server, bool offline, bool foreign, bool dev)
    {
        var parse = LaunchOptionsParser.Parse(Split(line), name => Home.GetValueOrDefault(name));
        Assert.Null(parse.Error);
        Assert.Equal(new LaunchOptions(profile, server, offline, foreign, dev), parse.Options);
    }

    /// <summary>
    /// An option that follows directly is not taken as a value: "--server --offline" fails for the
    /// missing server instead of naming a server "--offline".
    /// </summary>
    [Theory]
    [InlineData("--profile", "--profile needs a value")]
    [InlineData("--server --offline", "--server needs a value")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("extra", "unknown option 'extra'")]
    [InlineData("--automation", "--automation needs --dev")] // a player's game never writes what it shows
    public void A_wrong_option_is_named(string line, string error)
    {
        // This lookup answers every name with the same path, which is enough here since the
        // environment does not affect these errors.
        var parse = LaunchOptionsParser.Parse(Split(line), _ => "/home/player");
        Assert.Null(parse.Options);
        Assert.Equal(error, parse.Error);
    }

    [Theory]
    [InlineData("--dev", false)]
    [InlineData("--automation --dev", true)]
    public void Only_a_developer_s_game_writes_what_it_shows_for_a_script(string line, bool automation) =>
        Assert.Equal(automation, LaunchOptionsParser.Parse(Split(line), _ => "/home/player").Automation);

    /// <summary>
    /// An empty value counts as unset, so it leads to the same folder as a relative one.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Lumbrisa/profile")]
    [InlineData("relative/xdg", "/home/player/.local/share/Lumbrisa/profile")] // a relative value is ignored
    [InlineData("", "/home/player/.local/share/Lumbrisa/profile")]
    public void The_default_profile_follows_the_data_home(string xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/player", ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, LaunchOptionsParser.DefaultProfile(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_profile_is_made_absolute()
    {
        // The relative path is resolved against the current directory, as Path.GetFullPath does.
        var parse = LaunchOptionsParser.Parse(["--profile", "saves"], _ => "/home/player");
        Assert.Equal(Path.GetFullPath("saves"), parse.Options!.ProfileDirectory);
    }

    /// <summary>
    /// Dropping empty entries turns an empty line into no arguments at all; otherwise the parser
    /// would be given one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
