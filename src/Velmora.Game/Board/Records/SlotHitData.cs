using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Records;

/// <summary>One hit on one cell, and how far it reaches.</summary>
public sealed class SlotHitData
{
    public bool ContainsCarpet;

    public bool HasSideHit;

    public bool HasSideTouch;

    /// <summary>An explosive item on the cell goes without going off, and the cell is hit even if hit already.</summary>
    public bool IgnoreExplosiveItem;

    public bool SkipExplosiveItem;

    public bool IsExplosive;

    public List<Side> SidesToExplode = [];

    public bool IsRocketTargetHit;

    public bool ShouldIgnoreAlreadyHitOnCoord;

    public bool HitAllLayers;

    /// <summary>Carried for the producers that set it; the hit entry does not read it.</summary>
    public int IndexToHit;
}
