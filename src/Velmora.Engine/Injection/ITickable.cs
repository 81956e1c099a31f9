namespace Velmora.Engine.Injection;

/// <summary>A service called once a frame, in binding order.</summary>
public interface ITickable
{
    void Tick();
}
