using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Slots;

/// <summary>
/// Draws the portal end on a cell: a dark mouth on the side items fall out of at an entry, a bright ring on
/// the side they come in from at an exit.
/// </summary>
public sealed class SlotPortalController(
    Int2 coord, Inventory inventory, LevelModel levelModel, CoreGamePrefabs coreGamePrefabs, Transform cellView)
{
    public void Initialize()
    {
        var slot = inventory.Slot.GetSlot(coord);
        var direction = levelModel.Generators.FirstOrDefault(g => g.Coord == coord)?.Direction ?? slot.IncomingGravityDirection;
        if (!slot.HasPortal)
        {
            return;
        }

        var portal = slot.PortalData!;
        var template = TemplateFor(portal.IsInPortal, direction);
        var view = new GameObject(template, cellView);
        var end = view.AddComponent<PortalController>();
        end.Template = template;
        // An entry mouth sits on the side items leave by (opposite to where they came from); an exit on the side they enter.
        var side = portal.IsInPortal ? direction.MirrorSide() : direction;
        view.Transform.LocalPosition = (Vector2)side.ToInt2() * 0.42f;
        view.Transform.LocalRotation = side.ToAngle() - 90;
        PictureView.Add(view, coreGamePrefabs.Portal(template), BoardLayers.Portals, size: new Vector2(1f, 0.4f));
        portal.PortalController = end;
    }

    public static string TemplateFor(bool isInPortal, Side direction) => (isInPortal, direction) switch
    {
        (true, Side.Right) => "PortalInLeft",
        (true, Side.Top) => "PortalInBottom",
        (true, Side.Left) => "PortalInRight",
        (true, Side.Bottom) => "PortalInTop",
        (false, Side.Right) => "PortalOutRight",
        (false, Side.Top) => "PortalOutTop",
        (false, Side.Left) => "PortalOutLeft",
        (false, Side.Bottom) => "PortalOutBottom",
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };
}
