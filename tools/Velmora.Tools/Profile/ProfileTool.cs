using System.Globalization;
using Velmora.Driver;

namespace Velmora.Tools.Profile;

/// <summary>
/// Makes a saved game that has reached a level, for trying things by hand: the desktop game opens the folder with
/// <c>--profile</c> at the map, that level next. A folder that already holds a game's saves is refused, so nobody's
/// profile is overwritten.
/// </summary>
public sealed class ProfileTool : ITool
{
    public string Name => "profile";

    public string Usage => "profile DIR --level N [--foreign]";

    public int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--level");
        var folder = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && i != at + 1).FirstOrDefault();
        if (folder is null || at < 0 || at + 1 >= args.Length
            || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            Console.WriteLine("usage: " + Usage);
            return 2;
        }

        if (LevelProfile.HoldsSaves(folder))
        {
            Console.WriteLine($"profile: refused: {folder} already holds a game's saves; name a new or empty folder");
            return 1;
        }

        var made = LevelProfile.Write(ToolRunner.DataRoot(), folder, level, args.Contains("--foreign"));
        Console.WriteLine($"profile: {Path.GetFullPath(folder)} at level {made.Level}, the story done to its task "
            + $"{made.LastTask}, {made.Stars} stars and {made.Coins} coins held, {made.Boxes} day boxes opened");
        return 0;
    }
}
