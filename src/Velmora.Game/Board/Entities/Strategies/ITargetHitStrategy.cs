namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>How a piece answers a hit that counts towards a goal.</summary>
public interface ITargetHitStrategy
{
    void TargetHit(Action? callback);
}
