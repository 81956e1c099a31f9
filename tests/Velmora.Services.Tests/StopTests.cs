using System.Collections.Concurrent;
using System.Diagnostics;
using Nakama;

namespace Velmora.Services.Tests;

public sealed class StopTests
{
    // A game stops the services it carries from its main thread, blocked until they are done, while its own socket is
    // still open: the stop must neither wait on that thread nor on the socket, and must reach the database's close.
    [Fact]
    public async Task The_services_stop_promptly_from_a_blocked_main_thread_while_a_socket_is_still_open()
    {
        var services = await ServicesFixture.StartAsync();
        var (client, session) = await services.NewGuestAsync();
        var socket = Socket.From(client);
        var closed = new TaskCompletionSource();
        socket.Closed += _ => closed.TrySetResult();
        await socket.ConnectAsync(session, true, 10);

        var watch = Stopwatch.StartNew();
        var stopped = false;
        var main = new Thread(() =>
        {
            // A frame loop's context: what is posted to it runs only at the next frame, which a blocked thread never reaches.
            SynchronizationContext.SetSynchronizationContext(new FrameContext());
            stopped = services.Host.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        });
        main.Start();
        main.Join();
        watch.Stop();

        Assert.True(stopped);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 2);
        Assert.Same(closed.Task, await Task.WhenAny(closed.Task, Task.Delay(TimeSpan.FromSeconds(5))));
        await services.DisposeAsync();
    }

    private sealed class FrameContext : SynchronizationContext
    {
        private readonly ConcurrentQueue<(SendOrPostCallback, object?)> _posted = new();

        public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));
    }
}
