namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>A piece that shows nothing of its own when it is placed.</summary>
public sealed class DefaultOnSpawnStrategy : IOnSpawnStrategy
{
    public void OnSpawn()
    {
    }
}
