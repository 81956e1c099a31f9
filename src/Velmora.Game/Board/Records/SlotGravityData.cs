using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Slots;

namespace Velmora.Game.Board.Records;

/// <summary>One cell of the gravity map of a move.</summary>
public sealed class SlotGravityData
{
    public ItemGravityData? ItemGravityData;

    /// <summary>At a generator or a portal's exit: the path the next item entering there follows.</summary>
    public LinkedList<TransportData> NewItemsTransportHistory = new();

    public bool IsGenerator;

    public bool IsEmpty;

    public bool IsLocked;

    public int GeneratedItemsCount;

    public bool HasChanged;

    public bool IsPortal;

    public PortalData? PortalData;
}

/// <summary>One item that falls, or is made, in a move's gravity phase.</summary>
public sealed class ItemGravityData
{
    public int ItemIndex;

    public Item ItemType = null!;

    public ItemAddOn? ItemAddOn;

    public int ItemAddOnLayer;

    public int ItemLayer;

    public Int2 RootSlotCoord;

    public LinkedList<TransportData> TransportHistory = new();

    public Vector3 InitialPosition;

    public bool ShouldBeGenerated;

    public bool ShouldBeTeleported;

    public int GenerationTurn;
}
