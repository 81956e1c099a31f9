using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>Notes a hit on a suds maker: the makers grow cotton candy between moves unless one was hit.</summary>
public sealed class SudsMakerHitHandler(GamePlayData gamePlayData)
{
    public void Handle(Int2 coord)
    {
        _ = coord;
        gamePlayData.HasAnyCottonCandyHit = true;
    }
}
