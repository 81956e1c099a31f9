using System.Reflection;

namespace Velmora.Engine.Injection;

/// <summary>The reflection of every type a game's containers have built, shared by a project container and its children.</summary>
internal sealed class TypeCache
{
    private readonly Dictionary<Type, InjectableType> types = [];
    private readonly NullabilityInfoContext nullability = new();

    public InjectableType Get(Type type)
    {
        if (!types.TryGetValue(type, out var info))
        {
            info = new InjectableType(type, nullability);
            types.Add(type, info);
        }

        return info;
    }
}
