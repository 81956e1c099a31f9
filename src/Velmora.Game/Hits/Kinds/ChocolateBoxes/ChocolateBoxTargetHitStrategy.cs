using Velmora.Game.Board.Entities;
using Velmora.Game.Hits.Kinds.Layered;

namespace Velmora.Game.Hits.Kinds.ChocolateBoxes;

/// <summary>A box's goal hit: it leaves as it does with its chunk, then reports; boxes are no goal, so nothing asks for it.</summary>
public sealed class ChocolateBoxTargetHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
