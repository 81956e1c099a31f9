namespace Velmora.Game.App.States;

/// <summary>One state of a state machine: it starts its work when entered and tidies up when left.</summary>
public interface IStateEntity
{
    void Initialize();

    void Dispose();
}
