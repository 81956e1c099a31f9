using Velmora.Game.Board.Catalogue;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>The hit phase's deadline keeper, as the explosives extend it.</summary>
public sealed class HitTimeoutSeam(HitTimeoutHandler handler) : IHitTimeoutHandler
{
    public void HandleTimeout(ExplosiveItemType itemType, float seconds) => handler.HandleTimeout(itemType, seconds);

    public void HandleTimeout(float seconds) => handler.HandleTimeout(seconds);
}
