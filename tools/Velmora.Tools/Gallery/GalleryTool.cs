namespace Velmora.Tools.Gallery;

/// <summary>Draws a PNG of every picture, screen, piece and level, as the running game shows them.</summary>
public sealed class GalleryTool : ITool
{
    public string Name => "gallery";

    public string Usage => "gallery DIR [FILTER]";

    public int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: " + Usage);
            return 2;
        }

        var output = Path.GetFullPath(args[0]);
        var filter = args.Length > 1 ? args[1] : null;
        Directory.CreateDirectory(output);
        var written = 0;
        var failed = new List<string>();
        foreach (var page in GalleryPages.All(ToolRunner.DataRoot()))
        {
            if (filter is not null && !page.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var path = Path.Combine(output, page.Name.Replace('/', '-') + ".png");
            try
            {
                page.Write(path);
                written++;
            }
            catch (Exception error)
            {
                // One broken screen should not hide the others' pictures.
                Console.Error.WriteLine($"gallery: {page.Name}: {error}");
                failed.Add(page.Name);
            }
        }

        Console.WriteLine($"gallery: {written} pictures written to {output}");
        foreach (var name in failed)
        {
            Console.WriteLine($"gallery: failed: {name}");
        }

        return written > 0 && failed.Count == 0 ? 0 : 1;
    }
}
