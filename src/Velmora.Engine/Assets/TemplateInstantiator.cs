using System.Collections;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Assets;

/// <summary>Makes objects from resolved templates: one object per node, its kind built, its components set.</summary>
/// <remarks>
/// The whole tree is made inactive and woken at the end, so that every component has its fields, references to
/// named children included, before its first callback runs.
/// </remarks>
/// <param name="create">Makes a component of a type; the container passes its own, which injects it.</param>
public sealed class TemplateInstantiator(
    ContentStore store,
    TemplateKinds kinds,
    IEnumerable<Assembly> assemblies,
    Func<Type, Component>? create = null)
{
    private readonly Lazy<ILookup<string, Type>> componentTypes = new(() => FindComponents(assemblies));
    private readonly Func<Type, Component> create = create ?? CreatePlain;

    /// <summary>
    /// Begins, on a worker, the index of component types that the first copy needs: it reads every type of the
    /// assemblies, which a start's first screen would otherwise wait for. The first copy takes it as it stands.
    /// </summary>
    public TemplateInstantiator IndexAhead()
    {
        _ = Task.Run(() => componentTypes.Value);
        return this;
    }

    /// <summary>A copy of the template file, such as "screens/map/exit-confirmation".</summary>
    public GameObject Instantiate(string path, Transform? parent = null) =>
        Instantiate(store.LoadTemplate(path), parent);

    /// <summary>The template file as something that factories and pools copy.</summary>
    public ObjectTemplate Template(string path) => new(this, store.LoadTemplate(path));

    public GameObject Instantiate(TemplateNode template, Transform? parent = null)
    {
        var objects = new Dictionary<TemplateNode, GameObject>(ReferenceEqualityComparer.Instance);
        var root = new GameObject(ObjectName(template), parent);
        root.SetActive(false);
        var pending = new List<Action>();
        var whole = new List<Action>();
        Make(template, root, template, objects, pending, whole);
        foreach (var step in pending.Concat(whole))
        {
            step();
        }

        root.SetActive(Active(template));
        return root;
    }

    private void Make(
        TemplateNode node, GameObject gameObject, TemplateNode root, Dictionary<TemplateNode, GameObject> objects,
        List<Action> pending, List<Action> whole)
    {
        objects[node] = gameObject;
        foreach (var child in node.Children)
        {
            var childObject = new GameObject(ObjectName(child), gameObject.Transform);
            Make(child, childObject, root, objects, pending, whole);
            childObject.SetActive(Active(child));
        }

        // A name is looked up below the node that writes it first: a piece used several times in one screen
        // (a portrait slot, a row) links its own children, not the first copy's.
        GameObject Named(string name, SourceMark from) => objects[node.Find(name) ?? root.Find(name, from)];

        var context = new TemplateBuildContext(node, gameObject, store);
        Pose(context);
        if (node.Kind is { } kind)
        {
            if (!kinds.TryGet(kind, out var builder))
            {
                var known = string.Join(", ", kinds.Names);
                throw new ContentException(node.Mark, $"unknown kind '{kind}'; known: {known}");
            }

            builder.Build(context);
        }

        if (context.Unused().FirstOrDefault() is { Key: { } key, Value: { } value })
        {
            throw new ContentException(value.KeyMark, $"unknown key '{key}' in {TemplateBuildContext.Describe(node)}");
        }

        foreach (var template in node.Components)
        {
            var component = gameObject.AddComponent(create(ComponentType(template)));
            SetFields(component, template, Named, pending);
        }

        // A node is whole once its links to named objects are set too, which waits for the whole tree; a child's
        // steps come before its parent's, as the child was finished first.
        whole.Add(context.RunWhenWhole);
    }

    private static void Pose(TemplateBuildContext context)
    {
        var transform = context.GameObject.Transform;
        context.MarkUsed("active");
        transform.LocalPosition = context.Get("position", transform.LocalPosition);
        transform.LocalRotation = context.Get("rotation", transform.LocalRotation);
        transform.LocalScale = context.Get("scale", transform.LocalScale);
    }

    private void SetFields(
        Component component, TemplateComponent template, Func<string, SourceMark, GameObject> named,
        List<Action> pending) =>
        SetMembers(component, template.TypeName, template.Fields, named, pending);

    private void SetMembers(
        object target, string typeName, IEnumerable<KeyValuePair<string, ContentValue>> fields,
        Func<string, SourceMark, GameObject> named, List<Action> pending)
    {
        var shape = TypeShape.Of(target.GetType());
        foreach (var (key, value) in fields)
        {
            if (!shape.Members.TryGetValue(key, out var member) || member.Set is null)
            {
                throw new ContentException(value.KeyMark, $"unknown key '{key}' in {typeName}");
            }

            if (IsSceneType(member.Type) || ElementOf(member.Type) is { } element && IsSceneType(element))
            {
                // Named children may come later in the file: they are looked up once every object exists.
                pending.Add(() => member.Set(target, Link(value, member.Type, named)));
            }
            else if (value.Node is YamlMappingNode map && HoldsSceneLinks(member.Type))
            {
                // A record of a component that groups some of its parts: its own members are set the same way.
                var record = Activator.CreateInstance(member.Type)
                    ?? throw new ContentException(value.Mark, $"{member.Type.Name} cannot be made");
                SetMembers(record, member.Type.Name, Entries(map, value.File), named, pending);
                member.Set(target, record);
            }
            else
            {
                member.Set(target, store.Convert(value, member.Type, member.Reference));
            }
        }
    }

    private static IEnumerable<KeyValuePair<string, ContentValue>> Entries(YamlMappingNode map, string file) =>
        map.Children.Select(entry => new KeyValuePair<string, ContentValue>(
            ((YamlScalarNode)entry.Key).Value ?? "", new ContentValue(entry.Value, file, entry.Key)));

    // A plain class with a parameterless constructor whose members name objects of the tree, directly or below.
    private static bool HoldsSceneLinks(Type type, int depth = 0) =>
        depth < 4 && type.IsClass && type != typeof(string) && !IsSceneType(type) && ElementOf(type) is null
        && type.GetConstructor(Type.EmptyTypes) is not null
        && TypeShape.Of(type).Members.Values.Any(member => IsSceneType(member.Type)
            || ElementOf(member.Type) is { } element && IsSceneType(element)
            || HoldsSceneLinks(member.Type, depth + 1));

    /// <summary>A named child as the field wants it: the object, its transform, or one of its components.</summary>
    private object? Link(ContentValue value, Type type, Func<string, SourceMark, GameObject> named)
    {
        if (ElementOf(type) is { } element)
        {
            var names = store.Convert<List<ContentValue>>(value);
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var item in names)
            {
                items.Add(Link(item, element, named));
            }

            if (!type.IsArray)
            {
                return items;
            }

            var array = Array.CreateInstance(element, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        var name = store.Convert<string?>(value);
        if (name is null)
        {
            return null;
        }

        var target = named(name, value.Mark);
        if (type == typeof(GameObject))
        {
            return target;
        }

        if (type == typeof(Transform))
        {
            return target.Transform;
        }

        return target.Components.FirstOrDefault(type.IsInstanceOfType)
            ?? throw new ContentException(value.Mark, $"'{name}' has no {type.Name}");
    }

    private Type ComponentType(TemplateComponent template)
    {
        var matches = componentTypes.Value[template.TypeName].ToList();
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new ContentException(template.Mark, $"no component named '{template.TypeName}'"),
            _ => throw new ContentException(template.Mark, $"'{template.TypeName}' is ambiguous: "
                + string.Join(", ", matches.Select(match => match.FullName)) + "; write the full name"),
        };
    }

    private static ILookup<string, Type> FindComponents(IEnumerable<Assembly> assemblies)
    {
        var types = assemblies.Append(typeof(Component).Assembly).Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.IsGenericTypeDefinition)
            .ToList();
        return types.Select(type => (type.Name, type)).Concat(types.Select(type => (type.FullName!, type)))
            .ToLookup(pair => pair.Item1, pair => pair.type, StringComparer.Ordinal);
    }

    private static Component CreatePlain(Type type) => type.GetConstructor(Type.EmptyTypes) is { } constructor
        ? (Component)constructor.Invoke(null)
        : throw new InvalidOperationException($"{type.Name} takes collaborators: give the instantiator a container");

    private static bool IsSceneType(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || type.IsSubclassOf(typeof(Component))
        || type.IsInterface && !type.IsGenericType;

    private static Type? ElementOf(Type type) => type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(List<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IList<>))
            ? type.GetGenericArguments()[0]
            : null;

    private static string ObjectName(TemplateNode node) => node.Name.Length > 0 ? node.Name : node.Kind ?? "node";

    private bool Active(TemplateNode node) =>
        !node.Properties.TryGetValue("active", out var value) || store.Convert<bool>(value);
}
