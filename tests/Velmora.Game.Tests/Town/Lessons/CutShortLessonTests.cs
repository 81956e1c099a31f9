using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.Events.LuckyWheel;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.CatEvent;
using Velmora.Game.Tests.Economy.SeasonPass;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Town.Lessons.LessonSteps;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>Each live event's lesson cut short on its popup: the map is never left held behind it.</summary>
public sealed class CutShortLessonTests
{
    // Every lesson that runs on a popup or screen the player could close: at a step that waits, the back key, a tap
    // beside the popup and a tap on its close button either leave the popup and its lesson going, or close it and take
    // the lesson with it, the map free again and the lesson still due (or, where a tap is the lesson's own step, end it
    // as it should). A lesson never stays behind a closed popup.
    [Theory]
    [InlineData("season pass, part one")]
    [InlineData("season pass, part two")]
    [InlineData("parrot, on the jars")]
    [InlineData("cat")]
    [InlineData("league")]
    [InlineData("wheel")]
    public void A_lesson_cut_short_by_back_a_tap_beside_or_close_never_holds_the_map(string lesson)
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        var host = lesson switch
        {
            "season pass, part one" or "season pass, part two" => SeasonPassLesson(map, lesson.EndsWith("two")),
            "parrot, on the jars" => ParrotJarsLesson(map),
            "cat" => CatLesson(map),
            "league" => LeagueLesson(map),
            _ => WheelLesson(map),
        };
        Func<bool> done = lesson switch
        {
            "season pass, part one" => () => prefs.SeasonPassData.IsSeasonPassTutorialPartOneDone,
            "season pass, part two" => () => prefs.SeasonPassData.IsSeasonPassTutorialPartTwoDone,
            "parrot, on the jars" => () => prefs.ProgressionEventsData.IsParrotTutorialDone,
            "cat" => () => prefs.ProgressionEventsData.IsCatTutorialDone,
            "league" => () => prefs.NLData.IsTutorialDone,
            _ => () => prefs.RewardData.IsLuckyWheelTutorialDone,
        };
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        var close = host.GetComponentInParent<PopupController>()?.CloseButton?.GameObject ?? map.Driver.Find("Close");
        var attempts = new (string Name, Action Act)[]
        {
            ("the back key", () => map.Driver.Press(Velmora.Engine.Input.Key.Escape)),
            ("a tap beside the popup", () => map.Driver.ClickAt(new Vector2(map.Driver.Size.Width * 0.02f, map.Driver.Size.Height * 0.5f))),
            ("a tap on its close button", () =>
            {
                if (close is { IsDestroyed: false } && map.Driver.ScreenPoint(close) is { } at)
                {
                    map.Driver.ClickAt(at);
                }
            }),
        };
        foreach (var (name, act) in attempts)
        {
            map.Driver.Run(0.6);
            act();
            map.Driver.Run(1.5);
            var open = !host.IsDestroyed && host.ActiveInHierarchy;
            if (open && done())
            {
                // A tap the lesson takes as its own last step (the season's bar is pressed by any tap) ends it here.
                Assert.False(map.MapMetaSceneData().IsInTutorial, $"{lesson}: finished by {name}, the map stays held");
                Assert.Null(Overlay(map));
                break;
            }

            if (open)
            {
                Assert.True(map.MapMetaSceneData().IsInTutorial && Overlay(map) is not null,
                    $"{lesson}: after {name} the popup stays but its lesson has gone");
                continue;
            }

            Assert.False(map.MapMetaSceneData().IsInTutorial, $"{lesson}: {name} closed the popup and left the map held");
            Assert.Null(Overlay(map));
            Assert.False(done(), $"{lesson}: closed by {name}, the lesson counts as done");
            break;
        }

        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    private static GameObject SeasonPassLesson(MapRun map, bool partTwo)
    {
        SeasonPassMapTests.Season(map, step: 0, collected: 0);
        var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
        map.Do(() =>
        {
            data.IsSeasonPassTutorialPartOneDone = partTwo;
            data.IsSeasonPassTutorialPartTwoDone = false;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        map.Driver.WaitFor("ScreenButton", 10, "the lesson's first text");
        return map.Driver.Get("Track").GetComponentInParent<SeasonPassPopupController>()!.GameObject;
    }

    private static GameObject ParrotJarsLesson(MapRun map)
    {
        OpenParrotLesson(map);

        // On the jars the dimming is off.
        Tap(map);
        map.Driver.RunUntil(() => Overlay(map)?.GetArrow(2).GameObject.ActiveInHierarchy == true, 5, "the jars' arrows");
        return map.Driver.Get("ParrotPopup");
    }

    private static GameObject CatLesson(MapRun map)
    {
        CatEventTests.Run(map, step: 1);
        var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
        map.Do(() =>
        {
            data.IsCatTutorialDone = false;
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.WaitFor("CatLesson", 10, "the lesson's cat");

        // From the second text on, the block layer stands in for the dimming.
        Tap(map);
        map.Driver.WaitFor("ScreenButton", 10, "the second text");
        return map.Driver.Get("FlowersPanel");
    }

    private static GameObject LeagueLesson(MapRun map)
    {
        var league = LeagueStage.Activate(map, lessonDone: false);
        map.Do(() =>
        {
            league.SetupMockData(null);
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.RunUntil(() => Overlay(map) is not null && map.Driver.Find("ScreenButton") is not null, 10,
            "the league's lesson");
        return map.Driver.Get("TopRecords");
    }

    private static GameObject WheelLesson(MapRun map)
    {
        OpenWheelLesson(map);
        return map.Driver.Get("Wheel").GetComponentInParent<LuckyWheelPopUpController>()!.GameObject;
    }
}
