/*
 * Starts the built game as a separate process without a display, and checks its exit code and what
 * it writes to its error stream. The test spreads many runs over parallel batches, and
 * RunWithoutDisplay carries out one run in a profile directory of its own. Results are judged only
 * once all the batches are done.
 */
using System.Diagnostics;
using Velmora.Desktop.Shell;

namespace Velmora.Desktop.Tests.Shell;

public sealed class ExitTests
{
    [Fact]
    public async Task The_real_game_with_no_display_always_ends_with_its_code_and_never_crashes_on_the_way_out()
    {
        // The read-aheads begun as the window would open are still in native code when the window cannot; the
        // process used to crash now and then as it ended under them. Several at once, as on a busy machine.
        var build = Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll");
        // Chunk(15) cuts 120 runs into eight batches. Each batch awaits its runs in turn, so at
        // most eight games are alive at once.
        var runs = await Task.WhenAll(Enumerable.Range(0, 120).Chunk(15).Select(async chunk =>
        {
            var codes = new List<(int Code, string Error)>();
            foreach (var _ in chunk)
            {
                codes.Add(await RunWithoutDisplay(build));
            }

            return codes;
        }));

        var all = runs.SelectMany(codes => codes).ToList();
        Assert.All(all, run => Assert.Equal(DesktopApp.NoDisplay, run.Code));
        Assert.All(all, run => Assert.Contains("no display", run.Error, StringComparison.Ordinal));
    }

    private static async Task<(int Code, string Error)> RunWithoutDisplay(string build)
    {
        var profile = Directory.CreateTempSubdirectory("lumbrisa-exit-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { build, "--profile", profile.FullName, "--offline" })
            {
                info.ArgumentList.Add(argument);
            }

            // The child inherits this process's environment, so a display set on the test machine
            // would otherwise reach the game.
            foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER", "SDL_VIDEO_DRIVER" })
            {
                info.Environment.Remove(name);
            }

            using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
            // Both pipes are drained while the game runs: a full one would block its writes and
            // keep it from exiting.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await process.WaitForExitAsync(patience.Token);
            await output;
            return (process.ExitCode, await error);
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }
}
