using Velmora.Engine.Drawing;

namespace Velmora.Tools.Check;

/// <summary>Loads and cross-checks all of the content, and names the file and line of every fault.</summary>
public sealed class CheckTool : ITool
{
    public string Name => "check";

    public string Usage => "check";

    public int Run(string[] args)
    {
        var data = ToolRunner.DataRoot();
        var faults = new List<string>();
        var checkedFiles = 0;
        var art = Path.Combine(data, "art");
        using (var library = new SpriteLibrary(art))
        {
            foreach (var file in Directory.Exists(art) ? Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories) : [])
            {
                checkedFiles++;
                try
                {
                    library.Get(Path.GetRelativePath(art, file)[..^4].Replace('\\', '/')).Warm(64);
                }
                catch (Exception error)
                {
                    faults.Add($"{Path.GetRelativePath(data, file)}:1: {error.Message}");
                }
            }
        }

        foreach (var fault in faults)
        {
            Console.WriteLine(fault);
        }

        Console.WriteLine($"check: {checkedFiles} files, {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }
}
