namespace Velmora.Engine.Injection;

/// <summary>Marks a member the container fills, or gives an id to a constructor parameter.</summary>
[AttributeUsage(
    AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method |
    AttributeTargets.Parameter | AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>The id of the binding to take: a string or an enum value.</summary>
    public object? Id { get; set; }

    /// <summary>When nothing is bound, leave the member at null (or its default) instead of failing.</summary>
    public bool Optional { get; set; }
}
