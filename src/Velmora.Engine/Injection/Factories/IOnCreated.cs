namespace Velmora.Engine.Injection.Factories;

/// <summary>A factory product told that it is made and injected, before the caller gets it.</summary>
public interface IOnCreated
{
    void OnCreated();
}
