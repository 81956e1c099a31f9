using System.Runtime.CompilerServices;

namespace Velmora.Game.DevTools;

/// <summary>
/// Puts a property (a value) or a parameterless method (a button) of the option page on the panel, in a category at
/// an order number; entries of equal number keep the order in which they are written.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class OptionAttribute(string category, int order, [CallerLineNumber] int line = 0) : Attribute
{
    public string Category { get; } = category;

    public int Order { get; } = order;

    /// <summary>Where the entry is written in its file, which keeps entries of equal number in that order.</summary>
    public int Line { get; } = line;
}
