using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Assets;

/// <summary>Reads the content folder into typed records and templates, each file parsed once and kept.</summary>
/// <remarks>Safe to use from several threads, so that loading screens can warm content up in parallel.</remarks>
public sealed class ContentStore
{
    /// <summary>The extension of every content file.</summary>
    public const string Extension = ".yaml";

    private readonly ConcurrentDictionary<string, Lazy<YamlNode?>> documents = new();
    private readonly ConcurrentDictionary<(string Path, Type Type), Lazy<object>> records = new();
    private readonly ConcurrentDictionary<string, bool> files = new();
    private readonly ConcurrentDictionary<ContentReference, byte> references = new();
    private readonly ConcurrentDictionary<string, Lazy<StringTable>> strings = new();
    private readonly Dictionary<Type, Func<string, object>> scalars = new()
    {
        [typeof(SKColor)] = text => ColorParser.Parse(text),
    };

    private readonly ContentConverter converter;
    private readonly TemplateResolver templates;

    /// <param name="root">The content folder; its name begins each path in a message: "data/config/shop.yaml".</param>
    public ContentStore(string root)
    {
        Root = Path.GetFullPath(root);
        Name = Path.GetFileName(Root.TrimEnd(Path.DirectorySeparatorChar));
        converter = new ContentConverter(this, scalars);
        templates = new TemplateResolver(this);
    }

    public string Root { get; }

    /// <summary>The store of a running game, over its content folder.</summary>
    public static ContentStore For(GameRuntime game) => game.Feature(game => new ContentStore(game.Options.DataRoot));

    /// <summary>The folder's own name, as messages show it.</summary>
    public string Name { get; }

    /// <summary>Every reference met so far, with where it was written, for a check of all content.</summary>
    public IReadOnlyCollection<ContentReference> References => references.Keys.ToList();

    /// <summary>Reads a file such as "config/shop" as <typeparamref name="T"/>; the same object each call.</summary>
    public T Load<T>(string path)
        where T : notnull => (T)Load(path, typeof(T));

    public object Load(string path, Type type)
    {
        var relative = Normalise(path, Extension, default);
        return records.GetOrAdd((relative, type), key => new Lazy<object>(() =>
        {
            var node = Document(key.Path, default)
                ?? throw new ContentException(new SourceMark(Display(key.Path), 0, 0), "the file is empty");
            return converter.Convert(node, key.Type, Display(key.Path))!;
        })).Value;
    }

    /// <summary>
    /// Parses every content file under the folders on a few workers, in the order given, so that the loads that
    /// come later find them parsed. A file that cannot be parsed is left to fail where it is loaded.
    /// </summary>
    /// <param name="except">Paths under the folders, as <see cref="List"/> gives them, left to be parsed when loaded.</param>
    public Task WarmUp(IReadOnlyList<string> folders, int workers = 2, IReadOnlySet<string>? except = null) => Task.Run(() =>
    {
        var waiting = new ConcurrentQueue<string>(folders.SelectMany(List).Distinct()
            .Where(path => except is null || !except.Contains(path)));
        return Task.WhenAll(Enumerable.Range(0, workers).Select(_ => Task.Run(() =>
        {
            while (waiting.TryDequeue(out var path))
            {
                try
                {
                    Document(Normalise(path, Extension, default), default);
                }
                catch (ContentException)
                {
                    // The same fault is met again, and reported, by the load that needs the file.
                }
            }
        })));
    });

    /// <summary>The content files under a folder, as paths for <see cref="Load{T}"/>, sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var directory = Path.Combine(Root, Normalise(folder, "", default));
        if (!Directory.Exists(directory))
        {
            return [];
        }

        return [.. Directory.EnumerateFiles(directory, "*" + Extension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Select(file => file[..^Extension.Length])
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>Whether a file exists under the root, as "art/kit/ribbon.svg".</summary>
    public bool Exists(string path) =>
        files.GetOrAdd(path, static (path, root) => File.Exists(Path.Combine(root, path)), Root);

    /// <summary>Reads a value whose type became known only later, such as a template's property.</summary>
    public T Convert<T>(ContentValue value, ReferenceAttribute? reference = null) =>
        (T)converter.Convert(value.Node, typeof(T), value.File, reference)!;

    public object? Convert(ContentValue value, Type type, ReferenceAttribute? reference = null) =>
        converter.Convert(value.Node, type, value.File, reference);

    /// <summary>A template such as "screens/map/exit-confirmation", with all it extends folded in.</summary>
    public TemplateNode LoadTemplate(string path) => templates.Resolve(Normalise(path, Extension, default), null);

    /// <summary>The texts of one language, from every file under "strings/LANGUAGE".</summary>
    public StringTable LoadStrings(string language) =>
        strings.GetOrAdd(language, language => new Lazy<StringTable>(() => StringTable.Load(this, language))).Value;

    /// <summary>Faults in the references met so far: each text key that one of the tables lacks.</summary>
    /// <remarks>Files were checked as they were read; texts wait for this, as labels may come before tables.</remarks>
    public IReadOnlyList<ContentException> CheckTexts(params IReadOnlyList<StringTable> tables) =>
    [
        .. from reference in references.Keys
           where reference.Kind == ContentReferenceKind.Text
           from table in tables
           where !table.Contains(reference.Target)
           orderby reference.Mark.File, reference.Mark.Line, reference.Mark.Column
           select new ContentException(reference.Mark,
               $"no text '{reference.Target}' in strings/{table.Language}"),
    ];

    /// <summary>The path as messages show it, with the root's name in front.</summary>
    public string Display(string relative) => $"{Name}/{relative}";

    internal YamlNode? Document(string relative, SourceMark from)
    {
        return documents.GetOrAdd(relative, key => new Lazy<YamlNode?>(() => Parse(key, from))).Value;
    }

    /// <summary>Turns a path written in a file into one under the root, refusing any that leaves it.</summary>
    internal string Normalise(string path, string extension, SourceMark from)
    {
        var relative = path.Replace('\\', '/').TrimStart('/');
        if (relative.Length == 0 || relative.Split('/').Any(part => part is ".." or "." or ""))
        {
            throw new ContentException(from.File is null ? new SourceMark(Name, 0, 0) : from,
                $"'{path}' is not a path inside {Name}");
        }

        return extension.Length > 0 && Path.GetExtension(relative).Length == 0 ? relative + extension : relative;
    }

    /// <summary>Records a reference, and fails at once where it names a file that is not there.</summary>
    internal void Note(ContentReferenceKind kind, string target, string extension, SourceMark mark)
    {
        if (kind != ContentReferenceKind.Text)
        {
            target = Normalise(target, extension, mark);
            if (!Exists(target))
            {
                throw new ContentException(mark, $"no such file '{Display(target)}'");
            }
        }

        references.TryAdd(new ContentReference(kind, target, mark), 0);
    }

    /// <summary>The parser's own words, without the place it puts in front of them.</summary>
    private static string Plain(YamlException fault)
    {
        var message = fault.InnerException?.Message ?? fault.Message;
        var end = message.LastIndexOf("): ", StringComparison.Ordinal);
        return message.StartsWith("(Line", StringComparison.Ordinal) && end > 0 ? message[(end + 3)..] : message;
    }

    private YamlNode? Parse(string relative, SourceMark from)
    {
        var display = Display(relative);
        var full = Path.Combine(Root, relative);
        if (!File.Exists(full))
        {
            throw from.File is null
                ? new ContentException(new SourceMark(display, 0, 0), "no such file")
                : new ContentException(from, $"no such file '{display}'");
        }

        try
        {
            var stream = new YamlStream();
            // The reader's own buffer is enough: the file stream's, on top of it, would be one more for every file.
            using var reader = new StreamReader(full, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, new FileStreamOptions
            {
                Share = FileShare.Read,
                Options = FileOptions.SequentialScan,
                BufferSize = 0,
            });
            stream.Load(reader);
            return stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
        }
        catch (YamlException fault)
        {
            throw new ContentException(new SourceMark(display, (int)fault.Start.Line, (int)fault.Start.Column),
                Plain(fault), fault);
        }
    }
}
