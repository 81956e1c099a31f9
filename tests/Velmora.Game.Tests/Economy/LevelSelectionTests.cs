using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Tests.App.Data;

namespace Velmora.Game.Tests.Economy;

/// <summary>Which level file and version a player gets, and which live event warns before a level is left.</summary>
public sealed class LevelSelectionTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("levels").FullName;

    [Theory]
    [InlineData("b", "b", 31)] // the player's cohort has its own version: its record and its folder
    [InlineData("z", "default", 21)] // a cohort no version names: the first record and the default folder
    public void A_level_comes_from_the_player_s_cohort_or_the_default(string cohort, string recordCohort, int moves)
    {
        // The two versions differ only in their moves, whatever the shipped level's budget is.
        var level = System.Text.RegularExpressions.Regex.Replace(
            File.ReadAllText(Path.Combine(EconomyRig.DataRoot, "levels", "level-001.yaml")), @"moves: \d+", "moves: 21");
        Directory.CreateDirectory(Path.Combine(_root, "levels", "b"));
        File.WriteAllText(Path.Combine(_root, "levels", "level-001.yaml"), level);
        File.WriteAllText(Path.Combine(_root, "levels", "b", "level-001.yaml"), level.Replace("moves: 21", "moves: 31"));

        using var game = new GameRuntime(new GameOptions { DataRoot = _root, Seed = 1 });
        using var scope = game.MakeCurrent();
        var data = new TestStore().Open();
        data.CoreGameData.CurrentLevel = 1;
        data.NetworkData.Cohort = cohort;
        data.NLData.LevelsPlayedByUserCount = 6;
        data.NLData.CurrentLevelNumber = 1;
        var manager = new LevelModelManager(data, new CohortManager(data, new Velmora.Game.App.Config.ProjectConfig()));

        Assert.Equal(recordCohort, manager.GetCurrentLevelData(CoreLevelContext.Main)!.cohort);
        var first = manager.GetCurrentLevelModel(CoreLevelContext.Main)!;
        Assert.Equal(moves, first.MovesCount);
        // The league shows how many of its levels were played, whatever the level's own number.
        Assert.Equal(7, manager.GetVisualLevelNumber(CoreLevelContext.NL));
        // Each call reads anew and holds only the last.
        var second = manager.GetCurrentMainLevelModel();
        Assert.NotSame(first, second);
        Assert.Same(second, manager.HeldMainLevel);
        Assert.Null(manager.GetLevelModel(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetLevelModelNumber(CoreLevelContext.None));
    }

    [Theory]
    [InlineData(CoreLevelContext.HelpTeamMate, LiveEventType.HelpTeammate)] // first in precedence, before the pass
    [InlineData(CoreLevelContext.Main, LiveEventType.SeasonPass)]
    [InlineData(CoreLevelContext.NL, LiveEventType.RocketCannon)]
    [InlineData(CoreLevelContext.CatEvent, null)]
    public void The_first_event_at_stake_makes_the_warning(CoreLevelContext context, LiveEventType? warned)
    {
        var events = new CoreGameLiveEventsManager(
        [
            new Stub(LiveEventType.RocketCannon, c => c == CoreLevelContext.NL),
            new Stub(LiveEventType.SeasonPass, c => c is CoreLevelContext.Main or CoreLevelContext.HelpTeamMate),
            new Stub(LiveEventType.HelpTeammate, c => c == CoreLevelContext.HelpTeamMate),
            new Stub(LiveEventType.Missions, _ => true), // not a level event: never asked
        ],
        [
            new Warning(LiveEventType.HelpTeammate), new Warning(LiveEventType.SeasonPass),
            new Warning(LiveEventType.RocketCannon),
        ]);
        events.Initialize();

        Assert.Equal(warned is not null, events.IsAnyEventActiveInCoreGame(context));
        Assert.Equal(warned, (events.ShowWarning(context) as Warning)?.EventType);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed class Stub(LiveEventType type, Func<CoreLevelContext, bool> atStake) : ILiveEventManager
    {
        public LiveEventType GetEventType() => type;

        public bool IsEventActiveInContext(CoreLevelContext context) => atStake(context);

        public bool IsActiveInCoreGame(CoreLevelContext context, int value1) => atStake(context);
    }

    private sealed class Warning(LiveEventType type) : ILiveEventWarningFactory
    {
        public LiveEventType EventType => type;

        public object Create() => this;
    }
}
