using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Chain;

/// <summary>How a chain leaves on its last layer counted for its goal.</summary>
public sealed class ChainTargetHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
