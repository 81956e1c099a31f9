namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece that counts for no goal: it has no flight, and nothing to report, so it never calls back.</summary>
public sealed class DefaultTargetHitStrategy : ITargetHitStrategy
{
    /// <summary>The one shared behaviour: it holds no state, so every view can have it.</summary>
    public static DefaultTargetHitStrategy Instance { get; } = new();

    public void TargetHit(Action? callback)
    {
    }
}
