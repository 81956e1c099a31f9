/*
 * Checks that input repeated before the game has settled takes effect once. The first test drives
 * a level's screens through LevelScreensGame and reads the recorded outcome calls, payments and
 * final screen; the second goes from the map into a level through MapRun. Both send their double
 * clicks through DoubleClick, then let the game run on before checking, so that a late second
 * effect has time to show.
 */
using Velmora.Engine.Input;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Play.Screens;
using Velmora.Game.Tests.Play.Screens;

namespace Velmora.Game.Tests.MapScreen.WayIn;

/// <summary>Double clicks, repeated Escape and clicks while a screen comes in: one effect, one charge, never a dead screen.</summary>
public sealed class RepeatedInputTests
{
    /// <summary>
    /// Each value picks a branch of the test's switch, which first brings up the screen its input
    /// needs.
    /// </summary>
    public enum Input
    {
        LeaveTwice,
        GiveUpTwice,
        BuyMovesTwice,
        EscapeTwiceOverTheBoard,
        EscapeThenLeave,
    }

    /// <summary>
    /// The charges are the outcome calls joined in order, so a second life or a changed order fails
    /// alike; an empty string means that no such call was made.
    /// </summary>
    [Theory]
    [InlineData(Input.LeaveTwice, "life,parrot down,streak cut", CoreSceneState.PreRetryPopup)]
    [InlineData(Input.GiveUpTwice, "life,parrot down,streak cut", CoreSceneState.PreRetryPopup)]
    [InlineData(Input.BuyMovesTwice, "", CoreSceneState.Board)]
    [InlineData(Input.EscapeTwiceOverTheBoard, "", CoreSceneState.Board)]
    [InlineData(Input.EscapeThenLeave, "life,parrot down,streak cut", CoreSceneState.PreRetryPopup)]
    public void Repeated_input_on_the_level_s_screens_acts_once(Input input, string charges, CoreSceneState end)
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        // The balance is held by the services and by the player's data, so both start from the
        // same amount.
        level.Services.Coins = 1000;
        level.Player.ResourcesData.Coins = 1000;
        level.Show(CoreSceneState.Board);
        switch (input)
        {
            case Input.LeaveTwice:
                level.Show(CoreSceneState.ExitConfirmation);
                DoubleClick(level.Driver, "Leave");
                break;
            case Input.GiveUpTwice:
                level.Show(CoreSceneState.LosePopup, 3);
                DoubleClick(level.Driver, "GiveUp");
                break;
            case Input.BuyMovesTwice:
                level.Show(CoreSceneState.LosePopup, 3);
                DoubleClick(level.Driver, "Action");
                break;
            case Input.EscapeTwiceOverTheBoard:
                level.Driver.Press(Key.Escape);
                // The question gets a full second to come in, so the second Escape answers it;
                // EscapeThenLeave covers input that comes earlier.
                level.Driver.Run(1);
                Assert.Equal(CoreSceneState.ExitConfirmation, level.Screens.CurrentState);
                level.Driver.Press(Key.Escape);
                break;
            case Input.EscapeThenLeave:
                // Leave is pressed as soon as it can be seen, while the question still comes in.
                level.Driver.Press(Key.Escape);
                // Finding the button is not enough: until it has a screen point, DoubleClick would
                // throw.
                level.Driver.RunUntil(() => level.Driver.Find("Leave") is { } leave && level.Driver.ScreenPoint(leave) is not null,
                    10, "the exit question");
                DoubleClick(level.Driver, "Leave");
                break;
        }

        level.Driver.Run(1.5);
        Assert.Equal(charges, string.Join(",", level.Outcome.Calls));
        // Payments are counted apart from the outcome calls: buying twice must leave one "take "
        // entry, and the other inputs none.
        Assert.Equal(input == Input.BuyMovesTwice ? 1 : 0, level.Services.Calls.Count(c => c.StartsWith("take ", StringComparison.Ordinal)));
        Assert.Equal(end, level.Screens.CurrentState);
        // Whatever shows takes the next input: the board plays on and asks again on Escape, or the retry question answers.
        if (input == Input.BuyMovesTwice)
        {
            Assert.Equal("init Waiting", level.GameplayLog[^1]);
        }
        else if (end == CoreSceneState.Board)
        {
            Assert.Null(level.Driver.Find("Leave"));
            // A further Escape must open the question again, which shows that the board still
            // listens after the first one was dismissed.
            level.Driver.Press(Key.Escape);
            level.Driver.Run(1);
            Assert.Equal(CoreSceneState.ExitConfirmation, level.Screens.CurrentState);
        }
        else
        {
            Assert.NotNull(level.Driver.Find("Action"));
        }

        Assert.True(level.Errors.Count == 0, string.Join("\n", level.Errors));
    }

    [Fact]
    public void A_double_click_on_play_opens_one_pre_level_popup_and_enters_the_level_once()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<Velmora.Game.App.Data.PlayerPrefsManager>().CoreGameData.CurrentLevel = 7);
        DoubleClick(run.Driver, "PlayButton");
        run.Driver.RunUntil(() => run.PreLevelPopup() is not null, 30, "the pre-level popup");
        run.Driver.Run(1);
        // Searches all loaded scenes and leaves out popups being destroyed, so a second live one
        // would make Single fail.
        Assert.Single(run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Game.Economy.PreLevel.PreLevelPopupController>()),
            p => !p.GameObject.IsDestroying);

        // Play must exist, be drawn and have the click lock off before the double click, so that
        // the repeat is tested on a popup ready to take it.
        run.Driver.RunUntil(() => run.PreLevelPlay() is { } play && run.Driver.ScreenPoint(play) is not null
            && !run.Resolve<UIEventManager>().IsClickLocked, 30, "the pre-level popup's Play");
        DoubleClick(run.Driver, run.PreLevelPlay()!);
        run.Driver.RunUntil(() => run.Runtime.Scenes.ActiveScene.Name == Velmora.Game.App.Scenes.SceneNames.CoreGame
            && run.Driver.Find("SceneLoading") is null, 120, "the level");
        // Two more seconds give a second entry, if the repeated click caused one, time to show up
        // as an error or another scene.
        run.Driver.Run(2);
        Assert.Equal(Velmora.Game.App.Scenes.SceneNames.CoreGame, run.Runtime.Scenes.ActiveScene.Name);
        // Entering costs nothing: a life is paid only once the level has started and is lost or left.
        Assert.Equal(5, run.Resolve<LifeManager>().GetCurrentLives());
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>Two clicks at the same point a frame apart, as a double click lands, whatever the first one did.</summary>
    private static void DoubleClick(Velmora.Driver.GameDriver driver, string name) => DoubleClick(driver, driver.Get(name));

    private static void DoubleClick(Velmora.Driver.GameDriver driver, GameObject target)
    {
        // The point is read before the first click, because that click may move or remove the
        // target; the second then lands on whatever is there.
        var point = driver.ScreenPoint(target) ?? throw new InvalidOperationException($"{target.Name} is not drawn");
        driver.Click(target);
        driver.ClickAt(point);
    }
}
