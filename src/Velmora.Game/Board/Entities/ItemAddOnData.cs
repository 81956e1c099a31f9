using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Entities;

/// <summary>What is true of the add-on that rides on one item; it shares that item's index.</summary>
public sealed class ItemAddOnData
{
    public int Index;

    public ItemAddOn ItemAddOn = null!;

    public ItemAddOnFacade? Facade;

    public string SkeletonDataAsset = "";

    public Transform? Transform;

    public int Layer;

    /// <summary>Takes one layer off: the view turns to the layer below, and the record counts it.</summary>
    public void PeelLayer()
    {
        Facade?.LayerStrategy.ChangeLayer(Layer - 1, isInitial: false);
        Layer--;
    }
}
