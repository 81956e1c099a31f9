namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece that does nothing of its own when a hit takes it.</summary>
public sealed class DefaultHitStrategy : IHitStrategy
{
    public void Hit(Action? callback)
    {
    }
}
