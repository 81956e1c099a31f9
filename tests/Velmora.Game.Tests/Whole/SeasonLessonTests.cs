using Velmora.Engine.Input;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.SeasonPass;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Tests.Town.Lessons;

namespace Velmora.Game.Tests.Whole;

/// <summary>The season pass lesson against what a player may do or meet under it: the back key, the season's end.</summary>
public sealed class SeasonLessonTests
{
    [Fact]
    public void The_back_key_in_the_season_pass_lesson_leaves_no_overlay_that_cannot_be_left()
    {
        using var map = MapRuns.Start();
        OpenLesson(map, collected: 0);

        map.Driver.Press(Key.Escape);
        map.Driver.Run(1.5);
        LessonSteps.Tap(map);
        map.Driver.Run(3);

        Assert.Empty(map.Errors);
        Assert.NotNull(map.Driver.Find("Track"));
        Assert.True(map.MapMetaSceneData().IsInTutorial);
    }

    [Fact]
    public void The_lesson_goes_on_when_the_track_moves_on_a_step_under_its_scroll()
    {
        using var map = MapRuns.Start();

        // Steps of 6: the bells fill two steps, and the track follows each while the lesson shows its cards.
        var data = OpenLesson(map, collected: 15);
        var items = map.Driver.Get("Track").GetComponent<SeasonPassPopupItemsController>()!;

        // The tap lands as the lock starts to move on: the track follows the new step while the lesson scrolls.
        map.Driver.RunUntil(() => items.Lock!.Alpha < 1, 10, "the lock to move on");
        LessonSteps.Tap(map);
        for (var step = 3; step <= 6; step++)
        {
            LessonSteps.Tap(map);
        }

        map.Driver.RunUntil(() => map.Driver.Find("ScreenButton") is null && map.Driver.Find("tutorial-canvas") is not null
            && items.GetItem(0, false).Contents?.Transform.Parent != items.GetItem(0, false).Transform, 10, "the free card");
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("NormalCard0"));
        map.Driver.RunUntil(() => data.IsSeasonPassTutorialPartOneDone && !map.MapMetaSceneData().IsInTutorial, 5,
            "the lesson's end");
        Assert.Equal(2, data.SeasonPassStep);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void A_season_that_ends_during_its_lesson_leaves_no_overlay_behind()
    {
        using var map = MapRuns.Start();
        OpenLesson(map, collected: 0);
        for (var step = 1; step <= 3; step++)
        {
            LessonSteps.Tap(map);
            map.Driver.Run(1.5);
        }

        // The season ends while the golden cards are shown: its popup closes by itself.
        map.Do(() => map.Resolve<Velmora.Game.Economy.SeasonPass.SeasonPassManager>().FinishEvent());
        map.Driver.RunUntil(() => map.Driver.Find("Track") is null, 10, "the popup's close");
        for (var i = 0; i < 6 && map.Driver.Find("ScreenButton") is { } button && map.Driver.ScreenPoint(button) is not null; i++)
        {
            map.Driver.Click("ScreenButton");
            map.Driver.Run(1.5);
        }

        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
        Assert.Null(map.Driver.Find("tutorial-canvas"));
        Assert.False(map.MapMetaSceneData().IsInTutorial);
    }

    /// <summary>The season pass at its first step with that many bells, opened on its lesson up to the first text.</summary>
    private static Game.App.Data.Events.SeasonPassData OpenLesson(MapRun map, int collected)
    {
        SeasonPassMapTests.Season(map, step: 0, collected: collected);
        var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
        map.Do(() =>
        {
            data.IsSeasonPassTutorialPartOneDone = false;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        map.Driver.WaitFor("ScreenButton", 10, "the first text");
        return data;
    }
}
