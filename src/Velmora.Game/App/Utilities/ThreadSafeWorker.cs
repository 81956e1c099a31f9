using System.Runtime.CompilerServices;

namespace Velmora.Game.App.Utilities;

/// <summary>
/// The hand-over from background threads to the main thread: any thread queues an action, and each frame
/// the worker runs the oldest one. The queue belongs to the running game, so it outlives a restart of the
/// project container but is never shared by two games in one process.
/// </summary>
public sealed class ThreadSafeWorker : Component
{
    private static readonly ConditionalWeakTable<Velmora.Engine.GameRuntime, Queue<Action>> Queues = new();

    /// <summary>Callable from any thread that runs on the game's flow; an action may register another.</summary>
    public static void RegisterAction(Action action)
    {
        var game = Velmora.Engine.GameRuntime.Current ??
            throw new InvalidOperationException("An action can only be handed over from inside a running game.");
        RegisterAction(game, action);
    }

    public static void RegisterAction(Velmora.Engine.GameRuntime game, Action action)
    {
        var queue = Queues.GetValue(game, static _ => new Queue<Action>());
        lock (queue)
        {
            queue.Enqueue(action);
        }
    }

    protected override void Update()
    {
        var queue = Queues.GetValue(Runtime, static _ => new Queue<Action>());

        // The action runs under the lock, as other threads expect; the lock is re-entrant for the action itself.
        lock (queue)
        {
            if (queue.TryDequeue(out var action))
            {
                action();
            }
        }
    }
}
