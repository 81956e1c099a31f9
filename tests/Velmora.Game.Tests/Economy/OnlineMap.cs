/*
 * Starts the services before the map, which needs their port to connect, and ties their clock to
 * the map's once the map's runtime exists.
 */
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy;

/// <summary>A new player's map started at a moment against running services whose clock follows the game's.</summary>
public sealed class OnlineMap : IDisposable
{
    private readonly OnlineFixture _services;

    public OnlineMap(DateTimeOffset start)
    {
        var clock = new FollowingClock(start);
        _services = OnlineFixture.Create(clock: clock);
        try
        {
            Map = new MapRun(App.UI.UiTestGame.DataRoot(), startTime: start, server: $"127.0.0.1:{_services.Port}");
        }
        catch
        {
            // When the constructor throws, the caller has no object to dispose, so the services
            // are stopped here before the error goes on.
            _services.Dispose();
            throw;
        }

        clock.Game = Map.Runtime.Clock;
    }

    public MapRun Map { get; }

    public void Dispose()
    {
        Map.Dispose();
        _services.Dispose();
    }
}
