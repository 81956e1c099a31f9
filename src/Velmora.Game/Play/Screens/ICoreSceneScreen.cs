using Velmora.Game.App.States;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens;

/// <summary>One screen of the level: the state object the screen machine enters and leaves.</summary>
public interface ICoreSceneScreen : IStateEntity
{
    CoreSceneState State { get; }
}
