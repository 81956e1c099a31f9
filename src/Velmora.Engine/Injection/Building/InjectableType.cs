using System.Reflection;

namespace Velmora.Engine.Injection.Building;

/// <summary>What the container needs to know of one type, worked out once by reflection.</summary>
internal sealed class InjectableType
{
    private const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public InjectableType(Type type, NullabilityInfoContext nullability)
    {
        Type = type;
        Constructor = PickConstructor(type);
        Parameters = Constructor?.GetParameters().Select(p => InjectionPoint.Of(p, nullability)).ToArray() ?? [];
        var fields = new List<(FieldInfo, InjectionPoint)>();
        var properties = new List<(PropertyInfo, InjectionPoint)>();
        var methods = new List<(MethodInfo, InjectionPoint[])>();
        // Base types first, so that a subclass sees its base already filled when its own method runs.
        foreach (var level in Hierarchy(type))
        {
            foreach (var field in level.GetFields(Members))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } inject)
                {
                    fields.Add((field, InjectionPoint.Of(field, inject, nullability)));
                }
            }

            foreach (var property in level.GetProperties(Members))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is { } inject)
                {
                    properties.Add((property, InjectionPoint.Of(property, inject, nullability)));
                }
            }

            foreach (var method in level.GetMethods(Members))
            {
                if (method.IsDefined(typeof(InjectAttribute)))
                {
                    methods.Add((method, method.GetParameters().Select(p => InjectionPoint.Of(p, nullability)).ToArray()));
                }
            }
        }

        Fields = [.. fields];
        Properties = [.. properties];
        Methods = [.. methods];
        Markers = MarkersOf(type);
    }

    public Type Type { get; }

    /// <summary>The constructor the container runs, or none for an interface, an abstract class or a struct.</summary>
    public ConstructorInfo? Constructor { get; }

    public InjectionPoint[] Parameters { get; }
    public (FieldInfo Field, InjectionPoint Point)[] Fields { get; }
    public (PropertyInfo Property, InjectionPoint Point)[] Properties { get; }
    public (MethodInfo Method, InjectionPoint[] Points)[] Methods { get; }
    public Marker Markers { get; }
    public bool HasMembers => Fields.Length + Properties.Length + Methods.Length > 0;

    /// <summary>Whether a container has asked for the type, rather than only a worker ahead of them.</summary>
    public bool Asked { get; set; }

    // Only the interfaces count: a type that merely has an Initialize method is not enrolled.
    private static Marker MarkersOf(Type type) =>
        (typeof(IInitializable).IsAssignableFrom(type) ? Marker.Initializable : Marker.None)
        | (typeof(ITickable).IsAssignableFrom(type) ? Marker.Tickable : Marker.None)
        | (typeof(IDisposable).IsAssignableFrom(type) ? Marker.Disposable : Marker.None);

    private static IEnumerable<Type> Hierarchy(Type type)
    {
        var chain = new Stack<Type>();
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            chain.Push(level);
        }

        return chain;
    }

    private static ConstructorInfo? PickConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            return null;
        }

        var constructors = type.GetConstructors();
        // A marked constructor wins; else the widest public one, which for a primary constructor is that one.
        return constructors.FirstOrDefault(c => c.IsDefined(typeof(InjectAttribute)))
            ?? constructors.OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
    }
}
