/*
 * Sorts a .NET type into one of the PlanKind cases and names the concrete collection types that go
 * with it. For takes off a nullable wrapper, tests the simple types and arrays, and leaves generic
 * types to Generic; whatever matches nothing is Composite.
 */
namespace Velmora.Engine.Assets;

/// <summary>Which way the converter reads a type, decided once per type.</summary>
internal sealed record TypePlan(PlanKind Kind, Type Type, Type? Element = null, Type? Key = null,
    Type? ListType = null, Type? SetType = null)
{
    public static TypePlan For(Type type)
    {
        // The plan holds the inner type, so int? and int give equal plans and the question of null
        // is left to the caller.
        var inner = Nullable.GetUnderlyingType(type) ?? type;
        if (inner == typeof(YamlDotNet.RepresentationModel.YamlNode))
        {
            return new(PlanKind.Node, inner);
        }

        if (inner == typeof(string))
        {
            return new(PlanKind.Text, inner);
        }

        // Must come before the number test, because bool is a primitive type too and would be
        // taken for a number.
        if (inner == typeof(bool))
        {
            return new(PlanKind.Boolean, inner);
        }

        if (inner.IsEnum)
        {
            return new(PlanKind.Enum, inner);
        }

        if (inner.IsPrimitive || inner == typeof(decimal))
        {
            return new(PlanKind.Number, inner);
        }

        if (inner == typeof(object))
        {
            return new(PlanKind.Untyped, inner);
        }

        if (inner.IsArray)
        {
            var element = inner.GetElementType()!;
            // An array cannot grow, so the plan also names a list of its elements: int[] gets
            // List<int>.
            return new(PlanKind.Array, inner, element, ListType: typeof(List<>).MakeGenericType(element));
        }

        return inner.IsGenericType ? Generic(inner) : new(PlanKind.Composite, inner);
    }

    /// <summary>
    /// Compares exact generic definitions, so a class derived from List&lt;&gt; is not a List here.
    /// </summary>
    private static TypePlan Generic(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(ICollection<>)
            || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(IReadOnlyCollection<>))
        {
            // An interface cannot be created, so IReadOnlyList<string> is paired with
            // List<string>, which fits it.
            return new(PlanKind.List, type, arguments[0], ListType: typeof(List<>).MakeGenericType(arguments));
        }

        if (definition == typeof(HashSet<>) || definition == typeof(ISet<>) || definition == typeof(IReadOnlySet<>))
        {
            return new(PlanKind.Set, type, arguments[0], ListType: typeof(List<>).MakeGenericType(arguments),
                SetType: typeof(HashSet<>).MakeGenericType(arguments));
        }

        if (definition == typeof(Dictionary<,>))
        {
            // For maps Element is the value type, and ListType is the map class to create, not a
            // list.
            return new(PlanKind.Map, type, arguments[1], arguments[0], type);
        }

        // Every other map keeps the order in which the file lists its keys.
        return definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)
            || definition == typeof(OrderedDictionary<,>)
            ? new(PlanKind.Map, type, arguments[1], arguments[0],
                typeof(OrderedDictionary<,>).MakeGenericType(arguments))
            : new(PlanKind.Composite, type);
    }
}

/// <summary>The ways a content value is read.</summary>
internal enum PlanKind
{
    Node,
    Text,
    Boolean,
    Number,
    Enum,
    Untyped,
    Array,
    List,
    Set,
    Map,
    Composite,
}
