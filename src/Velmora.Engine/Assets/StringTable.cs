/*
 * Gathers the YAML files under one language's folder into a single flat dictionary. Load walks the
 * files, and Flatten recurses through each file's maps, joining the keys with dots and storing
 * each text with the place its key was written. All files share one key space, as file names play
 * no part in the keys. The dictionary is not changed after construction, and its marks let Missing
 * and duplicate faults point into the files.
 */
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Assets;

/// <summary>The texts of one language, by key; nested maps in the files make dotted keys ("exit.title").</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, (string Text, SourceMark Mark)> texts;

    private StringTable(string language, Dictionary<string, (string Text, SourceMark Mark)> texts)
    {
        Language = language;
        this.texts = texts;
    }

    public string Language { get; }

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    public string this[string key] => texts.TryGetValue(key, out var entry)
        ? entry.Text
        : throw new KeyNotFoundException($"no text '{key}' in strings/{Language}");

    public bool Contains(string key) => texts.ContainsKey(key);

    public bool TryGet(string key, out string text)
    {
        var found = texts.TryGetValue(key, out var entry);
        // On a miss the entry is default and its Text is null, so callers get an empty string
        // instead.
        text = entry.Text ?? "";
        return found;
    }

    /// <summary>Keys of this table that another language lacks, each at the place where this table has it.</summary>
    public IReadOnlyList<ContentException> Missing(StringTable other) =>
    [
        .. texts.Where(entry => !other.Contains(entry.Key))
            .Select(entry =>
                new ContentException(entry.Value.Mark, $"no text '{entry.Key}' in strings/{other.Language}")),
    ];

    internal static StringTable Load(ContentStore store, string language)
    {
        var texts = new Dictionary<string, (string, SourceMark)>(StringComparer.Ordinal);
        // List returns nothing for an absent folder, so without this check an unknown language
        // would give an empty table.
        if (!Directory.Exists(Path.Combine(store.Root, "strings", language)))
        {
            throw new ContentException(new SourceMark(store.Display($"strings/{language}"), 0, 0), "no such folder");
        }

        foreach (var path in store.List($"strings/{language}"))
        {
            var relative = path + ContentStore.Extension;
            // A file without a YAML document gives null and adds no texts.
            if (store.Document(relative, default) is { } root)
            {
                Flatten(root, "", store.Display(relative), texts);
            }
        }

        return new StringTable(language, texts);
    }

    private static void Flatten(
        YamlNode node, string prefix, string file, Dictionary<string, (string Text, SourceMark Mark)> texts)
    {
        if (node is not YamlMappingNode mapping)
        {
            throw ContentConverter.Fault(node, file, "expected a map of keys to texts");
        }

        foreach (var (keyNode, value) in mapping.Children)
        {
            var key = prefix + ((keyNode as YamlScalarNode)?.Value ?? "");
            if (value is YamlMappingNode)
            {
                // The dot joins the levels: "title" under "exit" is reached with prefix "exit."
                // and stored as "exit.title".
                Flatten(value, key + ".", file, texts);
                continue;
            }

            if (value is not YamlScalarNode { Value: { } text })
            {
                throw ContentConverter.Fault(value, file, $"the text of '{key}' must be a string");
            }

            var mark = ContentValue.MarkOf(keyNode, file);
            // A clash can come from another file, or from a literal "exit.title" beside a nested
            // one.
            if (!texts.TryAdd(key, (text, mark)))
            {
                throw new ContentException(mark, $"the text '{key}' is given twice; first at {texts[key].Mark}");
            }
        }
    }
}
