using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Ivy;

/// <summary>How a ivy leaves on its last layer when it counts for no goal.</summary>
public sealed class IvyHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
