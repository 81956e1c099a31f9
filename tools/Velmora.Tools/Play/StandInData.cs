using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Tools.Play;

/// <summary>
/// A data folder that shares everything with the real one but its levels: a copy of them, where a folder's files
/// (a cohort's versions, a cat pack's steps) take the place of the main files of their numbers and every budget may
/// be set to one figure. Measuring with a budget raised well above a level's own lists the moves each win took.
/// </summary>
public sealed partial class StandInData
{
    private StandInData(string root) => Root = root;

    /// <summary>The stand-in data folder.</summary>
    public string Root { get; }

    /// <summary>Builds the stand-in beside the temporary files; the real data folder is only read.</summary>
    public static StandInData Create(string data, string? folder, MovesOverride? moves)
    {
        var stand = new StandInData(Directory.CreateTempSubdirectory("play-data").FullName);
        foreach (var entry in new DirectoryInfo(data).EnumerateFileSystemInfos())
        {
            if (entry.Name == "levels")
            {
                continue;
            }

            var link = Path.Combine(stand.Root, entry.Name);
            if (entry is DirectoryInfo)
            {
                Directory.CreateSymbolicLink(link, entry.FullName);
            }
            else
            {
                File.CreateSymbolicLink(link, entry.FullName);
            }
        }

        var levels = Path.Combine(data, "levels");
        var copy = Path.Combine(stand.Root, "levels");
        // With a folder of versions played as the main ones, the cohorts' own folders are left out: every game is
        // the default cohort's, and it gets the folder's file.
        foreach (var source in Directory.GetFiles(levels, "*.yaml", folder is null ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(levels, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, Budget(File.ReadAllText(source), moves));
        }

        foreach (var source in folder is null ? [] : Directory.GetFiles(folder, "*.yaml"))
        {
            var number = NumberIn(source);
            var main = Directory.GetFiles(copy, "*.yaml").FirstOrDefault(f => NumberIn(f) == number)
                ?? throw new FileNotFoundException($"{source}: no main level {number} to stand in for");
            File.WriteAllText(main, Budget(File.ReadAllText(source), moves));
        }

        return stand;
    }

    /// <summary>A level file's number, by the digits of its name, as the level index reads it; -1 without one.</summary>
    public static int NumberIn(string file) =>
        int.TryParse(new string([.. Path.GetFileNameWithoutExtension(file).Where(char.IsAsciiDigit)]), out var number) ? number : -1;

    /// <summary>Removes the links, never what they lead to, and then the copied levels.</summary>
    public void Delete()
    {
        foreach (var entry in new DirectoryInfo(Root).EnumerateFileSystemInfos())
        {
            if (entry.LinkTarget is not null)
            {
                entry.Delete();
            }
        }

        Directory.Delete(Root, recursive: true);
    }

    private static string Budget(string text, MovesOverride? moves) => moves is null
        ? text
        : MovesLine().Replace(text, match => "moves: " + moves.For(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)));

    [GeneratedRegex(@"^moves:[ \t]*(\d+)", RegexOptions.Multiline)]
    private static partial Regex MovesLine();
}
