namespace Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;

/// <summary>Gives a chocolate cotton candy's view its kind's behaviours.</summary>
public sealed class ChocolateCottonCandyStaticItemInstaller() : LayeredStaticItemInstaller(
    facade => new ChocolateCottonCandyHitStrategy(facade),
    facade => new ChocolateCottonCandyTargetHitStrategy(facade),
    facade => new ChocolateCottonCandyLayerStrategy(facade));
