using Velmora.Game.Hits.Kinds.Balloon;

namespace Velmora.Game.Hits.Kinds;

/// <summary>What the releasing pieces need once the board's static items stand: balloons tied into chunks.</summary>
public sealed class StaticPiecesSetup(BalloonsManager balloonsManager)
{
    public void Setup() => balloonsManager.RegisterBoard();
}
