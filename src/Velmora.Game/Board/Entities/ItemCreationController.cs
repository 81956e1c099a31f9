using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>The flash played once where an item has just taken another's place; it removes itself when done.</summary>
public sealed class ItemCreationController : Component
{
    public const string Clip = "creation";

    private Int2 _coord;
    private Inventory _inventory = null!;

    public EntitySpineAnimationController? Spine { get; set; }

    [Inject]
    public void Construct(Int2 coord, Inventory inventory)
    {
        _coord = coord;
        _inventory = inventory;
        var slot = _inventory.Slot.GetSlot(_coord);
        Transform.Position = slot.Facade?.Transform.Position ?? new Vector2(slot.Position.X, slot.Position.Y);
    }

    protected override void Start()
    {
        if (Spine is null)
        {
            GameObject.Destroy();
            return;
        }

        Spine.Play(Clip, GameObject.Destroy);
    }

    /// <summary>Makes one flash at a cell.</summary>
    public sealed class Factory : Factory<Int2, ItemCreationController>;

    /// <summary>The flash: the creation skeleton over the board's pieces, and this controller.</summary>
    public sealed class Template : IObjectTemplate
    {
        public GameObject Build(Transform parent)
        {
            var view = new GameObject("ItemCreation", parent);
            var controller = view.AddComponent<ItemCreationController>();
            if (SkeletonAnimator.Exists(view.Runtime, PieceClipNames.ItemCreationSkeleton))
            {
                controller.Spine = new EntitySpineAnimationController(
                    SkeletonAnimator.Add(view, PieceClipNames.ItemCreationSkeleton, BoardLayers.OverUI));
            }

            return view;
        }
    }
}
