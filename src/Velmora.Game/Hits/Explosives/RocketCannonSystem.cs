using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives;

/// <summary>Hears every explosive that goes off, so that the rocket-cannon event can charge its bar.</summary>
public sealed class RocketCannonSystem
{
    /// <summary>The display's charge step listens here.</summary>
    public event Action<ExplosiveItemType>? ONExplosiveItemHit;

    public void OnExplosiveItemHit(Int2 coord, ExplosiveItemType explosiveItemType)
    {
        _ = coord;
        ONExplosiveItemHit?.Invoke(explosiveItemType);
    }

    /// <summary>The bar is full.</summary>
    // TODO: the rocket-cannon event's board hook fires its rockets from here.
    public void OnRocketCannonReady()
    {
    }
}
