namespace Velmora.Engine.Assets;

/// <summary>The key that a member has in content files, where it differs from the member's own name.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class ContentNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
