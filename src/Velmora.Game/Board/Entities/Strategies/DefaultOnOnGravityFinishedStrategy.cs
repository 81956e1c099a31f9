namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>An item with nothing to do when its fall ends: the caller's flow goes on at once.</summary>
public sealed class DefaultOnOnGravityFinishedStrategy : IOnGravityFinishedStrategy
{
    /// <summary>The one shared behaviour: it holds no state, so every view can have it.</summary>
    public static DefaultOnOnGravityFinishedStrategy Instance { get; } = new();

    public void OnGravityFinished(Action? callback) => callback?.Invoke();
}
