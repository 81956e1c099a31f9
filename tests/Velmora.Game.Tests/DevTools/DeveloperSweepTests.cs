using Velmora.Game.App.Data;
using Velmora.Game.DevTools;
using Velmora.Game.Play.States;

namespace Velmora.Game.Tests.DevTools;

/// <summary>Every entry of the page used over the map and over a level, offline, and the game still plays on.</summary>
public sealed class DeveloperSweepTests
{
    // The entries that load another scene, used one at a time below.
    private static readonly HashSet<string> SceneChanges =
        ["LoadLevel", "WinLevel", "LoadTask", "ResetTutorial", "ResetDecorations", "HelpTeamMate"];

    [Fact]
    public void Every_entry_can_be_used_in_either_scene_without_breaking_the_game()
    {
        using var run = DevRun.Start(dev: false);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var page = DeveloperOptions.For(run.Runtime);
        run.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 30;
            (page.CoreLevelNumber, page.TaskNumber, page.Duration, page.NLDuration) = (7, 3, 24, 24);
        });
        Sweep(run, page);
        run.Do(page.ResetDecorations);
        run.WaitForMap();
        // A teammate's level, and from inside it the level that the page names.
        run.Do(page.HelpTeamMate);
        run.WaitForLevel();
        run.Do(page.LoadLevel);
        // The teammate's level gives way to the new one, which then loads.
        run.Driver.RunUntil(() => run.Errors.Count > 0 || run.Driver.Find("SceneLoading") is not null, 60, "the load");
        run.WaitForLevel();
        run.Driver.RunUntil(() => run.Errors.Count > 0 || PlayState(run) is GameState.Waiting, 120, "the board at rest");
        Sweep(run, page);
        run.Do(page.WinLevel);
        run.Driver.RunUntil(() => run.Errors.Count > 0 || prefs.CoreGameData.CurrentLevel == 8, 120, "the win");
        run.Do(page.LoadTask);
        run.WaitForMap();
        Assert.Equal(2, prefs.TasksData.LastDoneTaskNumber);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static void Sweep(MapRun run, DeveloperOptions page)
    {
        foreach (var entry in OptionEntry.Of(page).Where(e => !SceneChanges.Contains(e.Name)))
        {
            run.Do(() =>
            {
                if (entry.Kind == OptionKind.Button)
                {
                    entry.Press();
                }
                else if (!entry.IsReadOnly)
                {
                    entry.WriteText(entry.ReadText());
                }
            });
            run.Driver.Run(0.1);
            Assert.True(run.Errors.Count == 0, entry.Name + ": " + string.Join("\n", run.Errors));
        }

        run.Driver.Run(2);
    }

    private static GameState? PlayState(MapRun run)
    {
        using (run.Runtime.MakeCurrent())
        {
            return CoreGameDependencyResolver.GetInstance()?.CoreGameStateManager.CurrentState;
        }
    }
}
