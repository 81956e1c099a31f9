using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish box's view its kind's behaviours: leaving, the layer display, and the controller of its throw.</summary>
public sealed class CannedFishBoxStaticItemInstaller() : CannedFishThrowStaticItemInstaller<CannedFishBoxController>(
    StaticItemType.CannedFishBox, facade => new CannedFishBoxHitStrategy(facade), facade => new CannedFishBoxLayerStrategy(facade));
