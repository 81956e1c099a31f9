/*
 * Creates the FactoryBuilder that a factory or pool binding starts from. Each overload passes on
 * the container, the factory or pool type, the list of its argument types and a flag that tells
 * pools from factories. The overloads differ only in that flag and in how many argument types they
 * take. The constraints make the compiler refuse a factory or pool whose base class takes other
 * types or another order.
 */
namespace Velmora.Engine.Injection;

/// <summary>Binds typed factories and pools; the type lists fix the arguments each product is made with.</summary>
public static class FactoryBindings
{
    /// <summary>
    /// Callers must write out the type arguments: the container is the only parameter, and
    /// constraints take no part in type inference.
    /// </summary>
    public static FactoryBuilder<TProduct> BindFactory<TProduct, TFactory>(this Container container)
        where TFactory : Factory<TProduct> => new(container, typeof(TFactory), [], bindsPool: false);

    /// <summary>
    /// Argument types come first, product and factory last: BindFactory&lt;int, Enemy,
    /// EnemyFactory&gt; has three type arguments, so it lands here and passes [typeof(int)].
    /// </summary>
    public static FactoryBuilder<TProduct> BindFactory<T1, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, TProduct> => new(container, typeof(TFactory), [typeof(T1)], bindsPool: false);

    /// <summary>
    /// Keep the typeof list in the order of the type parameters: swapped entries would still
    /// compile, since the constraint checks the factory and not the list.
    /// </summary>
    public static FactoryBuilder<TProduct> BindFactory<T1, T2, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2)], bindsPool: false);

    public static FactoryBuilder<TProduct> BindFactory<T1, T2, T3, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, T3, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2), typeof(T3)], bindsPool: false);

    public static FactoryBuilder<TProduct> BindFactory<T1, T2, T3, T4, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, T3, T4, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2), typeof(T3), typeof(T4)], bindsPool: false);

    public static FactoryBuilder<TProduct> BindFactory<T1, T2, T3, T4, T5, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, T3, T4, T5, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5)], bindsPool: false);

    public static FactoryBuilder<TProduct> BindFactory<T1, T2, T3, T4, T5, T6, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, T3, T4, T5, T6, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6)], bindsPool: false);

    public static FactoryBuilder<TItem> BindPool<TItem, TPool>(this Container container)
        where TPool : MemoryPool<TItem> => new(container, typeof(TPool), [], bindsPool: true);

    /// <summary>
    /// T1 is a spawn argument: the pool hands it to IPoolable&lt;T1&gt;.OnSpawned at each Spawn,
    /// while its maker takes no arguments. A reused item thus gets fresh values.
    /// </summary>
    public static FactoryBuilder<TItem> BindPool<T1, TItem, TPool>(this Container container)
        where TPool : MemoryPool<T1, TItem> => new(container, typeof(TPool), [typeof(T1)], bindsPool: true);

    public static FactoryBuilder<TItem> BindPool<T1, T2, TItem, TPool>(this Container container)
        where TPool : MemoryPool<T1, T2, TItem> => new(container, typeof(TPool), [typeof(T1), typeof(T2)], bindsPool: true);

    /// <summary>
    /// Matches the widest MemoryPool, whose SpawnWith casts its values by position to T1, T2 and
    /// T3.
    /// </summary>
    public static FactoryBuilder<TItem> BindPool<T1, T2, T3, TItem, TPool>(this Container container)
        where TPool : MemoryPool<T1, T2, T3, TItem> => new(container, typeof(TPool), [typeof(T1), typeof(T2), typeof(T3)], bindsPool: true);
}
