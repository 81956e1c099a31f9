using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Box;

/// <summary>Shows a box's layers, 1 to 6.</summary>
public sealed class BoxLayerStrategy(StaticItemFacade facade) : StepDownLayerStrategy(facade, topLayer: 6);
