/*
 * Spoils one level file in a private copy of the game's data and checks that neither a life nor
 * progress is lost. Two runs use the same folder: in the first the file goes bad after the levels
 * were listed, so the failure comes on opening it; in the second it is bad from the start, so the
 * level is missing from the list.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.Lives;

namespace Velmora.Game.Tests.Board;

public sealed class UnreadableLevelTests
{
    [Fact]
    public void A_level_whose_file_cannot_be_read_gives_a_message_and_the_map_and_costs_nothing()
    {
        var data = CopyOfData();
        var file = Path.Combine(data, "levels", "level-007.yaml");
        try
        {
            using (var run = new MapRun(data))
            {
                run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 7);
                var lives = run.Resolve<LifeManager>().GetCurrentLives();
                // The file goes bad while the game runs, after the map has listed the level.
                File.WriteAllText(file, "level: 7\nboard: |\n  R zz\n");

                run.PlayNextLevel();
                // Also stops at the first error, so that a failure shows at once and not after the
                // full 30 seconds.
                run.Driver.RunUntil(() => run.Errors.Count > 0 || Message(run) is not null, 30, "the message");
                // Leaves time for a late scene change or a late charge to happen before the state
                // is checked.
                run.Driver.Run(2);

                Assert.Equal("این مرحله باز نشد. بعداً دوباره امتحان کن.", Message(run)!.MassageText!.Text);
                Assert.Equal(SceneNames.MainWorld, run.Runtime.Scenes.ActiveScene.Name);
                var prefs = run.Resolve<PlayerPrefsManager>();
                Assert.Equal((lives, 7, false), (run.Resolve<LifeManager>().GetCurrentLives(), prefs.CoreGameData.CurrentLevel,
                    prefs.CoreGameData.HasStartedLevel));
                Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
            }

            // Started again with the bad file, the map comes up whole and offers no level it cannot open.
            using var again = new MapRun(data);
            (bool Seven, bool Eight) listed = default;
            // The result starts as (false, false), so an action that did not run would fail on
            // level 8, which also shows that the list was loaded at all.
            again.Do(() =>
            {
                var index = again.Resolve<Velmora.Game.Economy.Levels.LevelModelManager>().LevelDataContainer;
                listed = (index.GetLevelVersions(7) is not null, index.GetLevelVersions(8) is not null);
            });
            Assert.Equal((false, true), listed);
            Assert.True(again.Errors.Count == 0, string.Join("\n", again.Errors));
        }
        finally
        {
            // Deleting recursively removes the links themselves and not the content they point to.
            // Both runs have been disposed by this point.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Gives null until a popup exists, which the wait above relies on; destroyed ones are passed
    /// over.
    /// </summary>
    private static MessagePopupController? Message(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<MessagePopupController>()).FirstOrDefault(popup => !popup.IsDestroyed);

    /// <summary>The game's content with the levels copied, so that one may be spoilt; the rest is linked.</summary>
    private static string CopyOfData()
    {
        var source = App.UI.UiTestGame.DataRoot();
        var data = Directory.CreateTempSubdirectory("unreadable-level").FullName;
        // The levels folder must not be linked, because writing to the bad file would then change
        // the real content.
        foreach (var entry in Directory.GetFileSystemEntries(source).Where(e => Path.GetFileName(e) != "levels"))
        {
            var link = Path.Combine(data, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(link, entry);
            }
            else
            {
                File.CreateSymbolicLink(link, entry);
            }
        }

        var levels = Directory.CreateDirectory(Path.Combine(data, "levels")).FullName;
        // Takes only the files directly inside levels, not those in folders below it.
        foreach (var file in Directory.GetFiles(Path.Combine(source, "levels"), "*.yaml"))
        {
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        }

        return data;
    }
}
