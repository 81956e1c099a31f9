namespace Velmora.Engine.Injection.Factories;

/// <summary>The common part of the typed factories: the recipe, or the pool, that the container gave it.</summary>
public abstract class FactoryBase<TProduct>
{
    private Func<TypedArgument[], object>? make;

    internal void Attach(Func<TypedArgument[], object> maker) => make = maker;

    protected TProduct Make(params TypedArgument[] arguments) =>
        make == null
            ? throw new InjectionException($"The factory of {typeof(TProduct).Name} was not made by a container")
            : (TProduct)make(arguments);
}
