namespace Velmora.Game.Tests.Play.States;

/// <summary>A gameplay state put in place of a real one that only tells the test it was entered.</summary>
public sealed class WatchedState(Action entered) : Velmora.Game.App.States.IStateEntity
{
    public void Initialize() => entered();
}
