namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>What an item does when its fall has ended.</summary>
public interface IOnGravityFinishedStrategy
{
    void OnGravityFinished(Action? callback);
}
