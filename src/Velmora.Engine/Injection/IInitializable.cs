namespace Velmora.Engine.Injection;

/// <summary>A service started by its container once every binding is made, in binding order.</summary>
public interface IInitializable
{
    void Initialize();
}
