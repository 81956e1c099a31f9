using Velmora.Tools.Bench;
using Velmora.Tools.Check;
using Velmora.Tools.Gallery;
using Velmora.Tools.Load;
using Velmora.Tools.Play;
using Velmora.Tools.Road;
using Velmora.Tools.Sample;
using Velmora.Tools.Soak;
using Velmora.Tools.Video;

namespace Velmora.Tools;

/// <summary>Picks the tool named on the command line; every tool ends with one line that sums up, and fails non-zero.</summary>
public static class ToolRunner
{
    private static readonly ITool[] Tools =
        [new CheckTool(), new GalleryTool(), new BenchTool(), new VideoTool(), new PlayTool(), new SampleTool(),
        new SoakTool(), new LoadTool(), new RoadTool(), new Journey.JourneyTool(), new Profile.ProfileTool()];

    public static int Run(string[] args)
    {
        System.Globalization.CultureInfo.DefaultThreadCurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        var tool = args.Length > 0 ? Tools.FirstOrDefault(t => t.Name == args[0]) : null;
        if (tool is null)
        {
            Console.Error.WriteLine("usage: <tool> [arguments]; tools: " + string.Join(", ", Tools.Select(t => t.Usage)));
            return 2;
        }

        // Asked for its options, a tool says them and does nothing: none of them takes "--help" as a value.
        if (args.Skip(1).Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine("usage: " + tool.Usage);
            return 0;
        }

        try
        {
            return tool.Run(args[1..]);
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            Console.WriteLine($"{tool.Name}: failed: {error.Message}");
            return 1;
        }
    }

    /// <summary>The data folder: beside the build output when it was copied there, else the repository's.</summary>
    public static string DataRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "art")))
            {
                return candidate;
            }
        }

        return Path.GetFullPath("data");
    }
}

/// <summary>One command of the tools program.</summary>
public interface ITool
{
    string Name { get; }

    string Usage { get; }

    int Run(string[] args);
}
