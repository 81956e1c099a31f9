/*
 * Turns the compile-time argument types of a factory into a runtime list for FactoryBuilder, which
 * registers the factory under its own class. The builder compares that list, order included, with
 * the types given to FromMethod, and picks the matching pool shape from its length.
 */
namespace Velmora.Engine.Injection.Factories;

/// <summary>Binds typed factories; the type lists fix the arguments each product is made with.</summary>
public static class FactoryBindings
{
    public static FactoryBuilder<TProduct> BindFactory<TProduct, TFactory>(this Container container)
        where TFactory : Factory<TProduct> => new(container, typeof(TFactory), []);

    public static FactoryBuilder<TProduct> BindFactory<T1, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, TProduct> => new(container, typeof(TFactory), [typeof(T1)]);

    public static FactoryBuilder<TProduct> BindFactory<T1, T2, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2)]);

    public static FactoryBuilder<TProduct> BindFactory<T1, T2, T3, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, T3, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2), typeof(T3)]);

    /// <summary>
    /// Five arguments work with FromMethod or a built product, but FromPool throws, as the pool
    /// shapes stop at three.
    /// </summary>
    public static FactoryBuilder<TProduct> BindFactory<T1, T2, T3, T4, T5, TProduct, TFactory>(this Container container)
        where TFactory : Factory<T1, T2, T3, T4, T5, TProduct> => new(container, typeof(TFactory), [typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5)]);
}
