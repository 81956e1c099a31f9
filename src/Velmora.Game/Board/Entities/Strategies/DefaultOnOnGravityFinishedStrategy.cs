namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>An item with nothing to do when its fall ends: the caller's flow goes on at once.</summary>
public sealed class DefaultOnOnGravityFinishedStrategy : IOnGravityFinishedStrategy
{
    public void OnGravityFinished(Action? callback) => callback?.Invoke();
}
