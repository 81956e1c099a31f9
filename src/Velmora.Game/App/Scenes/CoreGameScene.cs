using Velmora.Game.App.Localization;

namespace Velmora.Game.App.Scenes;

/// <summary>The level: its own container under the project's, and the board screen.</summary>
public sealed class CoreGameScene() : SceneDefinition(SceneNames.CoreGame)
{
    public override void Build(Scene scene)
    {
        var game = GameRuntime.Current!;
        var project = ProjectContext.EnsureFor(game);
        var root = ScreenBuilder.Canvas("CoreGame", 0);
        var container = project.Container.CreateChildFor(root);
        // TODO: the level's installers (board, pools, gameplay state machine, screens) bind into this container.
        container.Initialize();
        // TODO: the board screen; until it lands, the board's backdrop.
        ScreenBuilder.Fill(root, "Backdrop", new SKColor(0x24, 0x46, 0x6B));
        ScreenBuilder.Text(root, "Title", TextLibrary.For(game).Text("level.placeholder"),
            new TextStyle { Font = FontRole.Display, Size = 72, Color = SKColors.White, OutlineWidth = 4 },
            new Vector2(0.5f, 0.5f), new Vector2(1400, 200));
    }
}
