using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Box;

/// <summary>How a box leaves on its last layer counted for its goal.</summary>
public sealed class BoxTargetHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
