using Velmora.Game.Town.World.MapInput;

namespace Velmora.Game.Tests.Town.World;

/// <summary>The town's touch surface on its own: when a hold is reported, and what a drag takes from it.</summary>
public sealed class MapInputTests
{
    private static readonly MapPointerEvent At = new(new Vector2(10, 20), Vector2.Zero, null, Vector2.Zero);

    [Fact]
    public void A_still_press_reports_one_hold_at_the_threshold_and_a_drag_before_it_takes_the_hold_and_the_click()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var input = new GameObject("ground").AddComponent<InputHandler>();
        var log = new List<string>();
        input.OnPointerHold += e => log.Add($"hold {e.Position.X}");
        input.OnPointerClicked += _ => log.Add("click");
        input.OnDragStart += _ => log.Add("start");
        input.OnPointerUpEv += _ => log.Add("up");

        // Frames of a quarter second: the fourth frame reaches the default second, and the hold comes once.
        input.PointerDown(At);
        Frames(game, 3);
        Assert.Empty(log);
        Frames(game, 1);
        Assert.Equal(["hold 10"], log);
        Frames(game, 8);
        input.PointerUp(At);
        input.PointerClick(At);
        Assert.Equal(["hold 10", "up", "click"], log);

        // The first drag update stops the timer; a click while the drag goes on is not passed on, one after it is.
        log.Clear();
        input.PointerDown(At);
        Frames(game, 2);
        input.BeginDrag(At);
        input.Drag(At);
        Frames(game, 8);
        input.PointerClick(At);
        Assert.Equal(["start"], log);
        input.EndDrag(At);
        input.PointerClick(At);
        Assert.Equal(["start", "click"], log);
        Assert.False(input.IsDragging);
    }

    private static void Frames(GameRuntime game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Step(TimeSpan.FromSeconds(0.25));
        }
    }
}
