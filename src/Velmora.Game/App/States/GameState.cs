namespace Velmora.Game.App.States;

/// <summary>The application state: which of the two playable halves runs.</summary>
public enum GameState
{
    None = 0,
    Splash = 1,
    Map = 2,
    CoreGame = 3,
}
