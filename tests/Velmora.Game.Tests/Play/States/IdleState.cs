using Velmora.Game.Play.States;

namespace Velmora.Game.Tests.Play.States;

/// <summary>
/// A gameplay state that does nothing when entered, put in place of a real one so that a test sees only what it
/// drives itself.
/// </summary>
public sealed class IdleState : Velmora.Game.App.States.IStateEntity
{
    public void Initialize()
    {
    }

    /// <summary>Stills every gameplay state but <paramref name="kept"/>, and hands the state machine back.</summary>
    public static CoreGameStateManager Everywhere(CoreGameStateManager states, params GameState[] kept)
    {
        foreach (var state in Enum.GetValues<GameState>().Where(s => s != GameState.None && !kept.Contains(s)))
        {
            states.Register(state, new IdleState());
        }

        return states;
    }
}
