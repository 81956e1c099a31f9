using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>A shutter's view, turned to the side it rolls towards as soon as it is made.</summary>
public sealed class RollerShutterController : Component
{
    public StaticItemData _staticItemData = null!;

    /// <summary>Puts the controller on a shutter's view, which turns it at once.</summary>
    public static RollerShutterController Add(StaticItemFacade shutter, StaticItemData staticItemData)
    {
        var controller = shutter.GameObject.AddComponent<RollerShutterController>();
        controller._staticItemData = staticItemData;
        controller.Rotate();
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
}
