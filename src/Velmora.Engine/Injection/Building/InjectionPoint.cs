/*
 * Reduces a parameter, field or property to one immutable description, so that a value can be
 * looked up the same way for each. The Of overloads read the reflection data, and the two helpers
 * decide whether null is acceptable and what fills in for a missing value. InjectableType calls
 * the overloads while it describes a type.
 */
using System.Reflection;

namespace Velmora.Engine.Injection.Building;

/// <summary>One value a type needs: a constructor or method parameter, a field or a property.</summary>
internal sealed class InjectionPoint(string name, Type type, object? id, bool optional, object? defaultValue)
{
    public string Name { get; } = name;
    public Type Type { get; } = type;
    public object? Id { get; } = id;
    public bool Optional { get; } = optional;

    /// <summary>What an optional point gets when nothing is bound: its declared default, else null.</summary>
    public object? DefaultValue { get; } = defaultValue;

    public static InjectionPoint Of(ParameterInfo parameter, NullabilityInfoContext nullability)
    {
        // Parameters need no attribute to be injected; it only adds an id or the Optional flag.
        var inject = parameter.GetCustomAttribute<InjectAttribute>();
        var optional = inject?.Optional == true
            || parameter.HasDefaultValue
            || parameter.IsDefined(typeof(System.Runtime.InteropServices.OptionalAttribute))
            || IsNullable(parameter.ParameterType, () => nullability.Create(parameter).WriteState);
        // A declared default wins: int count = 3 falls back to 3, an [Inject(Optional)] int
        // without one to 0.
        var fallback = parameter.HasDefaultValue ? parameter.DefaultValue : DefaultOf(parameter.ParameterType);
        return new InjectionPoint(parameter.Name ?? "?", parameter.ParameterType, inject?.Id, optional, fallback);
    }

    public static InjectionPoint Of(FieldInfo field, InjectAttribute inject, NullabilityInfoContext nullability)
    {
        var optional = inject.Optional || IsNullable(field.FieldType, () => nullability.Create(field).WriteState);
        return new InjectionPoint(field.Name, field.FieldType, inject.Id, optional, DefaultOf(field.FieldType));
    }

    public static InjectionPoint Of(PropertyInfo property, InjectAttribute inject, NullabilityInfoContext nullability)
    {
        var optional = inject.Optional
            || IsNullable(property.PropertyType, () => nullability.Create(property).WriteState);
        return new InjectionPoint(property.Name, property.PropertyType, inject.Id, optional,
            DefaultOf(property.PropertyType));
    }

    /// <summary>
    /// The lookup is passed as a function because only reference types need it. Code without
    /// nullable annotations reports Unknown, so the point stays required.
    /// </summary>
    private static bool IsNullable(Type type, Func<NullabilityState> referenceState) =>
        type.IsValueType ? Nullable.GetUnderlyingType(type) != null : referenceState() == NullabilityState.Nullable;

    /// <summary>
    /// Gives a zeroed box for a plain value type without running its constructor; int? and
    /// reference types give null.
    /// </summary>
    private static object? DefaultOf(Type type) =>
        type.IsValueType && Nullable.GetUnderlyingType(type) == null
            ? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type)
            : null;
}
