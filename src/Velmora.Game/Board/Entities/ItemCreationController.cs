using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>The flash shown once where an item has just replaced another; it removes itself when its clip ends.</summary>
public sealed class ItemCreationController : Component
{
    private const string CreationClip = "creation";

    private Int2 _coord;
    private Inventory _inventory = null!;
    private EntitySpineAnimationController? _animation;

    /// <summary>Makes the effect over the cell; the art may lack it, and then the object goes at its start.</summary>
    public static ItemCreationController Make(Container container, Int2 coord)
    {
        var view = new GameObject("ItemCreation", container.Resolve<BoardRoot>().Slots);
        var effect = view.AddComponent<ItemCreationController>();
        effect._coord = coord;
        effect._inventory = container.Resolve<Inventory>();
        var template = Play.Installers.PrefabsInstaller.Ensure(container).itemCreationEffect;
        if (SkeletonAnimator.Exists(view.Runtime, template))
        {
            effect._animation = new EntitySpineAnimationController(
                SkeletonAnimator.Add(view, template, BoardLayers.OverUI));
        }

        view.Transform.Position = effect._inventory.Slot.GetSlot(effect._coord).WorldPoint;
        return effect;
    }

    protected override void Start()
    {
        if (_animation is null)
        {
            GameObject.Destroy();
            return;
        }

        _animation.Play(CreationClip, GameObject.Destroy);
    }

    /// <summary>Makes one effect over a cell.</summary>
    public sealed class Factory : Factory<Int2, ItemCreationController>;
}
