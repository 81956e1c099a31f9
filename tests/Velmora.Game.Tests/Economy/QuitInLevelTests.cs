using Velmora.Driver;
using Velmora.Engine.UI;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Platform;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy;

/// <summary>The game closed inside a level entered from the map, as a window is closed, and started again.</summary>
public sealed class QuitInLevelTests
{
    public enum Moment
    {
        BeforeTheFirstHit,
        AfterAHit,
        AfterTheGoals,
        WonBeforeAnyHit,
    }

    /// <summary>
    /// Closed: the window's close or a signal runs the quit. Killed: the process ends without it, so the next start
    /// finds only what was stored at the moment of the kill, and takes the same charge then.
    /// </summary>
    [Theory]
    [InlineData(Moment.BeforeTheFirstHit, false, 5, 0)]
    [InlineData(Moment.AfterAHit, false, 4, 1)]
    [InlineData(Moment.AfterTheGoals, false, 5, 0)]
    // The win is committed as bonus time begins; the hits of its show come after and start nothing.
    [InlineData(Moment.WonBeforeAnyHit, false, 5, 0)]
    [InlineData(Moment.BeforeTheFirstHit, true, 5, 0)]
    [InlineData(Moment.AfterAHit, true, 4, 1)]
    [InlineData(Moment.AfterTheGoals, true, 5, 0)]
    public void Closing_the_game_in_a_level_charges_a_started_one_once(Moment moment, bool killed, int lives, int losses)
    {
        var preferences = new InMemoryPreferences();
        using (var run = MapRuns.Start(preferences: preferences))
        {
            // A level without a lesson, whose steps would take only their own moves; a cannon streak and a bet run.
            run.Do(() =>
            {
                var data = run.Resolve<PlayerPrefsManager>();
                data.CoreGameData.CurrentLevel = 7;
                data.ProgressionEventsData.ConsecutiveWinsCount = 3;
                data.MonetizationEventsData.HasLuckyBet = true;
            });
            run.PlayNextLevel();
            var level = WaitForBoard(run);
            if (moment == Moment.AfterAHit)
            {
                Move(run, level);
            }
            else if (moment == Moment.AfterTheGoals)
            {
                PlayUntilTheGoalsAreMet(run, level);
            }
            else if (moment == Moment.WonBeforeAnyHit)
            {
                WinAtOnce(run, level);
            }

            if (killed)
            {
                preferences = Snapshot(preferences);
            }

            // A second request, as a close and a signal may both bring, charges nothing more.
            run.Do(() =>
            {
                run.Runtime.Quit();
                run.Runtime.Quit();
            });
            Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        }

        using (var again = MapRuns.Start(preferences: preferences))
        {
            var data = again.Resolve<PlayerPrefsManager>();
            Assert.Equal((lives, losses), (again.Resolve<LifeManager>().GetCurrentLives(), data.CoreGameData.LoseCountInCurrentLevel));
            Assert.False(data.CoreGameData.HasStartedLevel);
            // The charge of a level left this way is a life and a loss only: the cannon's streak and the bet stay.
            Assert.Equal((3, true), (data.ProgressionEventsData.ConsecutiveWinsCount, data.MonetizationEventsData.HasLuckyBet));
            Assert.True(again.Errors.Count == 0, string.Join("\n", again.Errors));
        }

        // The charge taken at the start was stored at once: a further start costs nothing more.
        using var third = MapRuns.Start(preferences: preferences);
        Assert.Equal((lives, losses), (third.Resolve<LifeManager>().GetCurrentLives(),
            third.Resolve<PlayerPrefsManager>().CoreGameData.LoseCountInCurrentLevel));
    }

    /// <summary>What a killed game leaves behind: the entries stored so far, which its later quit no longer reaches.</summary>
    internal static InMemoryPreferences Snapshot(InMemoryPreferences preferences)
    {
        var copy = new InMemoryPreferences();
        foreach (var (key, value) in preferences.Entries)
        {
            if (value is int number)
            {
                copy.SetInt(key, number);
            }
            else
            {
                copy.SetString(key, (string)value);
            }
        }

        return copy;
    }

    private static Container WaitForBoard(MapRun run)
    {
        Container? level = null;
        run.Driver.RunUntil(() => run.Errors.Count > 0 || ((level = run.Level) is not null && IsWaiting(level)), 120, "the board");
        return level!;
    }

    private static bool IsWaiting(Container level) => level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting
        && level.Resolve<GamePlayData>().CanPlay.Value;

    /// <summary>Drags the bot's swap where its cell is drawn, and waits for the board to settle after it.</summary>
    internal static void Move(MapRun run, Container level)
    {
        using (var settled = LevelDriver.Attach(run.Driver, new ErrorLog())!)
        {
            // The bot reads the hints, which the analysis of the board at rest writes.
            settled.RunUntilSettled();
        }

        var moves = level.Resolve<LevelData>().Moves.Value;
        var move = LevelBot.For(level, new Random(1)).Choose() ?? throw new InvalidOperationException("no move on the board");
        var cell = level.Resolve<Inventory>().Slot.GetSlot(move.Cell).Facade!;
        var matrix = UiSpace.LocalToPixels(cell.Transform)!.Value;
        var step = move.Toward.ToInt2();
        run.Driver.Drag(Vector2.Transform(Vector2.Zero, matrix), Vector2.Transform(new Vector2(step.X, step.Y), matrix));
        run.Driver.RunUntil(() => run.Errors.Count > 0 || (IsWaiting(level) && level.Resolve<LevelData>().Moves.Value < moves)
            || IsWon(level), 120, "the move to be spent");
    }

    private static void PlayUntilTheGoalsAreMet(MapRun run, Container level)
    {
        // The whole budget may be spent: how many moves the bot needs depends on the level's start board.
        while (run.Errors.Count == 0 && !IsWon(level) && level.Resolve<LevelData>().Moves.Value > 0)
        {
            Move(run, level);
        }

        Assert.True(IsWon(level), "the bot did not meet the goals");
    }

    /// <summary>Meets every goal and enters bonus time before any move, then waits for the show's hits and the win.</summary>
    private static void WinAtOnce(MapRun run, Container level)
    {
        run.Do(() =>
        {
            level.Resolve<TargetData>().ReachAllTargets();
            level.Resolve<CoreGameStateManager>().ChangeState(GameState.BonusTime, false);
        });
        run.Driver.RunUntil(() => run.Errors.Count > 0
            || level.Resolve<CoreGameStateManager>().CurrentState == GameState.Win, 120, "the win after bonus time");
        Assert.True(level.Resolve<LevelData>().HasAnyMoveDone, "the bonus show hit nothing");
    }

    private static bool IsWon(Container level) =>
        level.Resolve<CoreGameStateManager>().CurrentState is GameState.BonusTime or GameState.Win;
}
