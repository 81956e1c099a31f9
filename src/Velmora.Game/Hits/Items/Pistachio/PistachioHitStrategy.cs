using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Items.Pistachio;

/// <summary>How a pistachio leaves on a hit that takes its last layer.</summary>
public sealed class PistachioHitStrategy(ItemFacade facade) : ItemRemovalStrategy(facade);
