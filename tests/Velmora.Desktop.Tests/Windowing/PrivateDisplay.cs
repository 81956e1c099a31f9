using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Tests.Windowing;

/// <summary>
/// An X server of a test's own. The server picks a free display number itself, so that tests run side by side do
/// not take the same one, and it is stopped so that it removes its socket: a killed one left it behind, and the
/// numbers ran out after a few dozen runs.
/// </summary>
public sealed partial class PrivateDisplay : IAsyncDisposable
{
    private const int Terminate = 15;

    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Name { get; }

    /// <summary>A new server of the given screen size, or null where there is no Xvfb to run.</summary>
    public static async Task<PrivateDisplay?> Start(string screen)
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(folder => Path.Combine(folder, "Xvfb")).FirstOrDefault(File.Exists);
        if (path == null)
            return null;
        var server = Process.Start(new ProcessStartInfo(path, $"-displayfd 1 -screen 0 {screen} -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        _ = server.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var line = await server.StandardOutput.ReadLineAsync(patience.Token);
        Assert.True(int.TryParse(line, out var number), $"the X server gave no display number: {line}");
        return new PrivateDisplay(server, $":{number}");
    }

    public async ValueTask DisposeAsync()
    {
        if (!_server.HasExited)
            _ = SendSignal(_server.Id, Terminate);
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            await _server.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            _server.Kill();
        }

        _server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int process, int signal);
}
