using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Scenes;

namespace Velmora.Game.App;

/// <summary>Makes the game in a running game: its host, its scenes, and the first scene.</summary>
public static class GameComposition
{
    /// <summary>Composes the game; a run that enters a scene of its own passes no first scene.</summary>
    public static void Compose(GameRuntime game, GameHost host, string? firstScene = SceneNames.Splash)
    {
        game.Feature(_ => host);
        // The build's settings are read before any scene, for the store requests and the starting locale.
        var config = game.Feature(g => ContentStore.For(g).Load<ProjectConfig>("config/project"));
        TextLibrary.For(game, host.Preferences, config.isForeign || host.Options.Foreign);
        game.Scenes.Register(new SplashScene());
        game.Scenes.Register(new MainWorldScene());
        game.Scenes.Register(new CinematicTrailerScene());
        game.Scenes.Register(new CoreGameScene());
        if (firstScene is not null)
        {
            game.Scenes.Load(firstScene);
        }
    }
}
