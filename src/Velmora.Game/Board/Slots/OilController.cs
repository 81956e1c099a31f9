using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Board.Slots;

/// <summary>Shows and hides the oil on a cell.</summary>
public sealed class OilController : Component
{
    private bool _hasOil;

    public Int2 Coord { get; set; }

    public Inventory Inventory { get; set; } = null!;

    public SpriteRenderer Oil { get; set; } = null!;

    /// <summary>The oil's skeleton; without one the oil is a picture.</summary>
    public Views.IEntityAnimator? Animation { get; set; }

    public bool IsShown => _hasOil;

    /// <summary>The objects the oil is drawn by: its picture, and its skeleton if it has one.</summary>
    public IEnumerable<GameObject> Drawings => new[] { Oil?.GameObject, (Animation as Component)?.GameObject }.OfType<GameObject>();

    protected override void Start()
    {
        if (Inventory.Slot.GetSlot(Coord).HasOil)
        {
            ShowOil();
        }
    }

    public void ShowOil()
    {
        if (_hasOil)
        {
            return;
        }

        _hasOil = true;
        if (Animation is { } animation)
        {
            animation.SetVisible(true);
            animation.Play("creation", loop: false, track: 0);
            return;
        }

        Oil.GameObject.SetActive(true);
        Oil.Transform.LocalScale = new Vector2(0.2f, 0.2f);
        Oil.Transform.ScaleTo(Vector2.One, 0.3f).SetEase(Ease.OutBack);
    }

    public void HideOil()
    {
        if (!_hasOil)
        {
            return;
        }

        _hasOil = false;
        if (Animation is { } animation)
        {
            animation.SetVisible(false);
            return;
        }

        Oil.GameObject.SetActive(false);
    }
}
