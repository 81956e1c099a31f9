/*
 * Plays the flight of an opened chocolate into its box and reports the landing once. Make builds
 * the view under the board's slots and places it; Start sets the colour's skin and plays the
 * unpacking clip, whose end leads to Complete. Complete destroys the view and invokes the data's
 * callback, through which the box is filled and the hit phase released.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>
/// The flight of an opened chocolate: its view stands on the box, and "unpacking" carries the chocolate there from
/// the start bone, placed on the cell where it was hit. The view goes when the clip ends.
/// </summary>
public sealed class OpenedChocolateController : Component
{
    private const string StartBone = "start";
    private const string Unpacking = "unpacking";

    private OpenedChocolateData _openedChocolateData = null!;
    private Inventory _inventory = null!;
    private IEntityAnimator? skeletonAnimation;
    private bool _done;

    public static OpenedChocolateController Make(Container container, OpenedChocolateData data)
    {
        var view = new GameObject("OpenedChocolate", container.Resolve<BoardRoot>().Slots);
        var controller = view.AddComponent<OpenedChocolateController>();
        controller._openedChocolateData = data;
        controller._inventory = container.Resolve<Inventory>();
        var template = Play.Installers.PrefabsInstaller.Ensure(container).openedChocolate;
        if (SkeletonAnimator.Exists(view.Runtime, template))
        {
            controller.skeletonAnimation = SkeletonAnimator.Add(view, template, BoardLayers.OverUI);
        }

        // Placed only after the skeleton is added, since its start bone has to be set too.
        controller.Place();
        return controller;
    }

    protected override void Start()
    {
        // With no skeleton there is no clip to wait for, so the chocolate lands at once and the
        // hit phase is not left waiting.
        if (skeletonAnimation is not { } skeleton)
        {
            Complete();
            return;
        }

        skeleton.SetSkin(Board.Catalogue.Items.GetItemSkinName(_openedChocolateData.Color));
        skeleton.Completed += OnCompleted;
        skeleton.Play(Unpacking, loop: false, track: 0);
    }

    private void Place()
    {
        // The view stands on the destination; only the start bone is put on the cell of origin.
        Transform.Position = SlotPosition(_openedChocolateData.DestinationCoord);
        skeletonAnimation?.PlaceBone(StartBone, SlotPosition(_openedChocolateData.OriginCoord));
    }

    private Vector2 SlotPosition(Board.Geometry.Int2 coord) => _inventory.Slot.GetSlot(coord).WorldPoint;

    private void OnCompleted(string clip)
    {
        // Completed passes the name of the clip that ended, and only unpacking counts as a
        // landing.
        if (clip == Unpacking)
        {
            Complete();
        }
    }

    private void Complete()
    {
        // A second completion would fill the box and lower the hit phase count twice for one
        // raise.
        if (_done)
        {
            return;
        }

        _done = true;
        GameObject.Destroy();
        _openedChocolateData.OnComplete(_openedChocolateData);
    }

    /// <summary>Makes the flight of one opened chocolate.</summary>
    public sealed class Factory : Factory<OpenedChocolateData, OpenedChocolateController>;
}
