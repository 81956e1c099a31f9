using Velmora.Game.Board.Entities;
using Velmora.Game.Hits.Kinds.Layered;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>A filled box leaves with its chunk.</summary>
public sealed class ChocolateBoxHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
