using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>Gives a fish pack's view its kind's behaviours: leaving, the layer display, and the controller of its throw.</summary>
/// <remarks>
/// The pack shows its layers with its own three-layer display: the box's four-layer one would open a pack of three
/// layers on the box's first crack and play clips the pack does not have.
/// </remarks>
public sealed class CannedFishPackStaticItemInstaller() : CannedFishThrowStaticItemInstaller<CannedFishPackController>(
    StaticItemType.CannedFishPack, facade => new CannedFishPackHitStrategy(facade), facade => new CannedFishPackLayerStrategy(facade));
