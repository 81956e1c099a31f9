/*
 * Recognises the collection types that stand for many bindings and builds the collection itself.
 * Make expects a type that ElementOf has accepted, with the element it returned.
 */
namespace Velmora.Engine.Injection.Building;

/// <summary>The list types a consumer may ask for to receive every binding of their element type.</summary>
internal static class ListShape
{
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        if (!type.IsGenericType)
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        // Matches these exact definitions only, so IList<T> or a custom collection gives null.
        var shaped = definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(IReadOnlyCollection<>) || definition == typeof(List<>);
        return shaped ? type.GetGenericArguments()[0] : null;
    }

    public static object Make(Type type, Type element, object?[] items)
    {
        // The array needs the real element type, since an object array cannot be assigned to
        // Foo[].
        var array = Array.CreateInstance(element, items.Length);
        Array.Copy(items, array, items.Length);
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? Activator.CreateInstance(type, array)!
            : array;
    }
}
