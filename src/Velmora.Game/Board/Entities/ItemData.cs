using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Entities;

/// <summary>What is true of one item while a level is played; the inventories key it by its index.</summary>
public sealed class ItemData
{
    public int Index;

    /// <summary>Where the item was made; it is not moved with the item.</summary>
    public Int2 InitialCoord;

    public Item Item = null!;

    public ItemFacade? Facade;

    public string SkeletonDataAsset = "";

    public Transform? Transform;

    /// <summary>Hits left for a layered item.</summary>
    public int Layer;

    public bool HasAddOn;

    /// <summary>Sliding into a pattern's key cell to become an explosive item.</summary>
    public bool IsMoving;

    /// <summary>Takes one layer off: the view turns to the layer below, and the record counts it.</summary>
    public void PeelLayer()
    {
        Facade?.LayerStrategy.ChangeLayer(Layer - 1, isInitial: false);
        Layer--;
    }
}
