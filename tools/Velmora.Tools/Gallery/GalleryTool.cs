namespace Velmora.Tools.Gallery;

/// <summary>Draws a PNG of every picture, screen, piece and level, as the running game shows them.</summary>
public sealed class GalleryTool : ITool
{
    public string Name => "gallery";

    public string Usage => "gallery DIR [FILTER...] | gallery --list [FILTER...]";

    public int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: " + Usage);
            return 2;
        }

        // A page is drawn when its name holds every filter: "lesson 21x9" is every lesson at one shape.
        var filters = args.Skip(1).ToArray();
        bool Wanted(GalleryPage page) =>
            filters.All(filter => page.Name.Contains(filter, StringComparison.OrdinalIgnoreCase));
        if (args[0] == "--list")
        {
            var names = GalleryPages.All(ToolRunner.DataRoot()).Where(Wanted).Select(page => page.Name).ToList();
            names.ForEach(Console.WriteLine);
            Console.WriteLine($"gallery: {names.Count} pages");
            return names.Count > 0 ? 0 : 1;
        }

        var output = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(output);
        var written = 0;
        var failed = new List<string>();
        foreach (var page in GalleryPages.All(ToolRunner.DataRoot()))
        {
            if (!Wanted(page))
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
