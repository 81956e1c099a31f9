/*
 * Drives the level's screen machine through whole transitions and checks the state it ends in and
 * the order it passed through. Show and ChangeState enter a screen, the driver runs time or sends
 * input, and then CurrentState and History tell what happened. History matters where a screen is
 * passed through within one input, since CurrentState shows just the last one.
 */
using System.Diagnostics;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Tests.Play.Screens;

public sealed class ScreenMachineTests
{
    [Fact]
    public void The_level_goals_close_by_themselves_and_then_release_the_start()
    {
        using var level = new LevelScreensGame();
        level.Show(CoreSceneState.LevelTarget, 0.8);
        level.Shot("level-target");
        Assert.Equal(3, level.Driver.Get("Targets").Transform.ChildCount);
        // The start must still be held at this point, while the goals are on show.
        Assert.DoesNotContain("dispose WaitForStart", level.GameplayLog);

        level.Driver.Run(3);
        Assert.Equal(CoreSceneState.Board, level.Screens.CurrentState);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void A_tap_on_the_goals_closes_them_at_once_and_the_timed_close_never_fires()
    {
        using var level = new LevelScreensGame();
        level.Show(CoreSceneState.LevelTarget, 0.8);
        level.Driver.ClickAt(new Vector2(640, 24));
        level.Driver.Run(0.6);
        Assert.Equal(CoreSceneState.Board, level.Screens.CurrentState);

        // Moving on to Settings makes a leftover timer visible: if the timed close still fired
        // during the next run, it would change the state or add a fourth entry to History.
        level.Screens.ChangeState(CoreSceneState.Settings);
        level.Driver.Run(3);
        Assert.Equal(CoreSceneState.Settings, level.Screens.CurrentState);
        Assert.Equal([CoreSceneState.LevelTarget, CoreSceneState.Board, CoreSceneState.Settings], level.Screens.History);
    }

    [Fact]
    public void The_same_screen_twice_is_one_change_and_bad_values_fail_as_promised()
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        level.Screens.ChangeState(CoreSceneState.Board);
        level.Screens.ChangeState(CoreSceneState.Board);
        Assert.Equal([CoreSceneState.Board], level.Screens.History);

        var none = Assert.Throws<ArgumentOutOfRangeException>(() => level.Screens.ChangeState(CoreSceneState.None));
        Assert.Equal("state", none.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => level.Screens.ChangeState((CoreSceneState)15));
        // Board is a valid value, but this machine was given no screens, so it fails as
        // unreachable and not as out of range like None and 15.
        Assert.Throws<UnreachableException>(() =>
            new CoreSceneStateManager([]).ChangeState(CoreSceneState.Board));
    }

    [Fact]
    public void Leaving_before_the_first_move_goes_straight_to_the_map()
    {
        using var level = new LevelScreensGame();
        level.Show(CoreSceneState.Board);
        level.Driver.Press(Key.Escape);
        // The confirmation is recorded although one key press goes through it to Exit; no move has
        // been made in this level, and no Leave button remains.
        Assert.Equal([CoreSceneState.Board, CoreSceneState.ExitConfirmation, CoreSceneState.Exit], level.Screens.History);
        Assert.Null(level.Driver.Find("Leave"));
    }
}
