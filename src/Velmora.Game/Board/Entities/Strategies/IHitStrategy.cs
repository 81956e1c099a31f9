namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>How a piece answers a hit on its cell.</summary>
public interface IHitStrategy
{
    void Hit(Action? callback);
}
