namespace Velmora.Engine.Assets;

/// <summary>One key that a type takes from a content map: a constructor parameter, a property or a field.</summary>
internal sealed class ContentMember(
    string name,
    Type type,
    bool required,
    bool allowsNull,
    ReferenceAttribute? reference,
    int parameterIndex,
    Action<object, object?>? set)
{
    public string Name { get; } = name;

    public Type Type { get; } = type;

    public bool Required { get; } = required;

    public bool AllowsNull { get; } = allowsNull;

    public ReferenceAttribute? Reference { get; } = reference;

    /// <summary>The position among the constructor's parameters, or -1 for a member set after construction.</summary>
    public int ParameterIndex { get; } = parameterIndex;

    public Action<object, object?>? Set { get; } = set;
}
