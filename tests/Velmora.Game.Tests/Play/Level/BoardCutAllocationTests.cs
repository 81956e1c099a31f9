using Velmora.Game.Play.Presentation;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>
/// The cut of a board of several rooms costs no garbage in a still frame. It runs apart from the other tests:
/// beside them it was seen to count a few hundred bytes on its thread that it never counts alone.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class BoardCutAllocationTests
{
    [Fact]
    public void A_board_of_several_rooms_measures_and_draws_its_cut_without_allocating()
    {
        // The cut measured the panels into a new list on every frame. The level's own updates are left out: what
        // counts here is the cut's measuring, which runs each frame, and the drawing it clips.
        using var level = BoardPreview.StartSettled(149, 1, drawn: true);
        var cut = level.Level.Resolve<Velmora.Game.Board.Views.BoardRoot>().Board.GameObject.GetComponent<BoardPanelCut>()!;
        var size = level.Driver.Size;
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        level.Runtime.Render(surface.Canvas, size);
        Assert.False(cut.Cut.IsEmpty);
        var least = long.MaxValue;
        for (var i = 0; i < 12 && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 8; frame++)
            {
                cut.Refresh();
                level.Runtime.Render(surface.Canvas, size);
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.False(cut.Cut.IsEmpty);
        Assert.Equal(0, least);
    }
}
