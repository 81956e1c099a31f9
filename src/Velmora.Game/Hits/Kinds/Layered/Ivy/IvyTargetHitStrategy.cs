using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Ivy;

/// <summary>How a ivy leaves on its last layer counted for its goal.</summary>
public sealed class IvyTargetHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
