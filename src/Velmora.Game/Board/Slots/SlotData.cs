using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Slots;

/// <summary>What is true of one cell of the board while a level is played.</summary>
public sealed class SlotData
{
    public Int2 Coord;

    /// <summary>Where the cell's view stands in the world.</summary>
    public Vector3 Position;

    public SlotFacade? Facade;

    /// <summary>The cell's point in the world: its view's when it has one, else where the board placed it.</summary>
    public Vector2 WorldPoint => Facade?.Transform.Position ?? new Vector2(Position.X, Position.Y);

    /// <summary>Every neighbour that exists: the straight sides first, then the diagonals.</summary>
    public Dictionary<Side, Int2> AdjacentSlots = [];

    public Dictionary<Side, Int2> StraightAdjacentSlots = [];

    public Dictionary<Side, Int2> SlantedAdjacentSlots = [];

    public Side IncomingGravityDirection;

    public Side OutgoingGravityDirection;

    /// <summary>The colour of the item resting here; matching reads colours from here alone.</summary>
    public BeadColor BeadColor;

    public bool IsInteractableInTutorial;

    /// <summary>A static item covers the cell.</summary>
    public bool IsLocked;

    /// <summary>Drop-down items leave the board here.</summary>
    public bool IsLandingSlot;

    public bool HasCarpet;

    public bool HasOil;

    /// <summary>Nothing falls into or through the cell.</summary>
    public bool isBlockedInGravity;

    public bool HasPortal;

    public PortalData? PortalData;

    public bool HasWall;

    public Dictionary<Side, int> SideToWallID = [];
}

/// <summary>One end of a portal: falling items enter at one end and come out at the other.</summary>
public sealed class PortalData
{
    /// <summary>True at the end where items go in.</summary>
    public bool IsInPortal;

    public Int2 RelatedSlotCoord;

    public PortalController? PortalController;
}
