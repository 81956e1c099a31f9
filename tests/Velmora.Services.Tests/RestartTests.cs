/*
 * Checks what happens to the services when they are killed, asked to terminate, or started again
 * on a port already served. The first two tests run them as a separate dotnet process through
 * StartProcess, since a kill or a signal must hit a whole process. The others start ServicesHost
 * inside the test process and look at IsShared to see which host serves the port. Each test takes
 * a port from FreePort and its own temporary folder, and hosts that should meet get the same pair.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Nakama;
using Xunit.Abstractions;

namespace Velmora.Services.Tests;

public sealed class RestartTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Acknowledged_writes_survive_the_services_being_killed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-services-" + Guid.NewGuid().ToString("N"));
        var port = FreePort();
        var client = new Client("http", "127.0.0.1", port, "defaultkey") { Timeout = 10 };

        // Disposing a Process only lets go of its handle, so the test has to end the services
        // itself.
        using (var first = await StartProcess(port, folder))
        {
            var session = await client.AuthenticateDeviceAsync("device-kill", null, true);
            await client.WriteStorageObjectsAsync(session, [StorageTests.Object("CoreGameData", "{\"CurrentLevel\":9}")]);
            await client.RpcAsync(session, "creategroup", "{\"name\":\"ماندگار\",\"open\":true,\"maxMemberCount\":5}");
            // The kill leaves the services no chance to save on the way out. Both writes were
            // awaited before it, so whatever the second process finds was already stored when they
            // were acknowledged.
            first.Kill(entireProcessTree: true);
            // The port and the data files must be released before the second process opens them.
            await first.WaitForExitAsync();
        }

        using var second = await StartProcess(port, folder);
        try
        {
            // With create set to false the sign-in works only if the account itself survived; true
            // would quietly make a new one if it were gone.
            var again = await client.AuthenticateDeviceAsync("device-kill", null, false);
            var stored = await client.ReadStorageObjectsAsync(again,
                [new StorageObjectId { Collection = "Client", Key = "CoreGameData", UserId = again.UserId }]);
            var groups = await client.ListGroupsAsync(again, "ماندگار", 50, null);

            Assert.Equal("{\"CurrentLevel\":9}", Assert.Single(stored.Objects).Value);
            Assert.Single(groups.Groups);
            Assert.True(await ServicesHost.IsOursAnsweringAsync(port));
        }
        finally
        {
            second.Kill(entireProcessTree: true);
            await second.WaitForExitAsync();
            // Deleted only after the process has ended, so that nothing is still writing in the
            // folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_services_run_alone_stop_when_asked_to_terminate()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-services-" + Guid.NewGuid().ToString("N"));
        var port = FreePort();
        using var services = await StartProcess(port, folder);
        try
        {
            // Without this check, the silence asserted at the end could also mean that the
            // services never came up.
            Assert.True(await ServicesHost.IsOursAnsweringAsync(port));

            // What a service manager or a plain kill sends; it must not be swallowed by the web host.
            Assert.Equal(0, Terminate(services.Id));
            // If the signal is swallowed, the wait is cancelled after 20 seconds and the test
            // fails instead of hanging.
            using var waited = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await services.WaitForExitAsync(waited.Token);
            // Zero means an orderly end; a process that the signal itself brings down is reported
            // as 143, which is 128 plus signal 15.
            Assert.Equal(0, services.ExitCode);
            Assert.False(await ServicesHost.IsOursAnsweringAsync(port));
        }
        finally
        {
            // Still running only when an earlier step failed, so the process is not left behind.
            if (!services.HasExited)
            {
                services.Kill(entireProcessTree: true);
            }

            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_second_start_on_a_port_that_ours_serves_shares_it_and_starting_is_quick()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-services-" + Guid.NewGuid().ToString("N"));
        var port = FreePort();
        var watch = Stopwatch.StartNew();
        await using var first = await ServicesHost.StartAsync(new ServicesOptions { Port = port, DataFolder = folder });
        // Read before the second start, so only the first is timed.
        var started = watch.Elapsed;
        output.WriteLine($"start-up: {started.TotalMilliseconds:F0} ms");
        await using var second = await ServicesHost.StartAsync(new ServicesOptions { Port = port, DataFolder = folder });

        Assert.False(first.IsShared);
        Assert.True(second.IsShared);
        Assert.Equal(port, second.Port);

        // Generous beside the 0.3 s aim: a shared test machine is slower than a player's.
        Assert.True(started < TimeSpan.FromSeconds(2), $"start-up took {started.TotalMilliseconds} ms");
    }

    [Fact]
    public async Task A_host_that_shared_the_port_serves_it_itself_once_the_first_has_stopped()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-services-" + Guid.NewGuid().ToString("N"));
        // One options object for all three hosts puts them on the same port and folder. The short
        // interval lets the sharers notice within the test that the port has fallen silent.
        var options = new ServicesOptions
        {
            Port = FreePort(),
            DataFolder = folder,
            SharedCheckInterval = TimeSpan.FromMilliseconds(100),
        };
        var first = await ServicesHost.StartAsync(options);
        await using var second = await ServicesHost.StartAsync(options);
        await using var third = await ServicesHost.StartAsync(options);
        Assert.True(second.IsShared);

        // Stopped by hand and not through await using, because this stop is the event under test.
        await first.DisposeAsync();
        var waited = Stopwatch.StartNew();
        // Ends as soon as either sharer takes over, or after 20 seconds, when the assertion below
        // fails.
        while (second.IsShared && third.IsShared && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            await Task.Delay(50);
        }

        // One of the two took the port over; the other found it answering again and went on sharing.
        await Task.Delay(500);
        // Comparing the two flags fails both when neither took over and when both did. The half
        // second before it spans about five check intervals, enough for a wrong second takeover to
        // show.
        Assert.True(second.IsShared != third.IsShared, "exactly one sharer should serve the port");
        Assert.True(await ServicesHost.IsOursAnsweringAsync(options.Port));
    }

    [Fact]
    public async Task A_second_start_blocked_on_from_a_thread_that_runs_no_posted_work_still_finds_the_first()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-services-" + Guid.NewGuid().ToString("N"));
        var port = FreePort();
        await using var first = await ServicesHost.StartAsync(new ServicesOptions { Port = port, DataFolder = folder });
        ServicesHost? second = null;
        var finished = false;
        // As a game's main thread does: it waits on the start, so what is posted to its context never runs.
        var thread = new Thread(() =>
        {
            // Set before the start, so that any await inside it that returns to the captured
            // context would stall here.
            SynchronizationContext.SetSynchronizationContext(new StalledContext());
            var start = ServicesHost.StartAsync(new ServicesOptions { Port = port, DataFolder = folder });
            // A bounded wait turns a stalled start into a false flag; asking for Result straight
            // away would block this thread and the Join for good.
            finished = start.Wait(TimeSpan.FromSeconds(60));
            second = finished ? start.Result : null;
        });
        thread.Start();
        thread.Join();

        Assert.True(finished, "the second start never ended");
        await using var shared = second!;
        Assert.True(shared.IsShared);
    }

    /// <summary>
    /// Starts the services and polls until they answer, at most 100 times with 100 ms between, so
    /// roughly ten seconds plus the checks. The process is returned even when no answer came, and
    /// the caller must end it.
    /// </summary>
    private static async Task<Process> StartProcess(int port, string folder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Velmora.Services.dll"), "--port",
                port.ToString(), "--data", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start)!;
        for (var i = 0; i < 100 && !await ServicesHost.IsOursAnsweringAsync(port); i++)
        {
            await Task.Delay(100);
        }

        return process;
    }

    /// <summary>
    /// Sends SIGTERM through the kill command, because Process.Kill would end the process without
    /// letting it shut down. The returned code tells only whether the signal was sent, not whether
    /// the process has ended.
    /// </summary>
    private static int Terminate(int pid)
    {
        using var kill = Process.Start("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        return kill.ExitCode;
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The listener closes on return, which frees the
    /// port for the services.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>A context whose posted work never runs, like a thread that blocks on a task.</summary>
    private sealed class StalledContext : SynchronizationContext
    {
        /// <summary>
        /// Left empty to drop the work; the base class would hand it to the thread pool, where it
        /// would run.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state)
        {
        }
    }
}
