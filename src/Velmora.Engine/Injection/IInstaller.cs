namespace Velmora.Engine.Injection;

/// <summary>Makes a group of bindings; it is injected from the bindings made before it runs.</summary>
public interface IInstaller
{
    void Install(Container container);
}
