namespace Velmora.Game.Play.Screens.States;

/// <summary>The plain board while the player plays.</summary>
public sealed class BoardState : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.Board;

    public void Initialize()
    {
    }

    public void Dispose()
    {
    }
}
