namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece that does nothing of its own when a hit takes it.</summary>
public sealed class DefaultHitStrategy : IHitStrategy
{
    /// <summary>The one shared behaviour: it holds no state, so every view can have it.</summary>
    public static DefaultHitStrategy Instance { get; } = new();

    public void Hit(Action? callback)
    {
    }
}
