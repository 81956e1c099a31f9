/*
 * Describes by reflection how an object can be made from named values: which constructor to call,
 * what its parameters default to, and which members can be set. Of hands out one cached TypeShape
 * per type. Its private constructor records the constructor's parameters first, then settable
 * properties and fields through Add, which relies on that order to leave out properties that a
 * parameter already fills.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Assets;

/// <summary>How a type is built from a content map, found by reflection once per type.</summary>
internal sealed class TypeShape
{
    private static readonly ConcurrentDictionary<Type, TypeShape> Shapes = new();

    /// <summary>
    /// C# spellings for NameOf, since reflection would call an int "Int32".
    /// </summary>
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(sbyte)] = "sbyte",
        [typeof(short)] = "short",
        [typeof(ushort)] = "ushort",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
        [typeof(char)] = "char",
        [typeof(string)] = "string",
        [typeof(object)] = "object",
    };

    /// <summary>
    /// Filled by PositionalFor, keyed by parameter count. A count that no constructor fits is
    /// remembered as null, so the search is not repeated.
    /// </summary>
    private readonly ConcurrentDictionary<int, ConstructorInfo?> positional = new();

    private TypeShape(Type type)
    {
        Type = type;
        // Local to this constructor because NullabilityInfoContext is not made for use by several
        // threads; the lambdas below all run before it ends.
        var nullability = new NullabilityInfoContext();
        Constructor = PickConstructor(type);
        var parameters = Constructor?.GetParameters() ?? [];
        DefaultArguments = new object?[parameters.Length];
        var members = new Dictionary<string, ContentMember>(StringComparer.OrdinalIgnoreCase);
        for (var index = 0; index < parameters.Length; index++)
        {
            var parameter = parameters[index];
            var property = type.GetProperty(parameter.Name!, BindingFlags.Public | BindingFlags.Instance);
            var key = Key(parameter.Name!);
            // On a record the attribute may sit on the parameter or, written with "property:", on
            // the property made from it, so both are asked.
            var reference = parameter.GetCustomAttribute<ReferenceAttribute>()
                ?? property?.GetCustomAttribute<ReferenceAttribute>();
            // Required parameters get a filler too, 0 for an int and null for a string, so that
            // positions match the constructor's. The array belongs to the cached shape: copy it
            // before putting in real arguments.
            DefaultArguments[index] = parameter.HasDefaultValue
                ? parameter.DefaultValue
                : parameter.ParameterType.IsValueType ? Activator.CreateInstance(parameter.ParameterType) : null;
            members[key] = new ContentMember(key, parameter.ParameterType, !parameter.HasDefaultValue,
                AllowsNull(parameter.ParameterType, () => nullability.Create(parameter)), reference, index, null);
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An init setter counts as public and can be called by reflection. Indexers are left
            // out because they need an index as well as a value.
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            Add(members, property, property.PropertyType, () => nullability.Create(property), property.SetValue);
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly)
            {
                Add(members, field, field.FieldType, () => nullability.Create(field), field.SetValue);
            }
        }

        Members = members;
    }

    public Type Type { get; }

    /// <summary>Null where the type is a struct without a declared constructor.</summary>
    public ConstructorInfo? Constructor { get; }

    /// <summary>What the constructor gets for a parameter that the file leaves out.</summary>
    public object?[] DefaultArguments { get; }

    public IReadOnlyDictionary<string, ContentMember> Members { get; }

    /// <summary>
    /// Two threads may both build a shape for a new type, but one is kept and both receive it.
    /// </summary>
    public static TypeShape Of(Type type) => Shapes.GetOrAdd(type, static type => new TypeShape(type));

    /// <summary>The public constructor whose parameters a list like "[10, 20]" fills, by count.</summary>
    public ConstructorInfo? PositionalFor(int count) =>
        positional.GetOrAdd(count, count => Type.GetConstructors().FirstOrDefault(candidate =>
            candidate.GetParameters().Length == count
            && candidate.GetParameters().All(parameter => IsSimple(parameter.ParameterType))));

    public string Name => NameOf(Type);

    public static string NameOf(Type type)
    {
        // Asked first because int? is itself generic and would come out as "Nullable<int>".
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return NameOf(inner) + "?";
        }

        if (!type.IsGenericType)
        {
            return Keywords.GetValueOrDefault(type, type.Name);
        }

        // Reflection names List<int> "List`1", so the name is cut at the backtick and the
        // arguments are written out: "List<int>".
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>";
    }

    private static void Add(
        Dictionary<string, ContentMember> members,
        MemberInfo member,
        Type type,
        Func<NullabilityInfo> nullability,
        Action<object, object?> set)
    {
        var key = Key(member.Name);
        if (members.TryGetValue(key, out var existing) && existing.ParameterIndex >= 0)
        {
            // A record's positional property is filled through its constructor.
            return;
        }

        var required = member.GetCustomAttribute<RequiredMemberAttribute>() is not null;
        // Index -1 with a setter marks a member that is set after construction; constructor
        // parameters have an index and no setter. A field whose key equals a property's replaces
        // it, as fields are added later.
        members[key] = new ContentMember(key, type, required, AllowsNull(type, nullability),
            member.GetCustomAttribute<ReferenceAttribute>(), -1, set);
    }

    /// <summary>
    /// The delegate is called for reference types alone. Types compiled without nullable
    /// annotations report Unknown, which counts as allowing null.
    /// </summary>
    private static bool AllowsNull(Type type, Func<NullabilityInfo> nullability) =>
        type.IsValueType ? Nullable.GetUnderlyingType(type) is not null
            : nullability().WriteState != NullabilityState.NotNull;

    /// <summary>
    /// Lowers just the first letter: "MaxSpeed" becomes "maxSpeed".
    /// </summary>
    private static string Key(string name) => name.Length > 0 && char.IsUpper(name[0])
        ? char.ToLowerInvariant(name[0]) + name[1..]
        : name;

    private static ConstructorInfo? PickConstructor(Type type)
    {
        // A class that can be made empty is filled member by member. Otherwise the widest public constructor is a
        // record's primary one; a record's copy constructor is never public.
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is { } empty)
        {
            return empty;
        }

        // Spans cannot be boxed into an argument array, and a parameter of the type itself would
        // need a finished object to make one. Null comes back when no public constructor is left.
        return type.GetConstructors()
            .Where(constructor => constructor.GetParameters().All(parameter =>
                !parameter.ParameterType.IsByRefLike && !parameter.ParameterType.IsByRef
                && parameter.ParameterType != type))
            .OrderByDescending(constructor => constructor.GetParameters().Length)
            .FirstOrDefault();
    }

    /// <summary>
    /// Types that one plain list entry can fill. An int? is not primitive, so a constructor that
    /// takes one is passed over by PositionalFor.
    /// </summary>
    private static bool IsSimple(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);
}
