namespace Velmora.Engine.Injection.Building;

/// <summary>Where a binding's object comes from.</summary>
internal enum BindingSource
{
    New,
    Instance,
    Method,
    ComponentInHierarchy,
}
