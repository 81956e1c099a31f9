using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.Tests.Town.Dialogs;

/// <summary>
/// Skip closes a conversation as its last line would: the scene's steps after it, the camera's among them, still run,
/// so the town ends on the view it ends on when every line is read.
/// </summary>
public sealed class SkippedConversationTests
{
    [Theory]
    [InlineData(-2)]
    [InlineData(-1)]
    public void A_skipped_intro_leaves_the_town_on_the_view_a_read_one_does(int task)
    {
        var read = ViewAfter(task, skip: false);
        var skipped = ViewAfter(task, skip: true);
        Assert.Equal(read.Zoom, skipped.Zoom, 3);
        Assert.True(Vector2.Distance(read.At, skipped.At) < 0.01f, $"read, the view ends at {read.At}; skipped, at {skipped.At}");
    }

    // The intro run in the foreign build, each conversation tapped through line by line or closed with Skip at once.
    private static (float Zoom, Vector2 At) ViewAfter(int task, bool skip)
    {
        using var run = MapRuns.Start(1280, 720, foreign: true);
        var tasks = run.MapContainer().Resolve<Game.Town.Tasks.TaskManager>();
        var camera = run.MapContainer().Resolve<CameraMotionController>();
        var finished = false;
        run.Do(() => tasks.DoTask(task, () => finished = true));
        for (var i = 0; i < 4000 && !finished; i++)
        {
            if (i % 40 == 0 && run.Driver.Find("Skip") is { } button && run.Driver.ScreenPoint(button) is not null)
            {
                run.Driver.Click(skip ? button : run.Driver.Get("Overlay"));
            }

            run.Driver.Frame();
        }

        Assert.True(finished, $"task {task} did not end");
        run.Driver.Run(4);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        return (camera.CameraZoomController.ZoomAmount, camera.Position);
    }
}
