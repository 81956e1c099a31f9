using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Hits.Explosives;

/// <summary>The sledgehammer booster's strike on the tapped cell.</summary>
public sealed class SledgehammerHitSystem(SlotHitHandler slotHitHandler) : IExplosiveHitSystem
{
    public float GetTimeout(Int2 coord)
    {
        _ = coord;
        return 0;
    }

    // TODO: the booster's own strike (its swing, delay and reach); until then one explosive hit on the cell.
    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        slotHitHandler.Handle(coord, new SlotHitData
        {
            ContainsCarpet = hasCarpet,
            IsExplosive = true,
            ShouldIgnoreAlreadyHitOnCoord = true,
            IgnoreExplosiveItem = true,
            SidesToExplode = [.. SideUtil.StraightSides],
        });
        callback();
    }
}
