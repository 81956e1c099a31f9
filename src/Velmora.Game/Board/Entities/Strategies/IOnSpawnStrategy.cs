namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>What a piece does when it first appears.</summary>
public interface IOnSpawnStrategy
{
    void OnSpawn();
}
