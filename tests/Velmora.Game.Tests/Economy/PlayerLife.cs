using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// What the visits of one player share while a test lives through an event: the running services on a clock that
/// follows the game's, and the player's stored data, which each visit starts from.
/// </summary>
public sealed class PlayerLife(DateTimeOffset start) : IDisposable
{
    private readonly FollowingClock _clock = new(start);
    private readonly InMemoryPreferences _preferences = new();
    private OnlineFixture? _services;

    private OnlineFixture Services => _services ??= OnlineFixture.Create(clock: _clock);

    /// <summary>The game started at that moment on the player's stored data, against the running services.</summary>
    public MapRun Visit(DateTimeOffset at, IStoreBilling? billing = null)
    {
        _clock.StartingAt(at);
        var map = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: _preferences, startTime: at, billing: billing,
            server: $"127.0.0.1:{Services.Port}");
        _clock.Game = map.Runtime.Clock;

        // The day's gift box, which a new day brings, has its own tests: it counts as taken in this run.
        map.Do(() => map.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true);
        return map;
    }

    /// <summary>The first visit, at the start: the player of these tests, and the map at rest after its pass.</summary>
    public MapRun FirstVisit(IStoreBilling? billing = null)
    {
        var map = Visit(start, billing);
        LivedThrough.Player(map);
        map.ReloadMap();
        LivedThrough.Rest(map);
        return map;
    }

    public void Dispose() => _services?.Dispose();
}
