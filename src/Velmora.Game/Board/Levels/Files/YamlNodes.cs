using System.Globalization;
using Velmora.Game.Board.Geometry;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>Typed reads of the nodes of one level file, each failure naming the file and the node's line.</summary>
public sealed class YamlNodes(string file)
{
    public string File { get; } = file;

    public LevelFileException Error(YamlNode node, string problem) => new(File, node.Start.Line, problem);

    public string Text(YamlNode node) =>
        node is YamlScalarNode { Value: { } value } ? value : throw Error(node, "expected a single value here");

    public int Int(YamlNode node) =>
        int.TryParse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error(node, $"\"{Text(node)}\" is not a whole number");

    /// <summary>A count that cannot be negative: a number of moves, of pieces or of times.</summary>
    public int Count(YamlNode node) =>
        Int(node) is var value and >= 0 ? value : throw Error(node, $"\"{Text(node)}\" is below zero; a count is 0 or more");

    public bool Bool(YamlNode node) => Text(node) switch
    {
        "true" or "yes" => true,
        "false" or "no" => false,
        var other => throw Error(node, $"\"{other}\" is neither true nor false"),
    };

    public T Enum<T>(YamlNode node)
        where T : struct, System.Enum =>
        System.Enum.TryParse<T>(Text(node), ignoreCase: true, out var value) && System.Enum.IsDefined(value)
            ? value
            : throw Error(node, $"\"{Text(node)}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");

    /// <summary>A cell written "(x, y)", or "[x, y]" inside braces, where a bare comma would split the value.</summary>
    public Int2 Coord(YamlNode node)
    {
        if (node is YamlSequenceNode { Children.Count: 2 } pair)
        {
            return new Int2(Int(pair.Children[0]), Int(pair.Children[1]));
        }

        return CoordOf(Text(node), node);
    }

    /// <summary>A cell written "(x, y)" within a text; numbers too large for a cell are refused as a bad cell is.</summary>
    public Int2 CoordOf(string text, YamlNode node)
    {
        try
        {
            return Int2.Parse(text);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw Error(node, $"\"{text.Trim()}\" is not a cell; write it as (x, y)");
        }
    }

    public Side Side(YamlNode node) => SideOf(Text(node), node);

    public Side SideOf(string text, YamlNode node) => text.ToLowerInvariant() switch
    {
        "right" => Geometry.Side.Right,
        "top" or "up" => Geometry.Side.Top,
        "left" => Geometry.Side.Left,
        "bottom" or "down" => Geometry.Side.Bottom,
        var other => throw Error(node, $"\"{other}\" is not a side: right, top, left or bottom"),
    };

    public YamlSequenceNode List(YamlNode node) =>
        node as YamlSequenceNode ?? throw Error(node, "expected a list here");

    /// <summary>The keys of a mapping, refusing any key that is not known.</summary>
    public Dictionary<string, YamlNode> Map(YamlNode node, params string[] known)
    {
        if (node is not YamlMappingNode mapping)
        {
            throw Error(node, "expected keys and values here");
        }

        var result = new Dictionary<string, YamlNode>();
        foreach (var (key, value) in mapping.Children)
        {
            var name = Text(key);
            if (known.Length > 0 && !known.Contains(name))
            {
                throw Error(key, $"unknown key \"{name}\"; known here: {string.Join(", ", known)}");
            }

            result[name] = value;
        }

        return result;
    }

    /// <summary>The file line of the first text line of a block of text such as a grid.</summary>
    public static long FirstTextLine(YamlNode node) =>
        node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Literal or YamlDotNet.Core.ScalarStyle.Folded }
            ? node.Start.Line + 1
            : node.Start.Line;
}
