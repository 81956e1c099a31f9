using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Town.Lessons;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>What the lesson tests share: opening a lesson's screen, the lesson's tap, its overlay and where its arrow points.</summary>
internal static class LessonSteps
{
    /// <summary>Opens the lucky wheel with its lesson due, and waits for the lesson's first text.</summary>
    internal static void OpenWheelLesson(MapRun map)
    {
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 20;
            map.Map.ChangeState(MetaSceneState.LuckyWheel);
        });
        map.Driver.WaitFor("ScreenButton", 10, "the first text");
    }

    /// <summary>Starts a parrot run with its lesson due and opens its popup from the rope, at the lesson's second text.</summary>
    internal static Game.Economy.Parrot.ParrotEventManager OpenParrotLesson(MapRun map)
    {
        RopeRuns.Start(map, RopeRuns.Events.Parrot);
        var parrot = map.Resolve<Game.Economy.Parrot.ParrotEventManager>();
        map.Do(() => parrot.Data.IsParrotTutorialDone = false);
        var rope = RopeRuns.PreLevelRope(map);
        map.Driver.RunUntil(() => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the jar's arrow");
        map.Driver.Run(0.6);
        map.Driver.Click(rope.ParrotWithJarController!.Button!.GameObject);
        map.Driver.RunUntil(() => map.Driver.Find("ParrotPopup") is not null && map.Driver.Find("ScreenButton") is not null,
            10, "the parrot's popup and the lesson's second text");
        return parrot;
    }

    /// <summary>Once the wheel's free spin has stopped: collects its prize and taps through to the lesson's end.</summary>
    internal static void CollectTheWheelLessonsPrize(MapRun map)
    {
        map.Driver.Run(0.6);
        map.Driver.ClickAndAwait("Stop", "Continue", 10, "the rewards screen", settle: 1.5);
        map.Driver.ClickAndAwait("Continue", "ScreenButton", 10, "the last text");
        Tap(map);
        map.Driver.RunUntil(() => !map.MapMetaSceneData().IsInTutorial, 5, "the lesson's end");
    }

    /// <summary>The next tap anywhere, once the lesson waits for one.</summary>
    internal static void Tap(MapRun map)
    {
        map.Driver.RunUntil(() => map.Driver.Find("ScreenButton") is { } button && map.Driver.ScreenPoint(button) is not null,
            10, "the lesson to wait for a tap");
        map.Driver.Click("ScreenButton");
        map.Driver.Run(0.1);
    }

    /// <summary>
    /// The lesson steps reported so far, in order, by their names; the lessons' finish is written "finish".
    /// </summary>
    internal static List<string> LessonReports(Velmora.Driver.RecordingPlatform platform) => platform.Records
        .Where(r => r.Service == Game.Platform.AnalyticsService.Adjust)
        .Select(r => Field(r.Record, "activity_name") == "tutorial" ? Field(r.Record, "page_name")
            : Field(r.Record, "flag_name") == "tutorial_finish" ? "finish" : null)
        .OfType<string>().ToList();

    internal static TutorialCanvasController? Overlay(MapRun map) =>
        map.Driver.Find("tutorial-canvas")?.GetComponent<TutorialCanvasController>();

    /// <summary>The arrow's tip stands near the target's centre, on screen.</summary>
    internal static void AssertPointsAt(TutorialCanvasController overlay, GameObject target, float reach)
    {
        var tip = overlay.GetArrow(1).Transform.Position;
        Assert.InRange(Vector2.Distance(tip, target.Transform.Position), 0, reach);
    }
}
