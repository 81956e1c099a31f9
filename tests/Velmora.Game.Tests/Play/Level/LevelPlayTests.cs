using Velmora.Driver;
using Velmora.Game.Tests.Board;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Play.Level;

public sealed class LevelPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void Smoke()
    {
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 1, 3);
        try
        {
            level.RunUntilSettled();
        }
        finally
        {
            output.WriteLine(level.States.CurrentState + " " + string.Join("\n", level.Errors.Errors));
            level.Driver.Screenshot("/tmp/playable/smoke.png");
        }
    }
}
