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

    public LevelModel ReadFile(string path) => Read(File.ReadAllText(path), path);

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
