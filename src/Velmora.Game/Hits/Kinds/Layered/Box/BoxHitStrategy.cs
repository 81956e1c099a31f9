using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Box;

/// <summary>How a box leaves on its last layer when it counts for no goal.</summary>
public sealed class BoxHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
