using Velmora.Game.App.States;
using Velmora.Game.Play.States;
using GameState = Velmora.Game.Play.States.GameState;

namespace Velmora.Game.Play.Installers;

/// <summary>
/// One of the board logic's states in the play machine's table, under its value. The state itself is resolved on
/// first entry: the machine's table is built while the container may still be wiring the state's cycle.
/// </summary>
public sealed class BoardLogicState(GameState state, Func<IStateEntity> resolve) : IGameplayState
{
    private IStateEntity? _entity;

    public GameState State { get; } = state;

    public void Initialize() => Entity.Initialize();

    public void Dispose() => Entity.Dispose();

    /// <summary>Builds the state now, once the container is complete.</summary>
    public void Resolve() => _ = Entity;

    private IStateEntity Entity => _entity ??= resolve();
}
