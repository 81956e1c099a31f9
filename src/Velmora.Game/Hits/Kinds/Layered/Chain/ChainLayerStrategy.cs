using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Chain;

/// <summary>Shows a chain's layers, 1 and 2.</summary>
public sealed class ChainLayerStrategy(StaticItemFacade facade) : StepDownLayerStrategy(facade, topLayer: 2);
