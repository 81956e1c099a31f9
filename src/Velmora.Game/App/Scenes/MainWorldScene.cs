using System.Collections;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Localization;

namespace Velmora.Game.App.Scenes;

/// <summary>
/// The town map. Its preparation renders the game's sounds behind the loading screen; building it brings up the
/// project (on the first load of a run) and the map's own container.
/// </summary>
public sealed class MainWorldScene() : SceneDefinition(SceneNames.MainWorld)
{
    public override IEnumerator Prepare()
    {
        var game = GameRuntime.Current!;
        var warming = GameSounds.Library(game).WarmUpAsync();
        var frames = 0;
        while (!warming.IsCompleted)
        {
            // The sounds give no count of their own; the bar creeps towards the end meanwhile.
            frames++;
            yield return 1f - 1f / (1 + frames / 30f);
        }

        warming.GetAwaiter().GetResult();
    }

    public override void Build(Scene scene)
    {
        var game = GameRuntime.Current!;
        var project = ProjectContext.EnsureFor(game);
        var root = ScreenBuilder.Canvas("MainWorld", 0);
        var container = project.Container.CreateChildFor(root);
        // TODO: the map's installers (its state machine, popups, tasks, characters, camera) bind into this container.
        container.Initialize();
        if (game.Feature<GameHost>(static _ => throw new InvalidOperationException("The game was not composed")).Options.Dev)
        {
            root.AddComponent<DevTools.LevelShortcut>();
        }

        // TODO: the town itself; until it lands, a backdrop of the port.
        ScreenBuilder.Fill(root, "Sky", new SKColor(0x8F, 0xD8, 0xF0));
        var sea = ScreenBuilder.Pinned(root, "Sea", new Vector2(0.5f, 0), new Vector2(2600, 520));
        sea.AddComponent<Image>().Color = new SKColor(0x19, 0xB5, 0xB0);
        var shore = ScreenBuilder.Pinned(root, "Shore", new Vector2(0.5f, 0), new Vector2(2600, 300));
        shore.AddComponent<Image>().Color = new SKColor(0xF1, 0xDD, 0xB4);
        ScreenBuilder.Text(root, "Title", TextLibrary.For(game).Text("splash.title"),
            new TextStyle { Font = FontRole.Display, Size = 110, Color = SKColors.White, OutlineWidth = 6 },
            new Vector2(0.5f, 1), new Vector2(1400, 200), new Vector2(0, -160));
    }
}
