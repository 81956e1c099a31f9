using Velmora.Game.App.Localization;

namespace Velmora.Game.App.Scenes;

/// <summary>The first scene: only the splash view, which needs no service and loads the map.</summary>
public sealed class SplashScene() : SceneDefinition(SceneNames.Splash)
{
    public override void Build(Scene scene)
    {
        var root = ScreenBuilder.Canvas("Splash", 1000);
        root.SetActive(false);
        var view = root.AddComponent<SplashLoadingController>();
        view.Build(TextLibrary.For(root.Runtime).Text("splash.title"));
        root.SetActive(true);
    }
}
