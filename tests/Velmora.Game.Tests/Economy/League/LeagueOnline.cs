using Velmora.Game.App.Data;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>
/// Our services on a port of their own with a clock that starts at the league's moment, and whole games that play
/// against them, each on a fresh profile: the league's three-player and lost-connection runs.
/// </summary>
public sealed class LeagueOnline : IDisposable
{
    /// <summary>A Friday evening: the week's league run is on, with a little over an hour to its deadline.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 20, 23, 40, 0, TimeSpan.Zero);

    private readonly List<MapRun> _players = [];

    public LeagueOnline() => Services = OnlineFixture.Create(clock: Clock);

    public OnlineFixture Services { get; }

    public ShiftedClock Clock { get; } = new(Start);

    /// <summary>A new player who has reached the league's level, named, on the map.</summary>
    public MapRun Join(string name)
    {
        var map = new MapRun(Game.Tests.App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{Services.Port}",
            startTime: Start);
        _players.Add(map);
        var league = map.Resolve<NLManager>();
        Pump(map, () => league.LiveEventServerData.number > 0, "the league's schedule from the backend");
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = map.Resolve<NLConfigs>().NLUnlockLevelNumber;
            data.SettingsData.PlayerName = name;
            data.NLData.IsActivationScenarioShown = true;
            data.NLData.IsNameInputShown = true;

            // The league's lesson has its own test; here it would stand between the player and the screen. The
            // missions popup and the daily reward (the run's end comes after midnight) count as seen in this run,
            // so that only the league's screens open on the map.
            data.NLData.IsTutorialDone = true;
            data.RewardData.IsLuckyWheelTutorialDone = true;
            map.Resolve<Velmora.Game.App.RunData.CoreMetaData>().IsMissionsShown = true;
            map.Resolve<Velmora.Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
        });
        return map;
    }

    /// <summary>Frames of one game, with real time between them for the network, until the condition holds.</summary>
    public static void Pump(MapRun map, Func<bool> until, string what, double seconds = 40)
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        map.Driver.Draws = false;
        try
        {
            while (!until())
            {
                if (DateTime.UtcNow > end)
                {
                    throw new TimeoutException("Waited for " + what + ": " + string.Join("; ", map.Errors));
                }

                map.Driver.Frame();
                Thread.Sleep(2);
            }
        }
        finally
        {
            map.Driver.Draws = true;
        }
    }

    /// <summary>Starts the league from its activation popup, as the player does, and closes the league's screen.</summary>
    public static void Enter(MapRun map)
    {
        var league = map.Resolve<NLManager>();
        map.Do(() =>
        {
            Assert.True(league.IsEventActive());
            map.Map.ChangeState(Velmora.Game.MapScreen.States.MetaSceneState.NL);
        });
        map.Driver.Run(1);
        map.Driver.Click("Action");
        Pump(map, () => league.IsLeaderboardDataFetched && map.Driver.Find("TopRecords") is not null, "the league's screen");
        map.Driver.Run(1);

        // The league's own close button: other events' popups may wait behind it with one of the same name.
        var screen = map.Driver.Get("TopRecords").GetComponentInParent<Game.Economy.League.Screens.NLMainScreenController>()!;
        map.Driver.Click(screen.GameObject.GetComponentsInChildren<Button>(true).First(b => b.Name == "Close").GameObject);
        Pump(map, () => map.Driver.Find("TopRecords") is null, "the screen to close", 20);
    }

    /// <summary>A refresh, as the board is read again after a win or on the next visit.</summary>
    public static void Refresh(MapRun map)
    {
        var league = map.Resolve<NLManager>();
        var before = 0;
        league.OnLeaderboardDataFetched += () => before++;
        map.Do(() => league.InitializeData(null));
        Pump(map, () => before > 0, "a fresh board");
    }

    public static TournamentsData Board(MapRun map) => map.Resolve<TournamentsData>();

    /// <summary>The league's screen now shown.</summary>
    public static Game.Economy.League.Screens.NLMainScreenController Screen(MapRun map) =>
        map.Driver.Get("TopRecords").GetComponentInParent<Game.Economy.League.Screens.NLMainScreenController>()
        ?? throw new InvalidOperationException("The league's screen is not shown");

    /// <summary>Moves every clock on: the services' and each game's.</summary>
    public void Pass(TimeSpan time)
    {
        Clock.Jump(time);
        foreach (var player in _players)
        {
            player.Runtime.Clock.Jump(time);
        }
    }

    public void Dispose()
    {
        foreach (var player in _players)
        {
            player.Dispose();
        }

        Services.Dispose();
    }

    /// <summary>A clock that runs with the machine's from a chosen moment, and can be moved on.</summary>
    public sealed class ShiftedClock(DateTimeOffset start) : TimeProvider
    {
        private readonly DateTimeOffset _realStart = DateTimeOffset.UtcNow;
        private long _jumpTicks;

        public override DateTimeOffset GetUtcNow() =>
            start + (DateTimeOffset.UtcNow - _realStart) + TimeSpan.FromTicks(Interlocked.Read(ref _jumpTicks));

        public void Jump(TimeSpan time) => Interlocked.Add(ref _jumpTicks, time.Ticks);
    }
}
