namespace Velmora.Game.Play;

/// <summary>A board system: one operation that reports through its callback, or through a state request.</summary>
public interface ISystem
{
    void Operate(Action? callback);
}
