/*
 * Turns a type into a finished object by reflection. Construct looks up the type's cached
 * reflection, pushes the type on Building, allocates, calls the constructor and hands over to
 * InjectMembers. Both get their values from ResolvePoint, which tries the caller's arguments and
 * then the container; the container may re-enter Construct here or in a parent's builder, so
 * builds nest like a stack. Building mirrors that nesting, and Path prints it in error messages.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Injection.Building;

/// <summary>
/// Makes an object for a container: allocates it, registers a single before its constructor runs, resolves the
/// constructor's parameters and then the [Inject] members. The types being built are shared by a project's
/// containers, so that a failure names the whole chain.
/// </summary>
internal sealed class ObjectBuilder(Container container, List<Type> building)
{
    /// <summary>
    /// Lets an exception thrown inside a constructor or an inject method reach the caller as
    /// itself, not wrapped in a TargetInvocationException.
    /// </summary>
    private const BindingFlags ConstructorCall = BindingFlags.DoNotWrapExceptions;

    public List<Type> Building { get; } = building;

    /// <summary>
    /// Starts with a space so that it can be appended straight to a message: with A and then B in
    /// progress it gives " (while building A &gt; B)".
    /// </summary>
    public string Path() => Building.Count == 0 ? "" : $" (while building {string.Join(" > ", Building.Select(t => t.Name))})";

    public object Construct(Type type, Binding? single, Arguments? arguments, bool checkArguments)
    {
        var info = TypeCache.Get(type);
        // A struct without a constructor passes, because its zeroed value is already usable.
        if (info.Constructor == null && !type.IsValueType)
        {
            throw new InjectionException($"Cannot build {type.Name}: it is abstract; bind it to a class{Path()}");
        }

        Building.Add(type);
        try
        {
            // Registered before its constructor runs: a collaborator in a cycle receives this very object.
            var target = RuntimeHelpers.GetUninitializedObject(type);
            if (single != null)
            {
                single.Instance = target;
                single.HasInstance = true;
            }

            try
            {
                // Resolved after the registration above, so in a cycle A > B > A, B's constructor
                // receives an A whose own constructor has not run yet.
                var values = ResolvePoints(info.Parameters, type, arguments);
                if (type.IsValueType)
                {
                    // Invoking a struct's constructor returns a new box, so the single registered
                    // above must be pointed at it; with no constructor the zeroed box stays.
                    target = info.Constructor?.Invoke(ConstructorCall, null, values, null) ?? target;
                    if (single != null)
                    {
                        single.Instance = target;
                    }
                }
                else
                {
                    // Runs the constructor on the object already allocated, so references handed
                    // out during a cycle stay valid.
                    info.Constructor!.Invoke(target, ConstructorCall, null, values, null);
                }

                InjectMembers(target, info, arguments);
                if (checkArguments)
                {
                    // Checked last, because members may take arguments that the constructor left.
                    arguments?.CheckAllUsed(type);
                }
            }
            catch
            {
                // A failed build must not leave a half-made object for the next consumer.
                if (single != null)
                {
                    single.Instance = null;
                    single.HasInstance = false;
                }

                throw;
            }

            return target;
        }
        finally
        {
            // Nested builds have removed their own entries by now, even when they failed, so the
            // last one is this type.
            Building.RemoveAt(Building.Count - 1);
        }
    }

    /// <summary>
    /// Fields come first, then properties, then methods, so an inject method can rely on the
    /// injected fields and properties. Container.Inject also calls this directly, and then the
    /// target's type is not on Building.
    /// </summary>
    public void InjectMembers(object target, InjectableType info, Arguments? arguments)
    {
        if (!info.HasMembers)
        {
            return;
        }

        var consumer = info.Type;
        foreach (var (field, point) in info.Fields)
        {
            field.SetValue(target, ResolvePoint(point, consumer, arguments));
        }

        foreach (var (property, point) in info.Properties)
        {
            if (property.SetMethod == null)
            {
                throw new InjectionException($"Cannot inject {consumer.Name}.{property.Name}: it has no setter");
            }

            property.SetValue(target, ResolvePoint(point, consumer, arguments));
        }

        foreach (var (method, points) in info.Methods)
        {
            method.Invoke(target, ConstructorCall, null, ResolvePoints(points, consumer, arguments), null);
        }
    }

    public InjectionException Missing(Type? consumer, BindingKey key, string member) =>
        new($"Cannot build {Name(consumer)}: nothing is bound to {key}, which its '{member}' needs{Path()}");

    public static string Name(Type? consumer) => consumer?.Name ?? "the requested object";

    private object?[] ResolvePoints(InjectionPoint[] points, Type consumer, Arguments? arguments)
    {
        if (points.Length == 0)
        {
            return [];
        }

        var values = new object?[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            values[i] = ResolvePoint(points[i], consumer, arguments);
        }

        return values;
    }

    private object? ResolvePoint(InjectionPoint point, Type consumer, Arguments? arguments)
    {
        // A point with an id skips the arguments and is looked up only in the container.
        if (point.Id == null && arguments != null && arguments.TryTake(point.Type, out var given))
        {
            return given;
        }

        var key = new BindingKey(point.Type, point.Id);
        if (container.TryResolve(key, consumer, out var value))
        {
            return value;
        }

        // The default covers only an absent binding; a bound object that fails to build still
        // throws.
        return point.Optional ? point.DefaultValue : throw Missing(consumer, key, point.Name);
    }
}
