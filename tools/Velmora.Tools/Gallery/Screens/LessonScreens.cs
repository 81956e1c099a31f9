/*
 * Takes pictures of the cat, season pass, wheel and parrot lessons at chosen steps, and of the
 * league's stage on the map. Shots yields names paired with actions, and a helper for each event
 * does the staging: it writes the player's data, opens the event, and goes on to the wanted step.
 * Taps is the shared way through a lesson, and it counts taps rather than looking for a named
 * step. The tap counts therefore follow the lessons' present order, and a step added or removed
 * there shifts which one is pictured.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The live events' lessons at the steps whose arrows point at something, and the league's stage in town.</summary>
public sealed class LessonScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("lessons/cat-start", map => Cat(map, taps: 0));
        yield return new ScreenShot("lessons/cat-gift", map => Cat(map, taps: 3));
        yield return new ScreenShot("lessons/cat-flowers", map => Cat(map, taps: 4));
        yield return new ScreenShot("lessons/season-pass-bells", map => SeasonPass(map, partOneDone: false, taps: 0));
        yield return new ScreenShot("lessons/season-pass-golden", map => SeasonPass(map, partOneDone: false, taps: 1));
        yield return new ScreenShot("lessons/season-pass-free-card", map => SeasonPass(map, partOneDone: false, taps: 5));
        yield return new ScreenShot("lessons/season-pass-bar", map => SeasonPass(map, partOneDone: true, taps: 0));
        yield return new ScreenShot("lessons/wheel-start", map => Wheel(map, taps: 0));
        yield return new ScreenShot("lessons/wheel-spin", map =>
        {
            // The lesson hands the spin over with no words: the player stops it and takes the prize, then its last
            // word comes up over the wheel standing on the lesson's rainbow.
            Wheel(map, taps: 3);
            // The button must be nearly full size and have a point on the screen before the click,
            // since being found is not enough.
            map.Driver.RunUntil(() => map.Driver.Find("Stop") is { } stop && stop.Transform.LocalScale.X >= 0.99f
                && map.Driver.ScreenPoint(stop) is not null, 10, "the lesson's stop button");
            map.Driver.Click("Stop");
            map.Driver.RunUntil(() => map.Driver.Find("CollectLabel") is { ActiveInHierarchy: true }, 15, "the wheel to stop");

            // A tap anywhere takes the prize once the wheel stands.
            map.Driver.Click("Blocker");
            map.Driver.RunUntil(() => map.Driver.Find("Continue")?.GetComponent<Button>() is { Interactable: true }, 15,
                "the prize's screen");
            map.Driver.Click("Continue");
            // With a count of 0 this only waits for the last word and leaves it standing for the
            // picture.
            Taps(map, 0);
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("lessons/parrot-rope", map => Parrot(map, intoPopup: false));
        yield return new ScreenShot("lessons/parrot-jars", map => Parrot(map, intoPopup: true));
        yield return new ScreenShot("league/town-stage", map =>
        {
            LeagueStage.Activate(map);
            // The stage's manager is resolved from the map's own container, not through the
            // driver's Resolve as elsewhere here.
            map.Do(() => map.MapContainer().Resolve<Game.Economy.League.Map.NLMetaManager>().MoveCameraToNLStage());
            map.Driver.Run(2);
        });
    }

    private static void Cat(MapDriver map, int taps)
    {
        CatParrotScreens.Cat(map, step: 1, submitted: 1);
        map.Do(() =>
        {
            // Cleared before the state opens, so that the lesson is still due when the cat's
            // screen comes up.
            map.Resolve<PlayerPrefsManager>().ProgressionEventsData.IsCatTutorialDone = false;
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        Taps(map, taps);
        map.Driver.Run(1.5);
    }

    private static void Parrot(MapDriver map, bool intoPopup)
    {
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 20;
            map.Resolve<Game.App.RunData.CoreMetaData>().IsMissionsShown = true;
            map.Resolve<Game.Economy.Parrot.ParrotEventManager>().ActiveEventByDebugger(LiveEventSchedules.Around(-2),
                new Dictionary<string, string> { ["step"] = "1", ["iteration"] = "0" });
        });
        map.Driver.ClickAndAwait("PlayButton", "Arrow1", 60, "the arrow at the parrot's jar");
        if (!intoPopup)
        {
            return;
        }

        // The jar's button is reached through the rope's controller, so this needs the rope that
        // Play has just brought up.
        var jar = map.Driver.Get("Rope").GetComponent<Game.MapScreen.Events.Rope.RopeController>()!.ParrotWithJarController!.Button!;
        map.Driver.Run(0.6);
        map.Driver.Click(jar.GameObject);
        Taps(map, 1);
        map.Driver.Run(1);
    }

    private static void SeasonPass(MapDriver map, bool partOneDone, int taps)
    {
        SeasonPassScreens.Season(map, step: 0, collected: 0, golden: false);
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
            // This flag picks the half of the lesson: false gives the steps from the bells to the
            // free card, true starts at the bar. Part two stays undone in both cases.
            data.IsSeasonPassTutorialPartOneDone = partOneDone;
            data.IsSeasonPassTutorialPartTwoDone = false;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        Taps(map, taps);
        map.Driver.Run(2);
    }

    private static void Wheel(MapDriver map, int taps)
    {
        map.Do(() =>
        {
            // No lesson flag is cleared here, unlike for the cat and the season pass, so the
            // player's data must still have the wheel's lesson ahead.
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
            map.Map.ChangeState(MetaSceneState.LuckyWheel);
        });
        Taps(map, taps);
        map.Driver.Run(1.5);
    }

    /// <summary>Waits for the lesson's first text, then taps through that many of its steps.</summary>
    private static void Taps(MapDriver map, int count)
    {
        // At least one pass runs, so a count of 0 waits once and taps nothing, while 3 waits and
        // taps three times. Nothing waits after the final tap, so callers run the clock on
        // themselves.
        for (var i = 0; i < Math.Max(count, 1); i++)
        {
            map.Driver.RunUntil(() => map.Driver.Find("ScreenButton") is { } button && map.Driver.ScreenPoint(button) is not null,
                10, "the lesson to wait for a tap");
            if (i < count)
            {
                map.Driver.Click("ScreenButton");
                map.Driver.Run(0.1);
            }
        }
    }
}
