using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Chocolate;

/// <summary>A chocolate never flies to a goal icon: its hit counts it on the spot, and its opened self flies to a box.</summary>
public sealed class ChocolateTargetHitStrategy : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
    }
}
