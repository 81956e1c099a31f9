using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Tests.Town;

public sealed class FirstVisitTests
{
    [Fact]
    public void A_new_player_sees_the_taxi_plays_the_first_levels_and_is_led_to_a_door_that_the_town_then_shows()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), intro: true);
        var prefs = run.Resolve<PlayerPrefsManager>();

        // The first visit: the taxi drives in, the homecoming plays, and level 1 follows by itself.
        run.Driver.RunUntil(() => run.Driver.Find("TaxiSkeleton") is { ActiveInHierarchy: true }, 60, "the taxi");
        run.Shot("first-visit-taxi");

        // Frames are drawn only when a click or a look needs them: the two levels take long enough as it is.
        run.Driver.Draws = false;
        for (var frame = 0; frame < 20000 && run.Level is null && run.Errors.Count == 0; frame++)
        {
            if (run.Driver.Find("Skip") is { } skip && run.Driver.ScreenPoint(skip) is not null)
            {
                run.Driver.Click(skip);
            }

            run.Driver.Frame();
        }

        run.Shot("first-visit-level-1");
        Assert.True(run.Level is not null, string.Join("\n", run.Errors));
        Win(run);
        Assert.Equal(2, prefs.CoreGameData.CurrentLevel);

        // Back on the map the second lesson leads through the first task: the list, its row, the door's looks.
        TownPlay.SkipDialogsUntil(run, () => Overlay(run)?.GetArrow(1).GameObject.ActiveInHierarchy == true, "the list's arrow");
        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.Driver.Find("DoTaskButton") is { } button && run.Driver.ScreenPoint(button) is not null
            && !run.Resolve<Game.App.UI.UIEventManager>().IsClickLocked, 10, "the first task's row");
        run.Driver.Click("DoTaskButton");
        ObjectVariationsPopupController? chooser = null;
        TownPlay.SkipDialogsUntil(run, () => (chooser = Chooser(run)) is not null
            && Overlay(run)?.GetArrow(2).GameObject.ActiveInHierarchy == true, "the door's looks");
        run.Driver.Click(chooser!.GetVariationButtons()[2].GameObject);
        run.Driver.RunUntil(() => run.Driver.Find("ConfirmButton") is { } confirm && run.Driver.ScreenPoint(confirm) is not null,
            10, "confirm");
        run.Driver.Click("ConfirmButton");
        TownPlay.SkipDialogsUntil(run, () => !run.MapMetaSceneData().IsInTutorial
            && run.MapOf().CurrentState == MetaSceneState.Default, "the lesson's end");
        Assert.Equal(1, prefs.TasksData.LastDoneTaskNumber);
        Assert.Equal(2, prefs.MetaGameData.GetObjectVariation("HouseDoor"));

        // The picked door stands in the town, where the player can see it.
        var door = run.MapContainer().Resolve<TownWorld>().Facades["HouseDoor"];
        Assert.True(door.newVariationalObject is { ActiveInHierarchy: true });
        Assert.False(door.oldObject!.ActiveInHierarchy);
        Assert.NotNull(run.Driver.ScreenPoint(door.newVariationalObject));
        run.Shot("first-visit-door");

        run.PlayNextLevel();
        Win(run);
        Assert.Equal(3, prefs.CoreGameData.CurrentLevel);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>Plays the level now shown to a win by pointer, and goes back to the map through its popups.</summary>
    private static void Win(MapRun run)
    {
        run.Driver.RunUntil(() => run.Errors.Count > 0 || (run.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && LevelDriver.Attach(run.Driver, new ErrorLog()) is { IsSettled: true }), 120, "the board at rest");
        using (var level = LevelDriver.Attach(run.Driver, new ErrorLog())!)
        {
            var outcome = level.Play(botSeed: 1);
            Assert.True(outcome is { Won: true, Faults.Count: 0 }, string.Join("\n", outcome.Faults));
        }

        run.Shot("first-visit-won");

        // The map may open on a lesson that has slid the buttons away, so the map is known by its scene alone.
        for (var second = 0; second < 300 && !(run.Level is null
            && run.Runtime.Scenes.ActiveScene.Name == SceneNames.MainWorld && run.Driver.Find("SceneLoading") is null); second++)
        {
            // The win's "tap to go on" takes a tap once its counts have come in; a popup after it has a Close.
            foreach (var name in new[] { "Continue", "Close" })
            {
                if (run.Level is not null && RopeRuns.Pressable(run, run.Driver.Find(name)) is { } button)
                {
                    run.Driver.Click(button);
                    break;
                }
            }

            run.Driver.Run(1);
        }

        run.Shot("first-visit-after-level");
        Assert.True(run.Runtime.Scenes.ActiveScene.Name == SceneNames.MainWorld,
            $"{run.Runtime.Scenes.ActiveScene.Name}: {string.Join("\n", run.Errors)}");
        run.Shot("first-visit-back");
    }

    private static TutorialCanvasController? Overlay(MapRun run) =>
        run.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>();

    private static ObjectVariationsPopupController? Chooser(MapRun run) =>
        run.Runtime.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>();
}
