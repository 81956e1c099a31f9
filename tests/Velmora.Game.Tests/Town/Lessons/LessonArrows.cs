using Velmora.Driver;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>Where a lesson's arrow stands against the widget it points at, as the player sees them.</summary>
internal static class LessonArrows
{
    /// <summary>
    /// The arrow points across at the target from its left (or, turned round in a game read from the left, from its
    /// right): the whole arrow stands outside the target, the tip just short of its near edge and on its line, so it
    /// hides nothing of the target or of what lies beyond it.
    /// </summary>
    public static void AssertPointsAcrossAt(GameDriver driver, RectTransform arrow, GameObject target, bool fromTheLeft)
    {
        var box = target.GetComponent<RectTransform>()!;
        var arrowAt = driver.ScreenPoint(arrow.GameObject)!.Value;
        var targetAt = driver.ScreenPoint(target)!.Value;
        var scale = driver.Size.Height / 1080f;
        var side = fromTheLeft ? 1 : -1;
        var nearEdge = targetAt.X - side * box.Size.X / 2 * scale;

        // Turned towards the target, the tip (the arrow's pivot) lies nearer the target than the picture's centre.
        var tip = arrowAt.X + side * (0.5f - arrow.Pivot.X) * arrow.Size.X * scale;
        Assert.InRange(side * (nearEdge - tip), 0, 30 * scale);
        Assert.True(side * (nearEdge - arrowAt.X) > 0, $"the arrow's body at {arrowAt.X} lies beyond the target's edge {nearEdge}");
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

    /// <summary>
    /// The arrow points down at the target from above: its body stands over the target, centred on it, the tip at its
    /// top edge or a little over its rim.
    /// </summary>
    public static void AssertPointsDownAt(GameDriver driver, RectTransform arrow, GameObject target)
    {
        var box = target.GetComponent<RectTransform>()!;
        var arrowAt = driver.ScreenPoint(arrow.GameObject)!.Value;
        var targetAt = driver.ScreenPoint(target)!.Value;
        var scale = driver.Size.Height / 1080f;
        var targetTop = targetAt.Y - box.Size.Y / 2 * scale;

        // Turned a quarter down, the tip (the arrow's pivot) lies below the picture's centre on the screen.
        var tip = arrowAt.Y + (0.5f - arrow.Pivot.X) * arrow.Size.X * scale;
        Assert.InRange(targetTop - tip, -20 * scale, 40 * scale);
        Assert.InRange(arrowAt.X - targetAt.X, -20, 20);
    }
}
