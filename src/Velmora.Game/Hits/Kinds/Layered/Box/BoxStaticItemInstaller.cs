namespace Velmora.Game.Hits.Kinds.Layered.Box;

/// <summary>Gives a box's view its kind's behaviours.</summary>
public sealed class BoxStaticItemInstaller() : LayeredStaticItemInstaller(
    facade => new BoxHitStrategy(facade),
    facade => new BoxTargetHitStrategy(facade),
    facade => new BoxLayerStrategy(facade));
