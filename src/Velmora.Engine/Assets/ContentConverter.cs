/*
 * Builds C# values from parsed YAML by walking the node and the wanted type together. Convert is
 * the way in and the point of recursion: it settles empty nodes, looks up the type's plan and
 * hands over to one method per kind, and those for lists, maps and records call Convert again for
 * their children. Types without a simpler kind are parsed from text, built from a list by
 * position, or built from a map by member name. Mismatches are raised through Fault, which ties
 * them to the node's place in the file, and names of other files or texts are noted in the store
 * along the way.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine.Assets;

/// <summary>Turns a node of a content file into a value of a C# type, naming the file and line on a mismatch.</summary>
internal sealed class ContentConverter(ContentStore store, IReadOnlyDictionary<Type, Func<string, object>> scalars)
{
    /// <summary>
    /// Shared by all converters and keyed by type alone, so a plan must not depend on one
    /// converter's store or scalar parsers.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypePlan> Plans = new();

    public object? Convert(YamlNode node, Type type, string file, ReferenceAttribute? reference = null)
    {
        // Tested before the empty check, so an empty node still arrives as a ContentValue that
        // knows its file, not as null.
        if (type == typeof(ContentValue))
        {
            return new ContentValue(node, file);
        }

        if (IsNull(node))
        {
            // Null is returned for reference types and nullable values, and the caller decides
            // whether it may stand: Members and Map test for it. An empty node for a plain int
            // fails here.
            return type.IsValueType && Nullable.GetUnderlyingType(type) is null
                ? throw Fault(node, file, $"expected {TypeShape.NameOf(type)}, found nothing")
                : null;
        }

        var plan = Plans.GetOrAdd(type, TypePlan.For);
        return plan.Kind switch
        {
            PlanKind.Node => node,
            PlanKind.Text => Text(node, file, reference),
            PlanKind.Boolean => Boolean(Scalar(node, file, plan.Type), node, file),
            PlanKind.Number => Number(Scalar(node, file, plan.Type), plan.Type, node, file),
            PlanKind.Enum => EnumValue(Scalar(node, file, plan.Type), plan.Type, node, file),
            PlanKind.Array or PlanKind.List or PlanKind.Set => Collection(node, file, plan, reference),
            PlanKind.Map => Map(node, file, plan, reference),
            PlanKind.Untyped => Untyped(node),
            _ => Composite(node, file, plan.Type),
        };
    }

    /// <summary>
    /// Only unquoted text counts as empty: a bare null or ~ is nothing, while a quoted "null" or ""
    /// stays a string, even for a string member.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } scalar
        && scalar.Value is null or "" or "~" or "null" or "Null" or "NULL";

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fault(...)"
    /// inside expressions.
    /// </summary>
    public static ContentException Fault(YamlNode node, string file, string reason, Exception? inner = null) =>
        new(ContentValue.MarkOf(node, file), reason, inner);

    private static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode scalar => $"'{scalar.Value}'",
        YamlSequenceNode => "a list",
        _ => "a map",
    };

    private static string Scalar(YamlNode node, string file, Type type) => node is YamlScalarNode { Value: { } value }
        ? value
        : throw Fault(node, file, $"expected {TypeShape.NameOf(type)}, found {Describe(node)}");

    private string Text(YamlNode node, string file, ReferenceAttribute? reference)
    {
        var text = Scalar(node, file, typeof(string));
        if (reference is not null)
        {
            // Only the noted target gets the folder; the value returned stays as written. With the
            // folder "art", "kit/ribbon" is noted as "art/kit/ribbon" and returned as
            // "kit/ribbon".
            var target = reference.Folder.Length > 0 ? $"{reference.Folder}/{text}" : text;
            store.Note(reference.Kind, target, reference.Extension, ContentValue.MarkOf(node, file));
        }

        return text;
    }

    /// <summary>
    /// Only true and false are taken, in any case; other YAML spellings such as yes or on are
    /// refused.
    /// </summary>
    private static object Boolean(string text, YamlNode node, string file) =>
        text.Equals("true", StringComparison.OrdinalIgnoreCase) ? true
        : text.Equals("false", StringComparison.OrdinalIgnoreCase) ? false
        : throw Fault(node, file, $"expected true or false, found '{text}'");

    private static object Number(string text, Type type, YamlNode node, string file)
    {
        var culture = CultureInfo.InvariantCulture;
        try
        {
            // Whole numbers are read as long and then narrowed with a range check: "300" for a
            // byte overflows in ChangeType, and "1.5" for an int already fails in long.Parse. The
            // invariant culture keeps the decimal point the same on every machine.
            return Type.GetTypeCode(type) switch
            {
                TypeCode.Single => float.Parse(text, NumberStyles.Float, culture),
                TypeCode.Double => double.Parse(text, NumberStyles.Float, culture),
                TypeCode.Decimal => decimal.Parse(text, NumberStyles.Float, culture),
                TypeCode.Char => text.Length == 1 ? text[0] : throw new FormatException(),
                _ => System.Convert.ChangeType(long.Parse(text, NumberStyles.Integer, culture), type, culture),
            };
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            var reason = fault is OverflowException ? "out of range for" : "expected";
            throw Fault(node, file, $"{reason} {TypeShape.NameOf(type)}, found '{text}'");
        }
    }

    /// <summary>
    /// Names match in any case. A quoted empty string can get this far, so the length is tested
    /// before the first character is read.
    /// </summary>
    private static object EnumValue(string text, Type type, YamlNode node, string file)
    {
        // Numbers are refused: a stored enum is written by name, so that reordering the enum is safe.
        if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-'
            && Enum.TryParse(type, text, ignoreCase: true, out var value))
        {
            return value!;
        }

        var names = string.Join(", ", Enum.GetNames(type));
        throw Fault(node, file, $"'{text}' is not a {type.Name}; one of: {names}");
    }

    private object Collection(YamlNode node, string file, TypePlan plan, ReferenceAttribute? reference)
    {
        if (node is not YamlSequenceNode sequence)
        {
            throw Fault(node, file, $"expected a list for {TypeShape.NameOf(plan.Type)}, found {Describe(node)}");
        }

        // Items are gathered in a list first whatever the target, since an array needs its final
        // length and a set is built from the finished list.
        var items = (IList)Activator.CreateInstance(plan.ListType!)!;
        var children = sequence.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // The reference goes down to each item, so a list of asset names is noted one name at
            // a time, each with its own place.
            items.Add(Convert(children[i], plan.Element!, file, reference));
        }

        if (plan.Kind == PlanKind.Array)
        {
            var array = Array.CreateInstance(plan.Element!, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        return plan.Kind == PlanKind.Set ? Activator.CreateInstance(plan.SetType!, items)! : items;
    }

    private object Map(YamlNode node, string file, TypePlan plan, ReferenceAttribute? reference)
    {
        if (node is not YamlMappingNode mapping)
        {
            throw Fault(node, file, $"expected a map for {TypeShape.NameOf(plan.Type)}, found {Describe(node)}");
        }

        var map = (IDictionary)Activator.CreateInstance(plan.ListType!)!;
        var pairs = mapping.Children;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (key, value) = pairs[i];
            var converted = Convert(key, plan.Key!, file)
                ?? throw Fault(key, file, "a key can't be empty");
            // Compared after conversion, so keys that differ as text can still clash: "1" and "01"
            // are the same int key.
            if (map.Contains(converted))
            {
                throw Fault(key, file, $"the key '{converted}' is given twice");
            }

            map.Add(converted, Convert(value, plan.Element!, file, reference));
        }

        return map;
    }

    /// <summary>
    /// Scalars stay strings here, so 5 becomes "5". Convert's empty check covers only the outermost
    /// node: deeper down, a bare ~ is kept as the text "~".
    /// </summary>
    private static object Untyped(YamlNode node) => node switch
    {
        YamlScalarNode scalar => scalar.Value ?? "",
        YamlSequenceNode sequence => sequence.Children.Select(Untyped).ToList(),
        YamlMappingNode mapping => mapping.Children.ToDictionary(
            pair => ((YamlScalarNode)pair.Key).Value ?? "", pair => Untyped(pair.Value)),
        _ => node.ToString(),
    };

    private object Composite(YamlNode node, string file, Type type)
    {
        // Text is tried before the abstract check, so an interface or abstract type can still be
        // read from a scalar if a parser is registered for it.
        if (node is YamlScalarNode scalar)
        {
            return Parse(scalar, file, type);
        }

        if (type.IsAbstract || type.IsInterface)
        {
            throw Fault(node, file, $"{TypeShape.NameOf(type)} can't be read from a file: it is abstract");
        }

        var shape = TypeShape.Of(type);
        return node is YamlSequenceNode sequence ? Positional(sequence, file, shape) : Members(node, file, shape);
    }

    private object Parse(YamlScalarNode scalar, string file, Type type)
    {
        var text = scalar.Value ?? "";
        try
        {
            // A registered parser wins over the type's own Parse methods, and the one that takes a
            // culture is preferred, so that results don't vary with the machine's settings.
            if (scalars.TryGetValue(type, out var parse))
            {
                return parse(text);
            }

            var withCulture = type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static,
                [typeof(string), typeof(IFormatProvider)]);
            // The return type must match exactly, or the caller would receive a value of some
            // other type.
            if (withCulture is not null && withCulture.ReturnType == type)
            {
                return withCulture.Invoke(null, [text, CultureInfo.InvariantCulture])!;
            }

            var plain = type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
            if (plain is not null && plain.ReturnType == type)
            {
                return plain.Invoke(null, [text])!;
            }
        }
        catch (Exception fault) when (fault is FormatException or ArgumentException or TargetInvocationException)
        {
            // Reflection wraps what Parse throws, and the useful message is in the inner
            // exception; a registered parser is called directly, so its own message is used.
            var reason = (fault as TargetInvocationException)?.InnerException?.Message ?? fault.Message;
            throw Fault(scalar, file, $"'{text}' is not a {TypeShape.NameOf(type)}: {reason}", fault);
        }

        // Reached when the type has no way to be read from text.
        throw Fault(scalar, file, $"expected a map for {TypeShape.NameOf(type)}, found '{text}'");
    }

    private object Positional(YamlSequenceNode sequence, string file, TypeShape shape)
    {
        // Items go to parameters by order, so the chosen constructor must not have more parameters
        // than the list has items.
        var constructor = shape.PositionalFor(sequence.Children.Count)
            ?? throw Fault(sequence, file, $"{shape.Name} can't be made from a list of {sequence.Children.Count}");
        var parameters = constructor.GetParameters();
        var arguments = new object?[parameters.Length];
        for (var index = 0; index < parameters.Length; index++)
        {
            arguments[index] = Convert(sequence.Children[index], parameters[index].ParameterType, file);
        }

        return Construct(sequence, file, shape, () => constructor.Invoke(arguments));
    }

    private object Members(YamlNode node, string file, TypeShape shape)
    {
        var mapping = (YamlMappingNode)node;
        // The defaults belong to the shape, so a copy is filled; writing into the shared array
        // would carry one record's values into the next.
        var arguments = (object?[])shape.DefaultArguments.Clone();
        var given = new HashSet<ContentMember>();
        // Members that aren't constructor parameters wait here, because there is no instance to
        // set them on until all keys are read.
        var later = new List<(ContentMember Member, object? Value)>();
        // By place rather than by enumerator, which would be one more object for each record read.
        var pairs = mapping.Children;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (keyNode, valueNode) = pairs[i];
            var key = (keyNode as YamlScalarNode)?.Value ?? "";
            if (!shape.Members.TryGetValue(key, out var member))
            {
                throw Fault(keyNode, file, $"unknown key '{key}' in {shape.Name}");
            }

            // Tracks members, not key text, so two keys that lead to the same member count as a
            // repeat.
            if (!given.Add(member))
            {
                throw Fault(keyNode, file, $"'{member.Name}' is given twice in {shape.Name}");
            }

            var value = Convert(valueNode, member.Type, file, member.Reference);
            if (value is null && !member.AllowsNull)
            {
                throw Fault(valueNode, file, $"'{member.Name}' in {shape.Name} can't be empty");
            }

            if (member.ParameterIndex >= 0)
            {
                arguments[member.ParameterIndex] = value;
            }
            else
            {
                later.Add((member, value));
            }
        }

        // Can only be checked once all keys are seen. A key given with an allowed empty value
        // counts as present.
        if (shape.Members.Values.FirstOrDefault(member => member.Required && !given.Contains(member)) is { } missing)
        {
            throw Fault(node, file, $"missing required value '{missing.Name}' in {shape.Name}");
        }

        // The fallback runs only when the shape has no constructor, as Invoke on a constructor
        // never returns null.
        var instance = Construct(node, file, shape,
            () => shape.Constructor?.Invoke(arguments) ?? Activator.CreateInstance(shape.Type)!);
        foreach (var (member, value) in later)
        {
            member.Set!(instance, value);
        }

        return instance;
    }

    /// <summary>
    /// Child values are converted before make runs, so a fault in a nested record keeps its own,
    /// more exact place and isn't wrapped again here.
    /// </summary>
    private static object Construct(YamlNode node, string file, TypeShape shape, Func<object> make)
    {
        try
        {
            return make();
        }
        catch (TargetInvocationException fault) when (fault.InnerException is { } inner)
        {
            // A record that checks its own values says why in its own words.
            throw Fault(node, file, $"{shape.Name}: {inner.Message}", inner);
        }
    }
}
