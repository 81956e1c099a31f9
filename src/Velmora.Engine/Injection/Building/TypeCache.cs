using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Injection.Building;

/// <summary>
/// The reflection of every type the containers have built, kept for the whole process: a type's members do not
/// change while it runs. Safe to fill from any thread, so that a worker can work types out before the containers ask;
/// reading a type already worked out takes no lock.
/// </summary>
internal static class TypeCache
{
    private static readonly ConcurrentDictionary<Type, InjectableType> Types = new();

    // The types the containers asked for, in the order of their first asking.
    private static readonly List<Type> Asked = [];

    // The nullability reader keeps caches of its own that are not safe to share between threads.
    [ThreadStatic]
    private static NullabilityInfoContext? nullability;

    /// <summary>The type as the containers use it, worked out now if no one has yet.</summary>
    public static InjectableType Get(Type type)
    {
        var info = Types.TryGetValue(type, out var known) ? known : Types.GetOrAdd(type, Make(type));
        if (!info.Asked)
        {
            NoteAsked(info);
        }

        return info;
    }

    /// <summary>Works the type out ahead of the containers, unless it is already.</summary>
    public static void Ready(Type type)
    {
        if (!Types.ContainsKey(type))
        {
            Types.TryAdd(type, Make(type));
        }
    }

    /// <summary>The types the containers have asked for so far, in the order they first did.</summary>
    public static Type[] AskedSoFar()
    {
        lock (Asked)
        {
            return [.. Asked];
        }
    }

    private static InjectableType Make(Type type) => new(type, nullability ??= new());

    private static void NoteAsked(InjectableType info)
    {
        lock (Asked)
        {
            if (!info.Asked)
            {
                info.Asked = true;
                Asked.Add(info.Type);
            }
        }
    }
}
