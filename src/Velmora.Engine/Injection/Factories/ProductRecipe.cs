/*
 * Turns one binding into products: Make is the entry, and the properties set beforehand choose its
 * path. A Template sends it to Copy, which asks the scene spawner for a copy and injects its
 * components; otherwise Build calls Method or has a container construct Product. With SubContainer
 * set, a copied or container-constructed product gets its own child container of Owner. Both paths
 * dispose that child when a step throws, and Copy destroys the half-made object too.
 */
namespace Velmora.Engine.Injection.Factories;

/// <summary>How a factory or a pool makes one product: construct or copy, install, inject, "created", return.</summary>
internal sealed class ProductRecipe(Container owner, Type product)
{
    public Container Owner { get; } = owner;
    public Type Product { get; } = product;
    public Func<Container, object?[], object?>? Method { get; set; }
    public object? Template { get; set; }
    public bool SubContainer { get; set; }
    public object? Parent { get; set; }
    public string? Group { get; set; }

    public bool MakesViews => Template != null;

    public object Make(TypedArgument[] arguments) => MakesViews ? Copy(arguments) : Build(arguments);

    /// <summary>Where copies go unless told otherwise: under the object of the container that made the binding.</summary>
    public object? PlaceFor(IObjectSpawner spawner) =>
        Parent ?? (Group != null ? spawner.Group(Group, Owner.Context) : Owner.Context);

    private object Build(TypedArgument[] arguments)
    {
        // Method is checked before SubContainer, so a factory method runs against Owner even when
        // a child container was asked for. It gets the bare values in order: arguments holding 3
        // and "a" arrive as [3, "a"].
        if (Method != null)
        {
            return Method(Owner, [.. arguments.Select(a => a.Value)])
                ?? throw new InjectionException($"The factory method of {Product.Name} returned null");
        }

        if (!SubContainer)
        {
            return Owner.Instantiate(Product, arguments);
        }

        var child = Owner.CreateChild();
        try
        {
            RunInstallers(child, [], arguments);
            var product = child.HasOwnBinding(new BindingKey(Product))
                ? child.Resolve(Product)!
                : child.Instantiate(Product, arguments);
            // Runs once the product exists; a throw here still disposes the child, so no
            // half-started container outlives the call.
            child.Initialize();
            return product;
        }
        catch
        {
            child.Dispose();
            throw;
        }
    }

    private object Copy(TypedArgument[] arguments)
    {
        var spawner = Owner.Resolve<IObjectSpawner>();
        var copy = spawner.Copy(Template!, PlaceFor(spawner));
        Container? child = null;
        try
        {
            var injector = Owner;
            if (SubContainer)
            {
                child = injector = Owner.CreateChild(copy);
                // Ties the child's life to the copy. The copy is also the child's context, so
                // factories bound in the child place their copies under it by default.
                spawner.WhenDestroyed(copy, child.Dispose);
            }

            var components = spawner.ComponentsOf(copy);
            // Installers run before the loop below, so that the other components can be injected
            // from what they bind.
            var installed = child == null ? [] : RunInstallers(child, OwnInstallers(spawner, copy, components), arguments);
            foreach (var component in components)
            {
                // RunInstallers has already injected these; without the check they would be
                // injected twice.
                if (!installed.Contains(component))
                {
                    injector.Inject(component, Offer(arguments));
                }
            }

            child?.Initialize();
            spawner.Wake(copy);
            // The throw belongs to the component lookup alone. It lands in the catch below, which
            // destroys the copy although it has already woken.
            return Product.IsInstanceOfType(copy) ? copy : spawner.FindComponent(copy, Product, includeInactive: true)
                ?? throw new InjectionException($"The template of {Product.Name}'s factory has no {Product.Name}");
        }
        catch
        {
            child?.Dispose();
            spawner.Destroy(copy);
            throw;
        }
    }

    /// <summary>The installers set on the copy itself, not those of nested objects, which install their own.</summary>
    private static IEnumerable<IInstaller> OwnInstallers(IObjectSpawner spawner, object copy, IReadOnlyList<object> components) =>
        components.OfType<IInstaller>().Where(i => Equals(spawner.ObjectOf(i), copy));

    /// <summary>
    /// Each installer is injected just before it installs, so a later one can take what an earlier
    /// one bound. The returned set compares by reference, so a component with its own Equals is not
    /// mistaken for an installer.
    /// </summary>
    private HashSet<object> RunInstallers(Container child, IEnumerable<IInstaller> fromContent, TypedArgument[] arguments)
    {
        var ran = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var installer in fromContent)
        {
            child.Inject(installer, Offer(arguments));
            installer.Install(child);
            ran.Add(installer);
        }

        return ran;
    }

    /// <summary>
    /// A new Arguments for each call, so no two consumers share one.
    /// </summary>
    private static Arguments? Offer(TypedArgument[] arguments) => arguments.Length == 0 ? null : new(arguments);
}
