using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// One YAML mapping read strictly: every key must be taken by the reader, so a misspelt one is an error that names
/// the file and the line, not a value silently left at its default.
/// </summary>
internal sealed class YamlMap
{
    private readonly YamlMappingNode _node;
    private readonly HashSet<string> _taken = [];

    public YamlMap(string file, YamlNode node)
    {
        File = file;
        Line = LineOf(node);
        _node = node as YamlMappingNode ?? throw Fault(file, Line, "expected a mapping");
        foreach (var key in _node.Children.Keys)
        {
            if (key is not YamlScalarNode)
            {
                throw Fault(file, LineOf(key), "a key must be a plain name");
            }
        }
    }

    public string File { get; }

    public int Line { get; }

    public IEnumerable<(string Key, YamlNode Value, int Line)> Entries =>
        _node.Children.Select(pair => (((YamlScalarNode)pair.Key).Value ?? "", pair.Value, LineOf(pair.Key)));

    /// <summary>The entries of a mapping whose keys are names (of bones, clips, skins), all taken as read.</summary>
    public IEnumerable<(string Key, YamlNode Value, int Line)> EntriesAndDone()
    {
        foreach (var (key, _, _) in Entries)
        {
            _taken.Add(key);
        }

        return Entries;
    }

    public static int LineOf(YamlNode node) => (int)node.Start.Line;

    /// <summary>A fault at a place in a skeleton file, in the form every content fault takes.</summary>
    public static ContentException Fault(string file, int line, string problem, int column = 1) =>
        new(new SourceMark(file, line, column), problem);

    public YamlNode? Get(string key)
    {
        _taken.Add(key);
        return _node.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;
    }

    public bool Has(string key) => _node.Children.ContainsKey(new YamlScalarNode(key));

    public int LineOfKey(string key) =>
        _node.Children.Keys.FirstOrDefault(k => ((YamlScalarNode)k).Value == key) is { } found ? LineOf(found) : Line;

    public string? String(string key) => Get(key) is { } node ? Scalar(node) : null;

    public string RequiredString(string key) =>
        String(key) ?? throw Fault(File, Line, $"\"{key}\" is missing");

    public float? Float(string key) => Get(key) is { } node ? Number(node) : null;

    public YamlMap? Map(string key) => Get(key) is { } node ? new YamlMap(File, node) : null;

    public IReadOnlyList<YamlNode> List(string key)
    {
        if (Get(key) is not { } node)
        {
            return [];
        }

        return node is YamlSequenceNode sequence
            ? sequence.Children.ToArray()
            : throw Error(node, $"\"{key}\" must be a list");
    }

    /// <summary>Fails on the first key that no reader asked for.</summary>
    public void Done()
    {
        foreach (var key in _node.Children.Keys)
        {
            var name = ((YamlScalarNode)key).Value ?? "";
            if (!_taken.Contains(name))
            {
                throw Fault(File, LineOf(key), $"unknown key \"{name}\"");
            }
        }
    }

    public string Scalar(YamlNode node) =>
        node is YamlScalarNode scalar ? scalar.Value ?? "" : throw Error(node, "expected a single value");

    /// <summary>A scalar that may be "~" or "null" for nothing.</summary>
    public string? NullableScalar(YamlNode node)
    {
        var text = Scalar(node);
        return text is "" or "~" or "null" ? null : text;
    }

    public bool Flag(YamlNode node) => Scalar(node) switch
    {
        "true" => true,
        "false" => false,
        var text => throw Error(node, $"\"{text}\" is not true or false"),
    };

    public float Number(YamlNode node)
    {
        var text = Scalar(node);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Error(node, $"\"{text}\" is not a number");
    }

    /// <summary>A pair written as [x, y], or one number for both.</summary>
    public Vector2 Pair(YamlNode node)
    {
        if (node is YamlScalarNode)
        {
            var both = Number(node);
            return new Vector2(both, both);
        }

        var items = node is YamlSequenceNode { Children.Count: 2 } sequence
            ? sequence.Children
            : throw Error(node, "expected [x, y]");
        return new Vector2(Number(items[0]), Number(items[1]));
    }

    public ContentException Error(YamlNode node, string problem) =>
        new(new SourceMark(File, LineOf(node), (int)node.Start.Column), problem);

    public ContentException Error(string problem) => Fault(File, Line, problem);
}
