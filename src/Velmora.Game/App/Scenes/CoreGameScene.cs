using Velmora.Game.Play.Installers;

namespace Velmora.Game.App.Scenes;

/// <summary>The level: its own container under the project's, the player's level composed in it, and its screen.</summary>
public sealed class CoreGameScene() : SceneDefinition(SceneNames.CoreGame)
{
    public override void Build(Scene scene)
    {
        var game = GameRuntime.Current!;
        var project = ProjectContext.EnsureFor(game);
        var root = ScreenBuilder.Canvas("CoreGame", 0);
        var container = project.Container.CreateChildFor(root);
        // The level's own installers bind its screens and its heads-up display into this container too.
        CoreGameLevel.Compose(container, CoreGameLevel.Read(project.Container), game, root.Transform);
    }
}
