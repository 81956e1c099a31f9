using System.Text;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Reads a level file into a level. The board is drawn as text with a short legend; everything usual has a
/// default (items fall down, generators stand above each column, one region), and each goal is written once.
/// </summary>
public sealed class LevelFileReader(Items items)
{
    private static readonly string[] Keys =
    [
        "level", "moves", "difficulty", "background", "colors", "shuffle", "chocolates", "minimumLevelForEvents",
        "collectibles", "board", "cover", "floor", "gravity", "regions", "pieces", "generators", "portals", "walls",
        "goals", "surprises", "hotdogs", "gramophones", "tutorial",
    ];

    public LevelModel ReadFile(string path) => Read(TextOf(path), path);

    /// <summary>
    /// The text of a file, read whole into a buffer of its own size: a level file is small, and a reader's usual
    /// buffers would be most of what reading every level at a start allocates. A file with a byte order mark of
    /// another encoding than UTF-8 is read as usual.
    /// </summary>
    private static string TextOf(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> utf8Mark = [0xEF, 0xBB, 0xBF];
        if (bytes.AsSpan().StartsWith(utf8Mark))
        {
            return Encoding.UTF8.GetString(bytes, utf8Mark.Length, bytes.Length - utf8Mark.Length);
        }

        return bytes is [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..]
            ? File.ReadAllText(path)
            : Encoding.UTF8.GetString(bytes);
    }

    public LevelModel Read(string text, string file = "level")
    {
        var yaml = new YamlStream();
        try
        {
            yaml.Load(new StringReader(text));
        }
        catch (YamlException error)
        {
            throw new LevelFileException(file, error.Start.Line, error.Message);
        }

        if (yaml.Documents.Count == 0)
        {
            throw new LevelFileException(file, 1, "the file is empty");
        }

        var nodes = new YamlNodes(file);
        var root = nodes.Map(yaml.Documents[0].RootNode, Keys);
        if (!root.TryGetValue("board", out var boardNode))
        {
            throw nodes.Error(yaml.Documents[0].RootNode, "a level needs a board");
        }

        return new LevelBuilder(items, nodes, root, boardNode).Build();
    }
}
