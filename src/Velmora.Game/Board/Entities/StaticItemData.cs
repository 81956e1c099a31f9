using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Board.Entities;

/// <summary>What is true of one static item while a level is played; a piece of several cells has a copy per cell.</summary>
public sealed class StaticItemData
{
    public Int2 Coord;

    public StaticItem StaticItem = null!;

    public StaticItemFacade? Facade;

    public string SkeletonDataAsset = "";

    public Transform? Transform;

    public int Layer;

    public MultiSlotStaticItemData MultiSlotStaticItem = new();

    public StaticItemData()
    {
    }

    /// <summary>A record for another cell of the same piece: it shares the view and the definition.</summary>
    public StaticItemData(StaticItemData source)
    {
        Coord = source.Coord;
        StaticItem = source.StaticItem;
        Facade = source.Facade;
        SkeletonDataAsset = source.SkeletonDataAsset;
        Transform = source.Transform;
        Layer = source.Layer;
        MultiSlotStaticItem = source.MultiSlotStaticItem;
    }

    /// <summary>Takes one layer off: the view turns to the layer below, and the record counts it.</summary>
    public void PeelLayer()
    {
        Facade?.LayerStrategy.ChangeLayer(Layer - 1, isInitial: false);
        Layer--;
    }
}
