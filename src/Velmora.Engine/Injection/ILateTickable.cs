namespace Velmora.Engine.Injection;

/// <summary>A service called once a frame after every <see cref="ITickable"/>.</summary>
public interface ILateTickable
{
    void LateTick();
}
