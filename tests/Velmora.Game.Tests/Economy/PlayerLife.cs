using System.Diagnostics;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// What the visits of one player share while a test lives through an event: the running services on a clock that
/// follows the game's, and the player's stored data, which each visit starts from. A quick life draws a frame only
/// when a press or a look asks where things are, as it spans days of the game's clock; given an output, it writes
/// how long each of its laps took.
/// </summary>
public sealed class PlayerLife(DateTimeOffset start, bool quick = false, ITestOutputHelper? output = null) : IDisposable
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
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
        map.Driver.Draws = !quick;

        // The day's gift box, which a new day brings, has its own tests: it counts as taken in this run.
        map.Do(() => map.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true);
        return map;
    }

    /// <summary>
    /// The first visit, at the start: the player of these tests, with what the test changes of them before the map
    /// opens, and the map at rest after its pass.
    /// </summary>
    public MapRun FirstVisit(IStoreBilling? billing = null, Action<MapRun>? player = null)
    {
        var map = Visit(start, billing);
        LivedThrough.Player(map);
        player?.Invoke(map);
        map.ReloadMap();
        LivedThrough.Rest(map);
        return map;
    }

    /// <summary>Writes the time since the life began, and what was done by then.</summary>
    public void Lap(string what) => output?.WriteLine($"{_watch.Elapsed.TotalSeconds,7:F1} s  {what}");

    public void Dispose() => _services?.Dispose();
}
