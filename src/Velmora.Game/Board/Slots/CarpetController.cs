using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Board.Slots;

/// <summary>
/// Shows the carpet on a cell, and the joints that run on into each carpeted neighbour, so a run of carpet reads
/// as one piece. A new carpet asks its neighbours to draw their joints towards it too.
/// </summary>
public sealed class CarpetController : Component
{
    private readonly Dictionary<Side, SpriteRenderer> joints = [];
    private readonly List<Side> clipJoints = [];
    private bool _hasCarpet;

    public Int2 Coord { get; set; }

    public Inventory Inventory { get; set; } = null!;

    public SpriteRenderer Carpet { get; set; } = null!;

    /// <summary>The carpet's skeleton, which plays its joints on tracks of their own; without one the carpet is a picture.</summary>
    public Views.IEntityAnimator? Animation { get; set; }

    public bool IsShown => _hasCarpet;

    /// <summary>The objects the carpet is drawn by: its picture, its skeleton if it has one, and the joints laid so far.</summary>
    public IEnumerable<GameObject> Drawings =>
        new[] { Carpet?.GameObject, (Animation as Component)?.GameObject }.OfType<GameObject>().Concat(joints.Values.Select(j => j.GameObject));

    public IReadOnlyCollection<Side> JointSides => Animation is null
        ? joints.Where(j => j.Value.GameObject.ActiveSelf).Select(j => j.Key).ToList()
        : clipJoints;

    protected override void Start()
    {
        if (Inventory.Slot.GetSlot(Coord).HasCarpet)
        {
            ShowCarpet();
        }
    }

    public void ShowCarpet()
    {
        if (_hasCarpet)
        {
            UpdateCarpetSides(Coord);
            return;
        }

        _hasCarpet = true;
        SetCarpet();
    }

    /// <summary>Lays the carpet on the cell; the joints to carpeted neighbours follow when it has settled.</summary>
    public void SetCarpet()
    {
        if (Animation is { } animation)
        {
            animation.SetVisible(true);
            animation.Completed += OnLaid;
            animation.Play("idle", loop: false, track: 0);
            return;
        }

        Carpet.GameObject.SetActive(true);
        Carpet.Transform.LocalScale = Vector2.Zero;
        Carpet.Transform.ScaleTo(Vector2.One, 0.2f).SetEase(Ease.OutBack).OnComplete(SetCarpetSides);
    }

    public void SetCarpetSides()
    {
        foreach (var (side, neighbour) in Carpeted())
        {
            ShowJoint(side);
            neighbour.Facade!.CarpetController.UpdateCarpetSides(Coord);
        }
    }

    public void UpdateCarpetSides(Int2 callerCoord)
    {
        foreach (var (side, _) in Carpeted())
        {
            ShowJoint(side);
        }
    }

    /// <summary>
    /// The carpeted neighbours: all eight around the cell where the skeleton draws the corner seams too, the four
    /// straight ones where the carpet is a picture.
    /// </summary>
    private IEnumerable<(Side Side, SlotData Slot)> Carpeted()
    {
        var slot = Inventory.Slot.GetSlot(Coord);
        return (Animation is null ? slot.StraightAdjacentSlots : slot.AdjacentSlots)
            .Select(pair => (pair.Key, Inventory.Slot.GetSlot(pair.Value)))
            .Where(pair => pair.Item2.HasCarpet && pair.Item2.Facade is not null)
            .ToList();
    }

    private void ShowJoint(Side side)
    {
        if (!_hasCarpet)
        {
            return;
        }

        if (Animation is { } animation)
        {
            var data = SidesAnimationData.SideToData[side];
            animation.Play(data.AnimationName, loop: false, track: data.TrackIndex);
            if (!clipJoints.Contains(side))
            {
                clipJoints.Add(side);
            }

            return;
        }

        if (!joints.TryGetValue(side, out var joint))
        {
            // A strip of the same weave laid over the seam between the two cells.
            joint = Views.PictureView.Child(Transform, "carpet-joint", "board/floor/carpet-joint", Views.BoardLayers.Floor, 1, new Vector2(0.34f, 0.8f));
            joint.Transform.LocalPosition = (Vector2)side.ToInt2() * 0.5f;
            joint.Transform.LocalRotation = side.IsHorizontal() ? 0 : 90;
            joints[side] = joint;
        }

        joint.GameObject.SetActive(true);
    }

    private void OnLaid(string clip)
    {
        if (clip != "idle")
        {
            return;
        }

        Animation!.Completed -= OnLaid;
        SetCarpetSides();
    }
}
