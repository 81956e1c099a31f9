using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish pack's three layers, shown by its clips.</summary>
public sealed class CannedFishPackLayerStrategy(StaticItemFacade facade) : ClipLayerStrategy(facade, MaxLayer)
{
    public const int MaxLayer = 3;
}
