using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish box's four layers, shown by its clips.</summary>
public sealed class CannedFishBoxLayerStrategy(StaticItemFacade facade) : ClipLayerStrategy(facade, MaxLayer)
{
    public const int MaxLayer = 4;
}
