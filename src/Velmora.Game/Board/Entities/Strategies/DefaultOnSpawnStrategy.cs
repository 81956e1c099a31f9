namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece that shows nothing of its own when it is placed.</summary>
public sealed class DefaultOnSpawnStrategy : IOnSpawnStrategy
{
    /// <summary>The one shared behaviour: it holds no state, so every view can have it.</summary>
    public static DefaultOnSpawnStrategy Instance { get; } = new();

    public void OnSpawn()
    {
    }
}
