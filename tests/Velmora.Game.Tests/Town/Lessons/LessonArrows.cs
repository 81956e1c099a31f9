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
    /// The arrow points left at the target from its right, the mirror of <see cref="AssertPointsRightAt"/>: as in a
    /// row turned round for reading from the left.
    /// </summary>
    public static void AssertPointsLeftAt(GameDriver driver, RectTransform arrow, GameObject target)
    {
        var box = target.GetComponent<RectTransform>()!;
        var arrowAt = driver.ScreenPoint(arrow.GameObject)!.Value;
        var targetAt = driver.ScreenPoint(target)!.Value;
        var scale = driver.Size.Height / 1080f;
        var targetRight = targetAt.X + box.Size.X / 2 * scale;

        // Unturned, the picture points left and its tip (the arrow's pivot) lies left of its centre.
        var tip = arrowAt.X - (0.5f - arrow.Pivot.X) * arrow.Size.X * scale;
        Assert.InRange(tip - targetRight, 0, 30 * scale);
        Assert.True(arrowAt.X > targetRight, "the arrow's body lies right of its target");
        Assert.InRange(arrowAt.Y - targetAt.Y, -20, 20);
    }

    /// <summary>
    /// The arrow points at a button of a task's row from the row's margin: from the left where the game reads from the
    /// right, and from the right in English, where the row is turned round.
    /// </summary>
    public static void AssertPointsFromRowMargin(GameDriver driver, RectTransform arrow, GameObject target, bool foreign)
    {
        if (foreign)
        {
            AssertPointsLeftAt(driver, arrow, target);
        }
        else
        {
            AssertPointsRightAt(driver, arrow, target);
        }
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
