using System.Reflection;
using Velmora.Engine.Injection.Building;

namespace Velmora.Engine.Injection;

/// <summary>
/// Holds bindings and builds objects from them. A game has one project container; each scene and each view
/// made mid-play gets a child, which sees its parent's bindings and may shadow them.
/// Not thread-safe: a game uses its containers on its main thread only.
/// </summary>
public sealed class Container : IDisposable
{
    private readonly BindingTable bindings = new();
    private readonly List<Container?> children = [];
    private readonly ObjectBuilder builder;
    private readonly Lifecycle lifecycle;
    private Action<Exception>? errorSink;

    /// <summary>A project container: the root of one game's containers.</summary>
    public Container(object? context = null)
    {
        Root = this;
        Context = context;
        builder = new ObjectBuilder(this, []);
        lifecycle = new Lifecycle(this);
    }

    private Container(Container parent, object? context)
    {
        Parent = parent;
        Root = parent.Root;
        Context = context;
        builder = new ObjectBuilder(this, parent.builder.Building);
        lifecycle = new Lifecycle(this);
    }

    /// <summary>Raised once, when the container is disposed.</summary>
    public event Action? Disposed;

    public Container? Parent { get; }
    public Container Root { get; }

    /// <summary>The scene object this container belongs to, under which its factories place their products.</summary>
    public object? Context { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Receives the failures of life-cycle calls, so that one failing service does not stop the frame;
    /// a child uses its parent's. With none set, failures are thrown.
    /// </summary>
    public Action<Exception>? ErrorSink
    {
        get => errorSink ?? Parent?.ErrorSink;
        set => errorSink = value;
    }

    /// <summary>A child that falls back to this container, dies with it, and ticks after it.</summary>
    public Container CreateChild(object? context = null)
    {
        ThrowIfDisposed();
        var child = new Container(this, context);
        children.Add(child);
        return child;
    }

    public BindingBuilder<T> Bind<T>() => new(AddBinding([typeof(T)], typeof(T)));

    /// <summary>Binds one object of the class under its own type and every interface it implements.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>() =>
        new(AddBinding([typeof(T), .. typeof(T).GetInterfaces()], typeof(T)));

    public BindingBuilder<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    public T Resolve<T>(object? id = null) => (T)Resolve(typeof(T), id)!;

    public object? Resolve(Type type, object? id = null)
    {
        var key = new BindingKey(type, id);
        if (!TryResolve(key, null, out var value))
        {
            throw new InjectionException($"Nothing is bound to {key}{Path()}");
        }

        return value;
    }

    /// <summary>The bound object, or the default when nothing is bound.</summary>
    public T? TryResolve<T>(object? id = null) =>
        TryResolve(new BindingKey(typeof(T), id), null, out var value) ? (T?)value : default;

    /// <summary>Every object bound to the type, the parents' first, each container's in binding order.</summary>
    public IReadOnlyList<T> ResolveAll<T>(object? id = null) =>
        [.. VisibleBindings(new BindingKey(typeof(T), id), null).Select(b => (T)Provide(b, null)!)];

    public bool HasBinding<T>(object? id = null) => FindBindings(new BindingKey(typeof(T), id), null) != null;

    /// <summary>Builds a plain object that is not bound; extra arguments go to its parameters by type.</summary>
    public T Instantiate<T>(params object[] arguments) => (T)Instantiate(typeof(T), arguments);

    public object Instantiate(Type type, params object[] arguments) =>
        Construct(type, null, Arguments.From(arguments), checkArguments: true);

    internal object Instantiate(Type type, TypedArgument[] arguments) =>
        Construct(type, null, arguments.Length == 0 ? null : new Arguments(arguments), checkArguments: true);

    /// <summary>Fills the [Inject] fields, properties and methods of an object that was made elsewhere.</summary>
    public void Inject(object target, params object[] arguments) =>
        builder.InjectMembers(target, TypeCache.Get(target.GetType()), Arguments.From(arguments));

    internal void Inject(object target, Arguments? arguments) =>
        builder.InjectMembers(target, TypeCache.Get(target.GetType()), arguments);

    /// <summary>Builds the installer from the bindings made so far, then lets it bind.</summary>
    public void Install<TInstaller>(params object[] arguments)
        where TInstaller : IInstaller => Instantiate<TInstaller>(arguments).Install(this);

    /// <summary>Runs an installer made elsewhere (by content), after filling its [Inject] members.</summary>
    public void Install(IInstaller installer)
    {
        Inject(installer);
        installer.Install(this);
    }

    /// <summary>
    /// Builds every single instance that implements a life-cycle interface, then initialises them in binding
    /// order. Called once the bindings are made; a later call starts only what was bound since.
    /// </summary>
    public void Initialize()
    {
        ThrowIfDisposed();
        lifecycle.Start(bindings.All);
    }

    /// <summary>Calls the tickables of this container, then those of its children.</summary>
    public void Tick()
    {
        lifecycle.Tick();
        ForChildren(static c => c.Tick());
    }

    /// <summary>Disposes the children, then the owned disposables in reverse binding order. A second call does nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i]?.Dispose();
        }

        children.Clear();
        lifecycle.Dispose();
        Parent?.Forget(this);
        Disposed?.Invoke();
        Disposed = null;
    }

    internal object Construct(Type type, Arguments? arguments) => Construct(type, null, arguments, checkArguments: false);

    internal Binding AddMethodBinding(Type contract, Func<Container, object?> method)
    {
        var binding = AddBinding([contract], contract);
        binding.Source = BindingSource.Method;
        binding.Method = method;
        return binding;
    }

    internal bool HasOwnBinding(BindingKey key) => bindings.Find(key) != null;

    internal void AddStartup(Action startup) => lifecycle.AddStartup(startup);

    internal void Changed() => bindings.Changed();

    /// <summary>Runs one call on a target without making a delegate, which matters for the calls made every frame.</summary>
    internal void Guard<T>(T target, Action<T> call)
    {
        var sink = ErrorSink;
        if (sink == null)
        {
            call(target);
            return;
        }

        try
        {
            call(target);
        }
        catch (Exception failure)
        {
            sink(failure);
        }
    }

    internal void Guard(Action call)
    {
        var sink = ErrorSink;
        if (sink == null)
        {
            call();
            return;
        }

        try
        {
            call();
        }
        catch (Exception failure)
        {
            sink(failure);
        }
    }

    internal bool TryResolve(BindingKey key, Type? consumer, out object? value)
    {
        var found = FindBindings(key, consumer);
        if (found != null)
        {
            if (found.Count > 1)
            {
                throw new InjectionException(
                    $"Cannot build {Name(consumer)}: {found.Count} bindings answer to {key}; " +
                    $"ask for a list or give them ids{Path()}");
            }

            value = Provide(found[0], consumer);
            return true;
        }

        return TryResolveSpecial(key, consumer, out value);
    }

    internal object? Provide(Binding binding, Type? consumer)
    {
        if (binding.HasInstance)
        {
            return binding.Instance;
        }

        var owner = binding.Owner;
        var single = binding.Single ? binding : null;
        if (binding.Source == BindingSource.New && single != null)
        {
            return owner.Construct(binding.Concrete, single, null, checkArguments: false);
        }

        if (binding.Building)
        {
            throw new InjectionException(
                $"Cannot build {binding.Concrete.Name}: it needs itself, and only a single built by the " +
                $"container can be in a cycle{Path()}");
        }

        binding.Building = true;
        try
        {
            var value = binding.Source switch
            {
                BindingSource.New => owner.Construct(binding.Concrete, null, null, checkArguments: false),
                BindingSource.Method => binding.Method!(owner),
                BindingSource.ComponentInHierarchy => owner.FindInHierarchy(binding, consumer),
                _ => binding.Instance,
            };
            if (single != null)
            {
                single.Instance = value;
                single.HasInstance = true;
            }

            return value;
        }
        finally
        {
            binding.Building = false;
        }
    }

    internal string Path() => builder.Path();

    private static string Name(Type? consumer) => ObjectBuilder.Name(consumer);

    private object Construct(Type type, Binding? single, Arguments? arguments, bool checkArguments) =>
        builder.Construct(type, single, arguments, checkArguments);

    private Binding AddBinding(Type[] contracts, Type concrete)
    {
        ThrowIfDisposed();
        var binding = new Binding(this, contracts, concrete);
        bindings.Add(binding);
        return binding;
    }

    private List<Binding>? FindBindings(BindingKey key, Type? consumer)
    {
        for (var container = this; container != null; container = container.Parent)
        {
            var own = container.bindings.Find(key);
            if (own == null)
            {
                continue;
            }

            // A binding visible only to other consumers does not hide the parent's.
            if (own.TrueForAll(b => b.IsVisibleTo(consumer)))
            {
                return own;
            }

            var visible = own.FindAll(b => b.IsVisibleTo(consumer));
            if (visible.Count > 0)
            {
                return visible;
            }
        }

        return null;
    }

    private IEnumerable<Binding> VisibleBindings(BindingKey key, Type? consumer)
    {
        var chain = new Stack<Container>();
        for (var container = this; container != null; container = container.Parent)
        {
            chain.Push(container);
        }

        return chain.SelectMany(c => c.bindings.Find(key) ?? []).Where(b => b.IsVisibleTo(consumer)).ToList();
    }

    private bool TryResolveSpecial(BindingKey key, Type? consumer, out object? value)
    {
        var type = key.Type;
        value = null;
        if (type == typeof(Container))
        {
            value = this;
            return true;
        }

        if (ListShape.ElementOf(type) is { } element)
        {
            var items = VisibleBindings(key with { Type = element }, consumer).Select(b => Provide(b, consumer));
            value = ListShape.Make(type, element, [.. items]);
            return true;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
        {
            var inner = key with { Type = type.GetGenericArguments()[0] };
            if (FindBindings(inner, consumer) == null && ListShape.ElementOf(inner.Type) == null)
            {
                return false;
            }

            value = LazyOf(inner, consumer);
            return true;
        }

        return false;
    }

    private object LazyOf(BindingKey inner, Type? consumer)
    {
        var make = typeof(Container).GetMethod(nameof(MakeLazy), BindingFlags.NonPublic | BindingFlags.Instance)!;
        return make.MakeGenericMethod(inner.Type).Invoke(this, [inner, consumer])!;
    }

    private Lazy<T> MakeLazy<T>(BindingKey inner, Type? consumer) =>
        new(() => TryResolve(inner, consumer, out var value) ? (T)value! : throw builder.Missing(consumer, inner, "?"));

    private object FindInHierarchy(Binding binding, Type? consumer)
    {
        var context = Context ?? throw new InjectionException(
            $"Cannot find {binding.Concrete.Name} for {Name(consumer)}: the container belongs to no object");
        return Resolve<IObjectSpawner>().FindComponent(context, binding.Concrete, binding.IncludeInactive)
            ?? throw new InjectionException(
                $"Cannot build {Name(consumer)}: no {binding.Concrete.Name} under the object of its container{Path()}");
    }

    private void ForChildren(Action<Container> call)
    {
        var removed = false;
        // By index, because a tick may make or dispose children.
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { } child)
            {
                call(child);
            }
            else
            {
                removed = true;
            }
        }

        if (removed)
        {
            children.RemoveAll(c => c == null);
        }
    }

    private void Forget(Container child)
    {
        var at = children.IndexOf(child);
        if (at >= 0)
        {
            children[at] = null;
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
