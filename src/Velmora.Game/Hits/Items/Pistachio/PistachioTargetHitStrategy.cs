using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Items.Pistachio;

/// <summary>How a pistachio leaves on its last layer counted for the goal.</summary>
public sealed class PistachioTargetHitStrategy(ItemFacade facade) : ItemRemovalStrategy(facade);
