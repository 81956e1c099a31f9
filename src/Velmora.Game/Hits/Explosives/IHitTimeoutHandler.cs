using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Hits.Explosives;

/// <summary>Pushes the hit phase's watchdog out while explosions and other long hits run.</summary>
// TODO: the hit phase's own time-out handler takes this place once it lands.
public interface IHitTimeoutHandler
{
    /// <summary>For one explosive entry; 0 seconds means the kind's configured time-out.</summary>
    void HandleTimeout(ExplosiveItemType itemType, float seconds);

    void HandleTimeout(float seconds);
}
