using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>A maker is no goal: its goal hit does nothing and does not call back.</summary>
public sealed class HotdogMakerTargetHitStrategy : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
    }
}
