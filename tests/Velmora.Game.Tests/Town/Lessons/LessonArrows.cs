using Velmora.Driver;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>Where a lesson's arrow stands against the widget it points at, as the player sees them.</summary>
internal static class LessonArrows
{
    /// <summary>
    /// The arrow points right at the target from its left: the whole arrow stands outside the target, the tip just
    /// short of its left edge and on its line, so it hides nothing of the target or of what lies beyond it.
    /// </summary>
    public static void AssertPointsRightAt(GameDriver driver, RectTransform arrow, GameObject target)
    {
        var box = target.GetComponent<RectTransform>()!;
        var arrowAt = driver.ScreenPoint(arrow.GameObject)!.Value;
        var targetAt = driver.ScreenPoint(target)!.Value;
        var scale = driver.Size.Height / 1080f;
        var targetLeft = targetAt.X - box.Size.X / 2 * scale;

        // Turned half round, the tip (the arrow's pivot) lies right of the picture's centre.
        var tip = arrowAt.X + (0.5f - arrow.Pivot.X) * arrow.Size.X * scale;
        Assert.InRange(targetLeft - tip, 0, 30 * scale);
        Assert.True(arrowAt.X < targetLeft, "the arrow's body lies left of its target");
        Assert.InRange(arrowAt.Y - targetAt.Y, -20, 20);
    }

    /// <summary>
    /// The arrow points up at the target from below: its body hangs under the target, centred on it, the tip just
    /// short of its bottom edge, so what stands above the target (a title) stays in view.
    /// </summary>
    public static void AssertPointsUpAt(GameDriver driver, RectTransform arrow, GameObject target)
    {
        var box = target.GetComponent<RectTransform>()!;
        var arrowAt = driver.ScreenPoint(arrow.GameObject)!.Value;
        var targetAt = driver.ScreenPoint(target)!.Value;
        var scale = driver.Size.Height / 1080f;
        var targetBottom = targetAt.Y + box.Size.Y / 2 * scale;

        // Turned a quarter up, the tip (the arrow's pivot) lies above the picture's centre on the screen.
        var tip = arrowAt.Y - (0.5f - arrow.Pivot.X) * arrow.Size.X * scale;
        Assert.InRange(tip - targetBottom, 0, 30 * scale);
        Assert.InRange(arrowAt.X - targetAt.X, -20, 20);
    }
}
