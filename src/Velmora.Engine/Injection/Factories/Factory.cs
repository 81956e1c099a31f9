namespace Velmora.Engine.Injection.Factories;

/// <summary>Makes products from no argument; a consumer derives a nested one-line <c>Factory</c> from it.</summary>
public class Factory<TProduct> : FactoryBase<TProduct>
{
    public virtual TProduct Create() => Make();
}

/// <summary>Makes products from one argument; a consumer derives a nested one-line <c>Factory</c> from it.</summary>
public class Factory<T1, TProduct> : FactoryBase<TProduct>
{
    public virtual TProduct Create(T1 arg1) => Make(TypedArgument.Of(arg1));
}

/// <summary>Makes products from 2 arguments; a consumer derives a nested one-line <c>Factory</c> from it.</summary>
public class Factory<T1, T2, TProduct> : FactoryBase<TProduct>
{
    public virtual TProduct Create(T1 arg1, T2 arg2) => Make(TypedArgument.Of(arg1), TypedArgument.Of(arg2));
}

/// <summary>Makes products from 3 arguments; a consumer derives a nested one-line <c>Factory</c> from it.</summary>
public class Factory<T1, T2, T3, TProduct> : FactoryBase<TProduct>
{
    public virtual TProduct Create(T1 arg1, T2 arg2, T3 arg3) => Make(TypedArgument.Of(arg1), TypedArgument.Of(arg2), TypedArgument.Of(arg3));
}


/// <summary>Makes products from 5 arguments; a consumer derives a nested one-line <c>Factory</c> from it.</summary>
public class Factory<T1, T2, T3, T4, T5, TProduct> : FactoryBase<TProduct>
{
    public virtual TProduct Create(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => Make(TypedArgument.Of(arg1), TypedArgument.Of(arg2), TypedArgument.Of(arg3), TypedArgument.Of(arg4), TypedArgument.Of(arg5));
}
