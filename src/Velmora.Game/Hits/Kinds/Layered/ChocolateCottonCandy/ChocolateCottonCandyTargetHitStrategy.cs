using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;

/// <summary>How a chocolate cotton candy leaves on its last layer counted for its goal.</summary>
public sealed class ChocolateCottonCandyTargetHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
