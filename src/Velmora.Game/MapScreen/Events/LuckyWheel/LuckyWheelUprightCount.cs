using System.Numerics;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>
/// Keeps a prize's amount level on screen while its slice turns with the wheel: the icon leans with its slice, but
/// the count, its "x" and the minutes' ribbon read upright wherever the slice stands, turned together about the
/// middle of their row so they keep their order. A picture that reads only one way up, an infinity mark that turned
/// on end would read as an eight, stands level where it is, turned about its own pivot.
/// </summary>
public sealed class LuckyWheelUprightCount : Component
{
    private readonly List<(RectTransform Rect, Vector2 Place)> _parts = [];
    private Vector2 _middle;

    public List<GameObject> Parts { get; set; } = [];

    /// <summary>The pictures kept level in their own place; a prize may add its own before the first frame.</summary>
    public List<GameObject> Level { get; set; } = [];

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

        foreach (var picture in Level)
        {
            picture.Transform.LocalRotation = angle;
        }
    }
}
