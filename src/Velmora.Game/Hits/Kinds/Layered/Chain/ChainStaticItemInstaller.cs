namespace Velmora.Game.Hits.Kinds.Layered.Chain;

/// <summary>Gives a chain's view its kind's behaviours.</summary>
public sealed class ChainStaticItemInstaller() : LayeredStaticItemInstaller(
    facade => new ChainHitStrategy(facade),
    facade => new ChainTargetHitStrategy(facade),
    facade => new ChainLayerStrategy(facade));
