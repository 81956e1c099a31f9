namespace Velmora.Engine.Injection;

/// <summary>One extra argument offered to the object being built: its declared type and its value.</summary>
public readonly record struct TypedArgument(Type Type, object? Value)
{
    public static TypedArgument Of<T>(T value) => new(typeof(T), value);
}

/// <summary>Extra arguments of one build, taken by type and, among arguments of one type, in their order.</summary>
internal sealed class Arguments(TypedArgument[] items)
{
    private readonly bool[] used = new bool[items.Length];

    public static Arguments? From(object[] values) =>
        values.Length == 0 ? null : new([.. values.Select(v => new TypedArgument(v.GetType(), v))]);

    public bool TryTake(Type type, out object? value)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (!used[i] && type.IsAssignableFrom(items[i].Type))
            {
                used[i] = true;
                value = items[i].Value;
                return true;
            }
        }

        value = null;
        return false;
    }

    /// <summary>Fails when an argument found no place: a misspelt constructor would otherwise drop it silently.</summary>
    public void CheckAllUsed(Type consumer)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (!used[i])
            {
                throw new InjectionException(
                    $"Cannot build {consumer.Name}: the argument of type {items[i].Type.Name} fits none of its parameters");
            }
        }
    }
}
