using Velmora.Engine.Injection.Building;

namespace Velmora.Engine.Injection;

/// <summary>
/// Says where the object of a binding comes from. A binding is single unless made transient: one object per
/// binding, built on first use, or at start-up when it implements a life-cycle interface.
/// </summary>
public sealed class BindingBuilder<T>
{
    private readonly Binding binding;

    internal BindingBuilder(Binding binding) => this.binding = binding;

    /// <summary>Binds under an id (a string or an enum value), for consumers that ask for that id.</summary>
    public BindingBuilder<T> WithId(object id)
    {
        binding.Id = id;
        binding.Owner.Changed();
        return this;
    }

    /// <summary>Builds the given class for the bound type.</summary>
    public BindingBuilder<T> To<TConcrete>()
        where TConcrete : T => To(typeof(TConcrete));

    public BindingBuilder<T> To(Type concrete)
    {
        foreach (var contract in binding.Contracts)
        {
            if (!contract.IsAssignableFrom(concrete))
            {
                throw new InjectionException($"Cannot bind {contract.Name} to {concrete.Name}: it is not one");
            }
        }

        binding.Concrete = concrete;
        return this;
    }

    public BindingBuilder<T> FromInstance(T instance)
    {
        binding.Source = BindingSource.Instance;
        binding.Instance = instance;
        binding.HasInstance = true;
        binding.Concrete = instance?.GetType() ?? binding.Concrete;
        return this;
    }

    /// <summary>Takes the object from a method, which receives the container that made the binding.</summary>
    public BindingBuilder<T> FromMethod(Func<Container, T> method)
    {
        binding.Source = BindingSource.Method;
        binding.Method = c => method(c);
        return this;
    }

    /// <summary>Takes the component of the bound class found under the object of the container.</summary>
    public BindingBuilder<T> FromComponentInHierarchy(bool includeInactive = true)
    {
        binding.Source = BindingSource.ComponentInHierarchy;
        binding.IncludeInactive = includeInactive;
        return this;
    }

    public BindingBuilder<T> AsSingle()
    {
        binding.Single = true;
        return this;
    }

    /// <summary>Makes the binding visible to consumers of the given type only; may be called for several types.</summary>
    public BindingBuilder<T> WhenInjectedInto<TConsumer>() => WhenInjectedInto(typeof(TConsumer));

    public BindingBuilder<T> WhenInjectedInto(Type consumer)
    {
        (binding.OnlyFor ??= []).Add(consumer);
        binding.Owner.Changed();
        return this;
    }
}
