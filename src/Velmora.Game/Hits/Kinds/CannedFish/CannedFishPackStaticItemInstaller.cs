using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish pack's view its kind's behaviours: leaving, the layer display, and the controller of its throw.</summary>
public sealed class CannedFishPackStaticItemInstaller() : CannedFishThrowStaticItemInstaller<CannedFishPackController>(
    StaticItemType.CannedFishPack, facade => new CannedFishPackHitStrategy(facade), facade => new CannedFishPackLayerStrategy(facade));
