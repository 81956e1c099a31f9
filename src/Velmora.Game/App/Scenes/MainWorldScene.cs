using System.Collections;
using Velmora.Game.App.Audio;

namespace Velmora.Game.App.Scenes;

/// <summary>
/// The town map. Its preparation renders the game's first sounds behind the loading screen; building it brings up the
/// project (on the first load of a run) and the map's own container, unless the intro is to play first.
/// </summary>
public sealed class MainWorldScene() : SceneDefinition(SceneNames.MainWorld)
{
    public override IEnumerator Prepare()
    {
        var game = GameRuntime.Current!;
        var warming = GameSounds.Library(game).OpeningAsync();
        var frames = 0;
        while (!warming.IsCompleted)
        {
            // The sounds give no count of their own; the bar creeps towards the end meanwhile.
            frames++;
            yield return 1f - 1f / (1 + frames / 30f);
        }

        warming.GetAwaiter().GetResult();
        StartMarks.Note(game, "sounds ready");
    }

    public override void Build(Scene scene)
    {
        var game = GameRuntime.Current!;
        StartMarks.Note(game, "map build");
        var project = ProjectContext.EnsureFor(game);
        StartMarks.Note(game, "project up");
        if (IntroComesNext(project))
        {
            // A first start: the intro replaces this scene at once and loads the map again when it has played. The
            // map is built then, so that its lessons, popups and arrival sound start once, in front of the player.
            StartMarks.Note(game, "map left for after the intro");
            return;
        }

        var root = ScreenBuilder.Canvas("MainWorld", 0);
        var container = project.Container.CreateChildFor(root);
        MapScreen.MapSceneComposition.Build(game, root, container);
        StartMarks.Note(game, "map built");
    }

    /// <summary>Whether the project's start has just set the intro's loader going, which leaves the map for the intro.</summary>
    private static bool IntroComesNext(ProjectContext project) =>
        project.GameObject.GetComponentsInChildren<CinematicLoadingController>(includeInactive: true)
            .Any(loader => !loader.GameObject.IsDestroying);
}
