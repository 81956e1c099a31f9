using Velmora.Engine.Injection.Building;

namespace Velmora.Engine.Injection.Factories;

/// <summary>
/// Says how a bound factory makes its products: new objects (the default), a method, a copy of a
/// template, each optionally with a child container of its own, placed and pooled as asked.
/// </summary>
public sealed class FactoryBuilder<TProduct>
{
    private static readonly Type[] PoolTypes =
        [typeof(MemoryPool<>), typeof(MemoryPool<,>), typeof(MemoryPool<,,>), typeof(MemoryPool<,,,>)];

    private readonly Binding binding;
    private readonly ProductRecipe recipe;
    private readonly Type[] argumentTypes;
    private Type? poolType;
    private int initialSize;
    private MemoryPoolBase<TProduct>? pool;

    internal FactoryBuilder(Container owner, Type bound, Type[] argumentTypes)
    {
        this.argumentTypes = argumentTypes;
        recipe = new ProductRecipe(owner, typeof(TProduct));
        binding = owner.AddMethodBinding(bound, _ => Build(bound));
    }

    public FactoryBuilder<TProduct> WithId(object id)
    {
        binding.Id = id;
        recipe.Owner.Changed();
        return this;
    }

    public FactoryBuilder<TProduct> FromMethod(Func<Container, TProduct> method) =>
        UseMethod([], (c, a) => method(c));

    public FactoryBuilder<TProduct> FromMethod<T1>(Func<Container, T1, TProduct> method) =>
        UseMethod([typeof(T1)], (c, a) => method(c, (T1)a[0]!));

    public FactoryBuilder<TProduct> FromMethod<T1, T2>(Func<Container, T1, T2, TProduct> method) =>
        UseMethod([typeof(T1), typeof(T2)], (c, a) => method(c, (T1)a[0]!, (T2)a[1]!));
    public FactoryBuilder<TProduct> FromMethod<T1, T2, T3, T4, T5>(Func<Container, T1, T2, T3, T4, T5, TProduct> method) =>
        UseMethod([typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5)], (c, a) => method(c, (T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!));

    /// <summary>Copies the template for each product, which is the copy itself or its first component of the type.</summary>
    public FactoryBuilder<TProduct> FromTemplate(object template)
    {
        recipe.Template = template ?? throw new InjectionException($"The factory of {typeof(TProduct).Name} got a null template");
        return this;
    }

    /// <summary>
    /// Gives each product a child container: a copy's own installers run in it, then the given ones, with the
    /// call's arguments; the child dies with the copy. A new product is taken from the child when it binds one.
    /// </summary>
    public FactoryBuilder<TProduct> WithSubContainer()
    {
        recipe.SubContainer = true;
        return this;
    }

    /// <summary>Places copies under this object instead of the object of the binding's container.</summary>
    public FactoryBuilder<TProduct> UnderParent(object parent)
    {
        recipe.Parent = parent;
        return this;
    }

    /// <summary>Places copies, and idle pooled views, under the named group of the binding's container's object.</summary>
    public FactoryBuilder<TProduct> UnderGroup(string name)
    {
        recipe.Group = name;
        return this;
    }

    /// <summary>Draws products from a pool, filled to its initial size when the container starts.</summary>
    public FactoryBuilder<TProduct> FromPool<TPool>(int initialSize = 0)
        where TPool : MemoryPoolBase<TProduct> => UsePool(typeof(TPool), initialSize);

    private FactoryBuilder<TProduct> UsePool(Type type, int size)
    {
        if (!DefaultPool().IsAssignableFrom(type))
        {
            throw new InjectionException($"{type.Name} is not a pool of {typeof(TProduct).Name} for these arguments");
        }

        if (poolType == null)
        {
            // Filled after every binding is made, so that the views' collaborators can all be wired.
            recipe.Owner.AddStartup(() =>
            {
                recipe.Owner.Provide(binding, null);
                pool?.Prefill();
            });
        }

        poolType = type;
        initialSize = size;
        return this;
    }

    private Type DefaultPool() =>
        argumentTypes.Length < PoolTypes.Length
            ? PoolTypes[argumentTypes.Length].MakeGenericType([.. argumentTypes, typeof(TProduct)])
            : throw new InjectionException($"A pool takes at most {PoolTypes.Length - 1} spawn arguments");

    private FactoryBuilder<TProduct> UseMethod(Type[] types, Func<Container, object?[], object?> method)
    {
        if (!types.SequenceEqual(argumentTypes))
        {
            throw new InjectionException($"The method for {typeof(TProduct).Name}'s factory takes other arguments");
        }

        recipe.Method = method;
        return this;
    }

    private object Build(Type bound)
    {
        var owner = recipe.Owner;
        if (poolType != null)
        {
            pool = (MemoryPoolBase<TProduct>)owner.Construct(poolType, null);
            var spawner = recipe.MakesViews ? owner.Resolve<IObjectSpawner>() : null;
            pool.Configure(() => (TProduct)recipe.Make([]), initialSize, spawner,
                spawner == null ? null : () => recipe.PlaceFor(spawner));
            owner.Disposed += pool.Dispose;
        }

        var factory = (FactoryBase<TProduct>)owner.Construct(bound, null);
        var drawn = pool;
        factory.Attach(drawn != null ? drawn.SpawnWith : recipe.Make);
        return factory;
    }
}
