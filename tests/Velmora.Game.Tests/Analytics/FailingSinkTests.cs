/*
 * Plays a whole game whose analytics sink throws on every send, from the start through the task
 * list into a level. BrokenSink is passed as the platform and binds itself as the sink, so the
 * test can read from it how many reports were tried. The run must end with no recorded errors.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Analytics;

/// <summary>The whole game over analytics files that cannot be written: the reports fail, the game does not.</summary>
public sealed class FailingSinkTests
{
    [Fact]
    public void A_game_whose_every_report_fails_starts_marks_its_first_opening_and_goes_into_a_level()
    {
        var sink = new BrokenSink();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: sink);
        run.Driver.Run(1);
        Assert.True(sink.Calls > 0);
        // The first opening is marked as done even though its report threw.
        Assert.True(run.Resolve<PlayerPrefsManager>().AnalyticsData.IsFirstAppOpenDone);

        run.Driver.Click("TaskListButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.TaskList, 10, "the task list");
        run.Driver.Run(1);
        run.Driver.Click(run.Driver.Get("task-list").Find("Close")!);
        run.Driver.RunUntil(() => run.Driver.Find("task-list") is null, 10, "the list closed");
        run.Driver.Run(1);
        // Counted after the list has closed, so that earlier reports cannot satisfy the wait for
        // the level's own.
        var before = sink.Calls;
        run.PlayNextLevel();
        run.Driver.RunUntil(() => sink.Calls > before && run.Runtime.Scenes.ActiveScene.Name == Game.App.Scenes.SceneNames.CoreGame,
            60, "the level, reported in vain");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>Every service's file is out of reach, as on a full or read-only disk.</summary>
    private sealed class BrokenSink : IInstaller, IAnalyticsSink
    {
        private int _calls;

        public int Calls => _calls;

        public void Install(Container container) => container.BindInstance<IAnalyticsSink>(this);

        public void Send(AnalyticsService service, AnalyticsRecord record)
        {
            // Counted before the throw, so a failed send still shows; the atomic increment keeps
            // the count right if sends come from several threads.
            Interlocked.Increment(ref _calls);
            throw new IOException("No space left on device");
        }
    }
}
