using Velmora.Game.App.Scenes;

namespace Velmora.Game.App;

/// <summary>Restarts the game: every copied project object goes, with all its services, and the first scene loads.</summary>
public static class ProjectRestart
{
    public static void Run(GameRuntime game)
    {
        foreach (var scene in game.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots.ToArray())
            {
                if (root.Name.Contains("Clone", StringComparison.Ordinal))
                {
                    root.Destroy();
                }
            }
        }

        game.Scenes.Load(SceneNames.Splash);
    }
}
