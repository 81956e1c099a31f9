using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;

/// <summary>How a chocolate cotton candy leaves on its last layer when it counts for no goal.</summary>
public sealed class ChocolateCottonCandyHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
