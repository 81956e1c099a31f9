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
        // TODO: the level's screens and its HUD bind into this container with their own installer.
        CoreGameLevel.Compose(container, CoreGameLevel.Read(game, project.Container), game, root.Transform);
    }
}
