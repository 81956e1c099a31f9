namespace Velmora.Game.App.Scenes;

/// <summary>The first run's intro: the video, then the map.</summary>
public sealed class CinematicTrailerScene() : SceneDefinition(SceneNames.CinematicTrailer)
{
    public override void Build(Scene scene)
    {
        var root = ScreenBuilder.Canvas("CinematicTrailer", 0);
        root.AddComponent<CinematicSceneController>();
    }
}
