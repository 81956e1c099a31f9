namespace Velmora.Engine.Injection.Factories;

/// <summary>
/// What the container needs of the scene graph, to copy templates and pool views. The scene layer implements
/// it and binds it in the project container. Objects and components are opaque to the container.
/// </summary>
public interface IObjectSpawner
{
    /// <summary>
    /// Copies a template under a parent (none: the root of the running scene), keeping the template's local
    /// pose. The copy's wake-up calls wait for <see cref="Wake"/>, so that they see injected members.
    /// </summary>
    object Copy(object template, object? parent);

    /// <summary>Runs the wake-up calls that <see cref="Copy"/> held back.</summary>
    void Wake(object copy);

    /// <summary>Every component of the object and of its descendants, inactive ones too, parents first.</summary>
    IReadOnlyList<object> ComponentsOf(object root);

    /// <summary>The first component of the type on the object or a descendant, or null.</summary>
    object? FindComponent(object root, Type type, bool includeInactive);

    /// <summary>The object a component belongs to; an object is its own.</summary>
    object ObjectOf(object objectOrComponent);

    void SetActive(object target, bool active);

    /// <summary>Moves the object under another (none: the scene root), keeping its local pose.</summary>
    void SetParent(object target, object? parent);

    /// <summary>The object of that name under the parent (none: the scene root), made empty when missing.</summary>
    object Group(string name, object? parent);

    void Destroy(object target);

    /// <summary>Calls back once when the object is destroyed, with its scene or by itself.</summary>
    void WhenDestroyed(object target, Action callback);
}
