using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items.Pistachio;

/// <summary>Shows a pistachio's layers, 1 to 3.</summary>
public sealed class PistachioLayerStrategy(ItemFacade facade, ILayerStrategy picture)
    : LayerClipStrategy(facade, picture, maxLayer: 3, lastShownLayer: 3);
