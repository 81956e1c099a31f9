using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Tests.MapScreen.WayIn;

/// <summary>A level left in the middle of its lesson: what the lesson put on screen goes with the level.</summary>
public sealed class LeavingALessonTests
{
    [Fact]
    public void Leaving_a_level_in_its_lesson_takes_the_lesson_down_before_the_retry_question()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 4);
        run.PlayNextLevel();
        run.Driver.RunUntil(() => run.Errors.Count > 0 || LevelDriver.Attach(run.Driver, new ErrorLog()) is { IsWaiting: true },
            120, "the level");
        using var level = LevelDriver.Attach(run.Driver, new ErrorLog())!;
        // The square's step, then the move it teaches: the level is started, and the lesson goes on to its rocket.
        Assert.Null(level.FollowTutorialStep());
        Assert.Null(level.FollowTutorialStep());
        Assert.NotNull(level.ShownStep);

        // Staying brings the same step back, over the board again.
        AskToLeave(run);
        Assert.Null(level.ShownStep);
        run.Driver.Click("Stay");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || level.ShownStep is not null, 30, "the lesson's step again");
        Assert.Equal("tutorial.level4.rocket", level.ShownStep!.Description);

        AskToLeave(run);
        run.Shot("lesson-exit-question");
        run.Driver.Click("Leave");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || Clickable(run, "Action")
            && level.Level.Resolve<CoreSceneStateManager>().CurrentState == CoreSceneState.PreRetryPopup, 60, "the retry question");
        run.Driver.Run(1);
        run.Shot("lesson-retry-question");

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        Assert.Null(level.ShownStep);
        Assert.Null(run.Driver.Find("TutorialBlur"));
        Assert.Null(run.Driver.Find("TutorialDim"));
        // The question answers the player: its Play leads into the level again.
        run.Driver.Click("Action");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || run.PreLevelPopup() is not null, 60, "the pre-level popup");
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // A level's lesson belongs to the level, not to the player: it runs each time the level starts, so level 8's
    // box step, done once and then lost, shows again when the level is played again from the retry question.
    [Fact]
    public void A_level_s_lesson_done_once_shows_again_when_the_level_is_played_again()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 8);
        run.PlayNextLevel();
        run.Driver.RunUntil(() => run.Errors.Count > 0 || LevelDriver.Attach(run.Driver, new ErrorLog()) is { IsWaiting: true },
            120, "the level");
        using (var first = LevelDriver.Attach(run.Driver, new ErrorLog())!)
        {
            Assert.Equal("tutorial.level8.boxes", first.ShownStep?.Description);
            Assert.Null(first.FollowTutorialStep());
            Assert.True(first.Level.Resolve<Game.Board.Records.TutorialData>().IsTutorialFinished);
            Assert.Null(first.ShownStep);
        }

        AskToLeave(run);
        run.Driver.Click("Leave");
        run.Driver.RunUntil(() => run.Errors.Count > 0 || Clickable(run, "Action"), 60, "the retry question");
        run.Driver.Run(1);
        run.Driver.Click("Action");
        run.TakePreLevelPlay();
        run.Driver.RunUntil(() => run.Errors.Count > 0 || LevelDriver.Attach(run.Driver, new ErrorLog()) is { ShownStep: not null },
            120, "the level again, with its lesson");
        using var again = LevelDriver.Attach(run.Driver, new ErrorLog())!;
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        Assert.Equal("tutorial.level8.boxes", again.ShownStep!.Description);
        Assert.Equal(0, again.Level.Resolve<Game.Board.Records.TutorialData>().CurrentTutorialStep);
    }

    private static void AskToLeave(MapRun run)
    {
        run.Driver.Press(Key.Escape);
        run.Driver.RunUntil(() => run.Errors.Count > 0 || Clickable(run, "Leave"), 30, "the exit question");
        run.Driver.Run(1);
    }

    private static bool Clickable(MapRun run, string name) =>
        run.Driver.Clickables().Any(c => c.Target.Name == name);
}
