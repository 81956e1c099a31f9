using Velmora.Game.Economy.LuckyWheel;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>The wheel's face for one level: a sector per field, each turned to its slice, and the grand prize's amount.</summary>
public static class LuckyWheelSectors
{
    /// <summary>Replaces the wheel's sectors with the step's, made by <paramref name="make"/> and placed at the given points.</summary>
    public static void Lay(Transform wheel, LuckyWheelStep step, IReadOnlyList<Vector2> positions,
        Func<LuckyWheelField, Transform> make)
    {
        foreach (var child in wheel.Children.ToList())
        {
            child.GameObject.Destroy();
        }

        wheel.LocalRotation = 0;
        var count = step.fields.Count;
        for (var i = 0; i < count; i++)
        {
            var sector = make(step.fields[i]);
            sector.SetParent(wheel, keepWorld: false);
            var position = i < positions.Count ? positions[i] : Vector2.Zero;
            if (sector.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                // Placed from the wheel's centre, whatever anchors the sector's template has.
                rect.AnchorMin = new Vector2(0.5f, 0.5f);
                rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = position;
            }
            else
            {
                sector.LocalPosition = position;
            }

            sector.LocalRotation = -i * 360f / count;
        }
    }

    /// <summary>The largest first prize of the step's chests; none when the step has no chest.</summary>
    public static int? BestChestPrize(LuckyWheelStep step)
    {
        int? best = null;
        foreach (var field in step.fields.Where(f => f.fieldType == FieldType.Chest))
        {
            foreach (var chest in field.chestPossibilities.Where(c => c.chestItems.Count > 0))
            {
                best = Math.Max(best ?? int.MinValue, chest.chestItems[0].Count);
            }
        }

        return best;
    }
}
