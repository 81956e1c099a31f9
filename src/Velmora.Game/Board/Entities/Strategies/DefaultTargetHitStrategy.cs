namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece that counts for no goal: it has no flight, and nothing to report, so it never calls back.</summary>
public sealed class DefaultTargetHitStrategy : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
    }
}
