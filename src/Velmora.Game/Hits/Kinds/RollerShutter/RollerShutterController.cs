using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>A shutter's view, turned to the side it rolls towards as soon as it is made.</summary>
public sealed class RollerShutterController : Component
{
    public StaticItemData _staticItemData = null!;

    /// <summary>How many cells the shutter's art is drawn over, along its rail.</summary>
    public const int ArtLength = 3;

    /// <summary>Puts the controller on a shutter's view, which turns it at once and fits it to its strip.</summary>
    public static RollerShutterController Add(StaticItemFacade shutter, StaticItemData staticItemData)
    {
        var controller = shutter.GameObject.AddComponent<RollerShutterController>();
        controller._staticItemData = staticItemData;
        controller.Rotate();
        controller.FitToStrip();
        return controller;
    }

    /// <summary>The art rolls towards the bottom; any other side turns it about the screen axis.</summary>
    public void Rotate() =>
        Transform.LocalRotation += _staticItemData.MultiSlotStaticItem.Direction switch
        {
            Side.Left => 270,
            Side.Top => 180,
            Side.Right => 90,
            _ => 0,
        };

    /// <summary>
    /// The art is drawn for a strip of three cells; a shorter or longer strip stretches it along the rail, so
    /// the box sits on the main cell and the slats end on the last cell. The stretch is taken before the turn.
    /// </summary>
    public void FitToStrip()
    {
        var multiSlot = _staticItemData.MultiSlotStaticItem;
        var length = multiSlot.HasMultiSlotStaticItem ? multiSlot.RelatedSlotCoords.Count : 1;
        Transform.LocalScale = new System.Numerics.Vector2(Transform.LocalScale.X, Transform.LocalScale.Y * length / ArtLength);
    }
}
