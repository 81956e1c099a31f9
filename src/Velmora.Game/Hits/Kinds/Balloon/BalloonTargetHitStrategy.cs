using Velmora.Game.Board.Entities;
using Velmora.Game.Hits.Kinds.Layered;

namespace Velmora.Game.Hits.Kinds.Balloon;

/// <summary>A balloon counted for a goal: its last clip, then the view goes and the callback runs. No goal asks for it.</summary>
public sealed class BalloonTargetHitStrategy(StaticItemFacade facade) : ObstacleLeaveStrategy(facade);
