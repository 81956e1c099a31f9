using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Combinations;

/// <summary>Re-opens a cell for one more explosive in this hit phase: the only way a cell fires twice.</summary>
public sealed class ExplosiveRequeue(GamePlayData gamePlayData)
{
    public void Requeue(Int2 coord, ExplosiveItemType type, bool hasCarpet)
    {
        gamePlayData.ExplosiveItemsToHit.Remove(coord);
        gamePlayData.AlreadyHitExplosiveItems.Remove(coord);
        gamePlayData.AddExplosiveItemToHit(coord, type, hasCarpet, countAsTarget: false, isBonusSystem: false);
    }
}
