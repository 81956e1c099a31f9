/*
 * Builds TemplateNode trees from YAML files, where a file may extend another and list just its
 * changes. Resolve loads a file's root map, has Create build the node from a clone of the base or
 * from an empty one, and caches the result. Apply then goes through the map's keys in file order,
 * and MergeChildren, ApplyToChild and MergeComponents fold nested parts into what the node holds
 * by then. The path is recursive: Create calls Resolve for a base, and children lead back to
 * Create or Apply. Cache and chain are therefore used by nested calls under one lock, which its
 * owning thread may enter again.
 */
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Assets;

/// <summary>Folds template files into resolved node trees: bases first, then what each file changes.</summary>
internal sealed class TemplateResolver(ContentStore store)
{
    /// <summary>
    /// The keys that have a meaning of their own. Shorthand uses the set to tell "- name: title", a
    /// map with one key, from "- Label: Hi", a kind with its value, so a new case in Apply's switch
    /// needs its word here too.
    /// </summary>
    private static readonly HashSet<string> Reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "name", "kind", "extends", "controller", "components", "children", "before", "after",
    };

    /// <summary>
    /// Finished trees by path. An entry is added once Create has returned, so a template that
    /// throws is read again on the next call.
    /// </summary>
    private readonly Dictionary<string, TemplateNode> resolved = [];
    private readonly Lock gate = new();
    /// <summary>
    /// The files being resolved right now, outermost first, one entry for each nested Resolve.
    /// </summary>
    private readonly List<string> chain = [];

    /// <summary>
    /// Gives every caller the same cached node, so a change to it would show up in later results;
    /// Create clones for that reason. Cache and chain compare paths exactly, so one file must be
    /// spelled one way.
    /// </summary>
    public TemplateNode Resolve(string relative, SourceMark? from)
    {
        // One lock for all: resolving is quick, and it keeps two threads from waiting on each other's bases.
        lock (gate)
        {
            if (resolved.TryGetValue(relative, out var done))
            {
                return done;
            }

            if (chain.Contains(relative))
            {
                // With a chain of a, b, c and a request for b, this drops a and gives "b -> c ->
                // b".
                var circle = string.Join(" -> ", chain.SkipWhile(path => path != relative).Append(relative));
                throw new ContentException(from ?? default, $"templates extend each other in a circle: {circle}");
            }

            chain.Add(relative);
            try
            {
                var file = store.Display(relative);
                var root = store.Document(relative, from ?? default) as YamlMappingNode
                    ?? throw new ContentException(new SourceMark(file, 1, 1), "a template is a map");
                var node = Create(root, file, relative, Path.GetFileNameWithoutExtension(relative));
                resolved[relative] = node;
                return node;
            }
            finally
            {
                // Runs on failure too: a path left behind would make the next request for that
                // file look like a circle.
                chain.RemoveAt(chain.Count - 1);
            }
        }
    }

    /// <summary>
    /// A null name keeps the base's name, or leaves it empty without a base. A "name" key in the
    /// map still wins, because Apply runs last.
    /// </summary>
    private TemplateNode Create(YamlMappingNode map, string file, string relative, string? name)
    {
        var mark = ContentValue.MarkOf(map, file);
        TemplateNode node;
        // Looked up ahead of the other keys, wherever it stands in the map, because the base must
        // be there before changes are laid over it.
        if (Value(map, "extends") is { } extends)
        {
            var basePath = BasePath(Text(extends, file), relative, ContentValue.MarkOf(extends, file));
            node = Resolve(basePath, ContentValue.MarkOf(extends, file)).Clone();
            node.Name = name ?? node.Name;
            node.Mark = mark;
        }
        else
        {
            node = new TemplateNode(name ?? "", mark);
        }

        Apply(node, map, file, relative);
        return node;
    }

    private void Apply(TemplateNode node, YamlMappingNode map, string file, string relative)
    {
        // By place rather than by enumerator: templates are many, and each enumerator of a map is an object.
        var children = map.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var (keyNode, value) = children[i];
            var key = Text(keyNode, file);
            switch (key.ToLowerInvariant())
            {
                case "extends" or "before" or "after":
                    // Read where the node is made or placed.
                    break;
                case "name":
                    node.Name = Text(value, file);
                    break;
                case "kind":
                    node.Kind = Text(value, file);
                    break;
                case "controller" or "components":
                    MergeComponents(node, value, file);
                    break;
                case "children":
                    MergeChildren(node, Sequence(value, file), file, relative);
                    break;
                default:
                    // Children are looked up as they stand at this moment. After a "children" list
                    // that adds Title, the key "title" changes that child; ahead of the list, with
                    // no such child in the base, it becomes a property.
                    var child = ChildNamed(node, key, StringComparison.OrdinalIgnoreCase);
                    if (child is null)
                    {
                        node.PropertyMap[key] = new ContentValue(value, file, keyNode);
                    }
                    else
                    {
                        ApplyToChild(node, child, value, file, relative);
                    }

                    break;
            }
        }
    }

    /// <summary>A key that names a child of the base changes that child: its value, its keys or its children.</summary>
    private void ApplyToChild(TemplateNode parent, TemplateNode child, YamlNode value, string file, string relative)
    {
        switch (value)
        {
            case YamlScalarNode:
                // The value is stored under the child's kind: "title: Hello" on a child of kind
                // Label sets its Label property, just where "- Label: Hello" in a list puts it.
                var kind = child.Kind ?? throw ContentConverter.Fault(value, file,
                    $"'{child.Name}' has no kind to take a single value: give it a map");
                child.PropertyMap[kind] = new ContentValue(value, file);
                child.Mark = ContentValue.MarkOf(value, file);
                break;
            case YamlSequenceNode sequence:
                MergeChildren(child, sequence, file, relative);
                break;
            case YamlMappingNode map when Value(map, "extends") is not null:
                // With "extends" the child is replaced, not merged: the new node takes over its
                // slot and name, and nothing else.
                parent.ChildList[parent.ChildList.IndexOf(child)] = Create(map, file, relative, child.Name);
                break;
            case YamlMappingNode map:
                child.Mark = ContentValue.MarkOf(map, file);
                Apply(child, map, file, relative);
                break;
        }
    }

    /// <summary>
    /// Changes, replaces or adds one child per item. The list is updated at each step, so a second
    /// item with the same name works on the first one's result, and "before" or "after" can name a
    /// sibling added by an earlier item.
    /// </summary>
    private void MergeChildren(TemplateNode node, YamlSequenceNode items, string file, string relative)
    {
        var list = items.Children;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var (kind, body) = Shorthand(item, file);
            var map = body as YamlMappingNode;
            var name = map is not null && Value(map, "name") is { } named ? Text(named, file) : null;
            // Case counts here, unlike for keys in Apply: where the base has Title, an item named
            // "title" adds a second child.
            var existing = name is null ? null : ChildNamed(node, name, StringComparison.Ordinal);
            TemplateNode child;
            if (existing is not null && map is not null && Value(map, "extends") is null)
            {
                // A child that the base has already is changed where it stands, unless it is moved.
                child = existing;
                child.Mark = ContentValue.MarkOf(map, file);
                Apply(child, map, file, relative);
                // Set after Apply, so a kind written as shorthand wins over a "kind" key inside
                // the map.
                child.Kind = kind ?? child.Kind;
            }
            else
            {
                // Reached by new children and by a known one whose item has "extends". A body that
                // is a list or a single value has no room for a name, so that child's name is
                // empty.
                child = body switch
                {
                    YamlMappingNode bodyMap => Create(bodyMap, file, relative, name),
                    YamlSequenceNode sequence => Fill(new TemplateNode("", ContentValue.MarkOf(item, file)), sequence,
                        file, relative),
                    _ => new TemplateNode("", ContentValue.MarkOf(item, file)),
                };
                child.Kind = kind ?? child.Kind;
                if (body is YamlScalarNode)
                {
                    // The kind cannot be null here: Shorthand returns a body that is not a map
                    // only together with its kind.
                    child.PropertyMap[kind!] = new ContentValue(body, file);
                }
            }

            var index = existing is null ? -1 : node.ChildList.IndexOf(existing);
            if (index >= 0)
            {
                // Taken out before the new place is counted. To move a after c in a, b, c, the
                // list is first cut to b, c; Place gives 1 + 1 = 2, and the result is b, c, a.
                // Counted with a still in it, the index would be 3, past the end.
                node.ChildList.RemoveAt(index);
            }

            var moved = map is not null && (Value(map, "before") is not null || Value(map, "after") is not null);
            // A known child that is not moved goes back to its old index; the rest ask Place.
            node.ChildList.Insert(moved || index < 0 ? Place(node, map, file) : index, child);
        }
    }

    private TemplateNode Fill(TemplateNode node, YamlSequenceNode children, string file, string relative)
    {
        MergeChildren(node, children, file, relative);
        return node;
    }

    /// <summary>Where a new or moved child goes: before or after a named sibling, or at the end.</summary>
    private static int Place(TemplateNode parent, YamlMappingNode? map, string file)
    {
        // "before" is tried first and wins when both are given. Offset 0 takes the sibling's slot
        // and pushes it back, 1 lands right behind it.
        foreach (var (key, offset) in new[] { ("before", 0), ("after", 1) })
        {
            if (map is not null && Value(map, key) is { } sibling)
            {
                var target = Text(sibling, file);
                var index = parent.ChildList.FindIndex(child => child.Name == target);
                return index >= 0
                    ? index + offset
                    : throw ContentConverter.Fault(sibling, file, $"no child named '{target}' in {parent.Name}");
            }
        }

        return parent.ChildList.Count;
    }

    /// <summary>A child written as one pair "kind: value" rather than as a map of its keys.</summary>
    private static (string? Kind, YamlNode Body) Shorthand(YamlNode item, string file)
    {
        if (item is not YamlMappingNode map)
        {
            throw ContentConverter.Fault(item, file, "expected a child, written as a map");
        }

        if (map.Children.Count == 1)
        {
            var (key, value) = map.Children[0];
            var kind = Text(key, file);
            if (!Reserved.Contains(kind))
            {
                return (kind, value);
            }
        }

        return (null, map);
    }

    /// <summary>
    /// Fields merge one by one: if the base sets speed and size and this file just speed, size
    /// stays. A single name instead of a map adds that component without fields.
    /// </summary>
    private static void MergeComponents(TemplateNode node, YamlNode value, string file)
    {
        if (value is YamlScalarNode scalar)
        {
            Component(node, Text(scalar, file), ContentValue.MarkOf(scalar, file));
            return;
        }

        if (value is not YamlMappingNode map)
        {
            throw ContentConverter.Fault(value, file, "expected a map of component names to their fields");
        }

        var components = map.Children;
        for (var i = 0; i < components.Count; i++)
        {
            var (typeNode, fields) = components[i];
            var component = Component(node, Text(typeNode, file), ContentValue.MarkOf(typeNode, file));
            // A name with nothing after it is enough to add the component, or leaves one that is
            // there as it was.
            if (ContentConverter.IsNull(fields))
            {
                continue;
            }

            if (fields is not YamlMappingNode fieldMap)
            {
                throw ContentConverter.Fault(fields, file, $"expected the fields of {component.TypeName} as a map");
            }

            var fieldPairs = fieldMap.Children;
            for (var j = 0; j < fieldPairs.Count; j++)
            {
                var (field, fieldValue) = fieldPairs[j];
                component.FieldMap[Text(field, file)] = new ContentValue(fieldValue, file, field);
            }
        }
    }

    /// <summary>
    /// Matches the type name exactly, so naming a type again extends the same component. The mark
    /// is used for a new one; an existing one keeps its own.
    /// </summary>
    private static TemplateComponent Component(TemplateNode node, string typeName, SourceMark mark)
    {
        var component = node.ComponentList.FirstOrDefault(component => component.TypeName == typeName);
        if (component is null)
        {
            component = new TemplateComponent(typeName, mark);
            node.ComponentList.Add(component);
        }

        return component;
    }

    /// <summary>A base is named from the first folder of the file that extends it: "kit/popup" in screens/.</summary>
    private string BasePath(string path, string relative, SourceMark mark)
    {
        // In "screens/shop/main" the slash is at 7, so "kit/popup" becomes "screens/kit/popup". A
        // path written with a leading slash, or a file outside any folder, gets no such prefix.
        var slash = relative.IndexOf('/');
        var written = store.Normalise(path, "", mark);
        var full = path.StartsWith('/') || slash < 0 ? written : relative[..(slash + 1)] + written;
        var target = store.Normalise(full, ContentStore.Extension, mark);
        // Noted before the base is loaded, so the reference is recorded even if resolving it then
        // fails.
        store.Note(ContentReferenceKind.Content, target, "", mark);
        return target;
    }

    private static TemplateNode? ChildNamed(TemplateNode node, string name, StringComparison comparison)
    {
        foreach (var child in node.ChildList)
        {
            if (child.Name.Equals(name, comparison))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the first match. A key with an empty value still gives a node, so a result other
    /// than null means that the key is present.
    /// </summary>
    private static YamlNode? Value(YamlMappingNode map, string key)
    {
        var children = map.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var (keyNode, value) = children[i];
            if (keyNode is YamlScalarNode { Value: { } text } && text.Equals(key, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return null;
    }

    private static string Text(YamlNode node, string file) => node is YamlScalarNode { Value: { } text }
        ? text
        : throw ContentConverter.Fault(node, file, "expected a name");

    private static YamlSequenceNode Sequence(YamlNode node, string file) => node as YamlSequenceNode
        ?? throw ContentConverter.Fault(node, file, "expected a list of children");
}
