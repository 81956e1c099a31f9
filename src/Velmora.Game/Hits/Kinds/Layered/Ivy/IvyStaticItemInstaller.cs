namespace Velmora.Game.Hits.Kinds.Layered.Ivy;

/// <summary>Gives an ivy's view its kind's behaviours.</summary>
public sealed class IvyStaticItemInstaller() : LayeredStaticItemInstaller(
    facade => new IvyHitStrategy(facade),
    facade => new IvyTargetHitStrategy(facade),
    facade => new IvyLayerStrategy(facade));
