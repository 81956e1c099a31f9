/*
 * Drives a game runtime by hand to check how work reaches its main thread: ThreadSafeWorker's
 * queue, which other threads can feed, and CoroutineHandler's delayed actions. The tests call Step
 * themselves, so they know which frame an action falls in.
 */
using Velmora.Engine;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Tests.App.Utilities;

public sealed class MainThreadHandOverTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(0.25);

    [Fact]
    public void Actions_from_other_threads_run_one_a_frame_oldest_first()
    {
        using var game = new Engine.GameRuntime();
        using var current = game.MakeCurrent();
        new GameObject("worker").AddComponent<ThreadSafeWorker>();
        var log = new List<string>();
        // Not awaited: the game's own context resumes awaits only when it steps a frame.
        var other = new Thread(() =>
        {
            ThreadSafeWorker.RegisterAction(game, () => log.Add("first"));
            ThreadSafeWorker.RegisterAction(game, () => log.Add("second"));
        });
        other.Start();
        other.Join();

        game.Step(Frame);
        Assert.Equal(["first"], log);

        // Three steps are needed: the first runs "second", still queued from before, the next runs
        // the outer action, which queues the inner one, and the last runs "nested".
        ThreadSafeWorker.RegisterAction(() => ThreadSafeWorker.RegisterAction(() => log.Add("nested")));
        game.Step(Frame);
        game.Step(Frame);
        game.Step(Frame);
        Assert.Equal(["first", "second", "nested"], log);
    }

    [Fact]
    public void A_delayed_action_waits_for_game_time_and_can_be_cancelled()
    {
        using var game = new Engine.GameRuntime();
        using var current = game.MakeCurrent();
        var handler = new GameObject("project").AddComponent<CoroutineHandler>();
        var fired = 0;
        handler.ActionAfterDelay(1f, () => fired++);
        var cancelled = handler.ActionAfterDelay(1f, () => fired += 10);
        handler.DisposeCoroutine(cancelled);
        handler.DisposeCoroutine(null);

        // Three frames make 0.75 s, short of the 1 s delay; the two after them make 1.25 s. A
        // final count of 1 shows that the cancelled action did not add its 10.
        for (var i = 0; i < 3; i++)
        {
            game.Step(Frame);
        }

        Assert.Equal(0, fired);
        game.Step(Frame);
        game.Step(Frame);
        Assert.Equal(1, fired);
    }
}
