using Velmora.Game.App;

namespace Velmora.Desktop.Launch;

/// <summary>Reads the command line into the options the game receives.</summary>
public static class LaunchOptionsParser
{
    public const string Usage = "usage: Lumbrisa [--profile DIR] [--server HOST] [--offline] [--foreign] [--dev [--automation]]";

    /// <summary>An unknown or incomplete option is an error that names it.</summary>
    public static LaunchParse Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        string? profile = null;
        string? server = null;
        bool offline = false, foreign = false, dev = false, automation = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--profile" or "--server":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)
                        || args[i + 1].Length == 0)
                        return LaunchParse.Fail($"{args[i]} needs a value");
                    if (args[i] == "--profile")
                        profile = args[++i];
                    else
                        server = args[++i];
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--foreign":
                    foreign = true;
                    break;
                case "--dev":
                    dev = true;
                    break;
                case "--automation":
                    automation = true;
                    break;
                default:
                    return LaunchParse.Fail($"unknown option '{args[i]}'");
            }
        }

        // A scripted run is a developer's: a player's game never writes what it shows to a file.
        if (automation && !dev)
            return LaunchParse.Fail("--automation needs --dev");
        var folder = Path.GetFullPath(profile ?? DefaultProfile(environment));
        return LaunchParse.Ok(new LaunchOptions(folder, server, offline, foreign, dev)) with { Automation = automation };
    }

    /// <summary>The per-user folder: under $XDG_DATA_HOME, else ~/.local/share, as desktop programs do here.</summary>
    public static string DefaultProfile(Func<string, string?> environment)
    {
        var data = environment("XDG_DATA_HOME");
        // The convention ignores a relative value, which would depend on where the game was started.
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            data = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(data, "Lumbrisa", "profile");
    }
}

/// <summary>The outcome of reading the arguments: options, or the one line that says what is wrong.</summary>
public sealed record LaunchParse(LaunchOptions? Options, string? Error)
{
    /// <summary>Whether the desktop writes what it shows for a script that moves the real mouse.</summary>
    public bool Automation { get; init; }

    public static LaunchParse Ok(LaunchOptions options) => new(options, null);

    public static LaunchParse Fail(string error) => new(null, error);
}
