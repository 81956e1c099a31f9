using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Hits.Explosives.Rocket;

/// <summary>A plain rocket: it lands on its target with a rocket hit, then reports.</summary>
public sealed class RocketHitSystem(SlotHitHandler slotHitHandler, RocketHitHandler rocketHitHandler) : IExplosiveHitSystem
{
    public void Operate(Int2 coord, bool hasCarpet, Action callback) =>
        rocketHitHandler.Handle(coord, hasCarpet, (target, carpet, done) =>
        {
            slotHitHandler.RocketHit(target, carpet);
            done();
        }, callback, isCombination: false);
}
