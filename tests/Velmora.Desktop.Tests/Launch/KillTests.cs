using Velmora.Desktop.Launch;
using Velmora.Driver;
using Xunit.Abstractions;

namespace Velmora.Desktop.Tests.Launch;

public sealed class KillTests(ITestOutputHelper output)
{
    [Fact]
    public void The_real_game_killed_at_random_moments_starts_again_with_its_progress()
    {
        // The window needs a display, or a virtual one to start; a machine with neither has no real game to kill.
        if (!VirtualDisplay.IsAvailable)
        {
            output.WriteLine("no display, and no virtual one: the real game cannot open its window here");
            return;
        }

        var data = DataFolder.Locate(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no data folder");
        var build = Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll");
        var report = new KillRounds(build, data, output.WriteLine).Run(kills: 5, seed: 7, checkEvery: 5);

        Assert.Empty(report.Faults);
        Assert.Equal((5, 1), (report.Kills, report.Checks));
    }
}
