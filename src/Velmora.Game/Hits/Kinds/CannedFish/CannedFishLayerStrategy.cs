using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A fish's two layers: the full tin rests on its idle, the opened one plays the opening and then rests.</summary>
public sealed class CannedFishLayerStrategy(StaticItemFacade facade) : ClipLayerStrategy(facade, MaxLayer)
{
    public const int MaxLayer = 2;
}
