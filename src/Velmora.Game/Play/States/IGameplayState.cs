using Velmora.Game.App.States;

namespace Velmora.Game.Play.States;

/// <summary>A state of the level's play that knows which value of the machine it stands for.</summary>
public interface IGameplayState : IStateEntity
{
    /// <summary>A constant: the machine reads it before the state's constructor may have run.</summary>
    GameState State { get; }
}
