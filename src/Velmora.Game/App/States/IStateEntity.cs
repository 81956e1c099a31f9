namespace Velmora.Game.App.States;

/// <summary>
/// One state of a state machine: it starts its work when entered and tidies up when left. A state with nothing to
/// tidy keeps the empty leaving given here.
/// </summary>
public interface IStateEntity
{
    void Initialize();

    void Dispose()
    {
    }
}
