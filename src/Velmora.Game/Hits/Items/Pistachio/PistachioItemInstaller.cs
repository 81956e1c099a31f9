namespace Velmora.Game.Hits.Items.Pistachio;

/// <summary>Gives a pistachio's view its kind's behaviours.</summary>
public sealed class PistachioItemInstaller() : LayeredItemInstaller(
    facade => new PistachioHitStrategy(facade),
    facade => new PistachioTargetHitStrategy(facade),
    (facade, picture) => new PistachioLayerStrategy(facade, picture));
