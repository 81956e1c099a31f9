using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Ivy;

/// <summary>Shows an ivy's layers, 1 and 2.</summary>
public sealed class IvyLayerStrategy(StaticItemFacade facade) : StepDownLayerStrategy(facade, topLayer: 2);
