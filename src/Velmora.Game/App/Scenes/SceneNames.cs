namespace Velmora.Game.App.Scenes;

/// <summary>The names of the game's engine scenes.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainWorld = "MainWorld";
    public const string CinematicTrailer = "CinematicTrailer";
    public const string CoreGame = "CoreGame";
}
