namespace Velmora.Engine.Injection.Building;

/// <summary>One binding: the keys it answers to, where its object comes from, and for whom it is visible.</summary>
internal sealed class Binding(Container owner, Type[] contracts, Type concrete)
{
    public Container Owner { get; } = owner;
    public Type[] Contracts { get; set; } = contracts;
    public Type Concrete { get; set; } = concrete;
    public object? Id { get; set; }
    public BindingSource Source { get; set; } = BindingSource.New;
    public bool Single { get; set; } = true;
    public bool IncludeInactive { get; set; } = true;
    public Func<Container, object?>? Method { get; set; }
    public List<Type>? OnlyFor { get; set; }

    /// <summary>The single instance once made; set before its constructor runs, so that cycles find it.</summary>
    public object? Instance { get; set; }

    public bool HasInstance { get; set; }

    /// <summary>Set while a method or a transient is running, to tell a cycle from an endless loop.</summary>
    public bool Building { get; set; }

    public bool IsVisibleTo(Type? consumer)
    {
        if (OnlyFor == null)
        {
            return true;
        }

        return consumer != null && OnlyFor.Exists(t => t.IsAssignableFrom(consumer));
    }

    /// <summary>Whether the container owns the object and so runs its life-cycle interfaces.</summary>
    public bool IsOwnedSingle => Single && Source == BindingSource.New;
}
