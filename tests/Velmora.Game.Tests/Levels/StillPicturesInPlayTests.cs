using Velmora.Driver;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Levels;

/// <summary>
/// A level played for a few moves, every few frames drawn twice: from the pictures kept of what holds still (the
/// backdrop, the cells, the rim and the side panels), and renderer by renderer. The two must match, through the
/// board's entrance, a resize of the window, the moves and the counts they change on the panels.
/// </summary>
public sealed class StillPicturesInPlayTests
{
    [Fact]
    public void Frames_drawn_from_kept_pictures_match_frames_drawn_renderer_by_renderer()
    {
        // Carpets spread under the cells as it is played, and the goal panel counts down.
        const int number = 27;
        using var level = LevelDriver.Start(BoardPreview.DataRoot, number, seed: 1);
        using var check = new StillPictureCheck { Every = 4, Where = $"level {number}" };
        level.Driver.StillCheck = check;
        level.RunUntilSettled();
        level.Driver.WidenFor(0.5);
        level.Play(1, moveLimit: 4);

        Assert.True(check.Stale.Count == 0, string.Join(Environment.NewLine, check.Stale));
        // Most frames compared were drawn from kept pictures, or the check would hold nothing against them.
        Assert.True(check.FromKept * 2 > check.Checked, $"{check.FromKept} of {check.Checked} frames from kept pictures");
    }
}
