using System.Numerics;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>
/// Keeps a prize's amount level on screen while its slice turns with the wheel: the icon leans with its slice, but
/// the count, its "x" and the minutes' ribbon read upright wherever the slice stands, turned together about the
/// middle of their row so they keep their order.
/// </summary>
public sealed class LuckyWheelUprightCount : Component
{
    private readonly List<(RectTransform Rect, Vector2 Place)> _parts = [];
    private Vector2 _middle;

    public List<GameObject> Parts { get; set; } = [];

    protected override void Start()
    {
        foreach (var part in Parts)
        {
            if (part.GetComponent<RectTransform>() is { } rect)
            {
                _parts.Add((rect, rect.AnchoredPosition));
            }
        }

        if (_parts.Count > 0)
        {
            _middle = _parts.Aggregate(Vector2.Zero, (sum, p) => sum + p.Place) / _parts.Count;
        }

        LateUpdate();
    }

    protected override void LateUpdate()
    {
        // The parts hang from this object: undoing its turn on screen stands them level.
        var angle = -Transform.Rotation;
        var turn = Matrix3x2.CreateRotation(angle * MathF.PI / 180f);
        foreach (var (rect, place) in _parts)
        {
            rect.AnchoredPosition = _middle + Vector2.Transform(place - _middle, turn);
            rect.Transform.LocalRotation = angle;
        }
    }
}
