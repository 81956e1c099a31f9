using Velmora.Game.Hits.Kinds.Layered;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>Gives a chocolate box's view its kind's behaviours.</summary>
public sealed class ChocolateBoxStaticItemInstaller() : LayeredStaticItemInstaller(
    facade => new ChocolateBoxHitStrategy(facade),
    facade => new ChocolateBoxTargetHitStrategy(facade),
    facade => new ChocolateBoxLayerStrategy(facade));
