namespace Velmora.Game.App.States;

/// <summary>An engine scene that the loading screen can load; the member's name is the scene's name.</summary>
public enum GameScene
{
    None = 0,
    Splash = 1,
    MainWorld = 2,
    CoreGame = 3,
}
