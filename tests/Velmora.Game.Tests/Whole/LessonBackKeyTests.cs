/*
 * Opens the season pass on the map with its first lesson still to do, presses the back key at the
 * first text, then taps on and checks that the lesson is still running.
 */
using Velmora.Engine.Input;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.SeasonPass;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Tests.Town.Lessons;

namespace Velmora.Game.Tests.Whole;

/// <summary>The back key pressed while a lesson leads through a popup: the lesson goes on, or ends whole.</summary>
public sealed class LessonBackKeyTests
{
    [Fact]
    public void The_back_key_in_the_season_pass_lesson_leaves_no_overlay_that_cannot_be_left()
    {
        using var map = MapRuns.Start();
        SeasonPassMapTests.Season(map, step: 0, collected: 0);
        var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
        // The flag is cleared before the state changes, so the lesson counts as not done when the
        // season pass opens.
        map.Do(() =>
        {
            data.IsSeasonPassTutorialPartOneDone = false;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        map.Driver.RunUntil(() => map.Driver.Find("ScreenButton") is not null, 10, "the first text");

        map.Driver.Press(Key.Escape);
        map.Driver.Run(1.5);
        EventLessonTests.Tap(map);
        map.Driver.Run(3);

        // A lesson that ended on the back key would fail here, since IsInTutorial must still be
        // true after the tap.
        Assert.Empty(map.Errors);
        Assert.NotNull(map.Driver.Find("Track"));
        Assert.True(map.MapMetaSceneData().IsInTutorial);
    }
}
