using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.SurpriseBox;

/// <summary>A surprise box shows nothing as it is placed: its contents come out only when it is opened.</summary>
public sealed class SurpriseBoxOnSpawnStrategy : IOnSpawnStrategy
{
    public void OnSpawn()
    {
    }
}
