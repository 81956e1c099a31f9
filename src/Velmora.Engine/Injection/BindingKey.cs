namespace Velmora.Engine.Injection;

/// <summary>What a binding answers to: a type and, when several bindings share it, an id.</summary>
public readonly record struct BindingKey(Type Type, object? Id = null)
{
    public override string ToString() => Id switch
    {
        null => Type.Name,
        string text => $"{Type.Name} (id \"{text}\")",
        _ => $"{Type.Name} (id {Id.GetType().Name}.{Id})",
    };
}
