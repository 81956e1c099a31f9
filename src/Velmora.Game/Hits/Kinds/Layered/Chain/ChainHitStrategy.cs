using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Chain;

/// <summary>How a chain leaves on its last layer when it counts for no goal.</summary>
public sealed class ChainHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
