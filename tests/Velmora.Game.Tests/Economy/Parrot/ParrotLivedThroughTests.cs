using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.MapScreen.Events.Parrot;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Tests.Town.Lessons;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Economy.Parrot;

/// <summary>The parrot's weekend as a player lives it, with the real services and their calendar on a stepped clock.</summary>
public sealed class ParrotLivedThroughTests(ITestOutputHelper output)
{
    /// <summary>A Friday afternoon of the shipped calendar: the parrot's turn is announced twelve hours before Saturday.</summary>
    private static readonly DateTimeOffset Friday = new(2026, 3, 20, 14, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Announced_taught_filled_by_wins_emptied_by_a_loss_kept_across_a_restart_ended_with_its_popup_open_and_begun_clean()
    {
        using var life = new PlayerLife(Friday, quick: true, output);
        // The parrot's lesson is still to come for this player.
        using (var map = life.FirstVisit(player: m => m.Do(() =>
            m.Resolve<PlayerPrefsManager>().ProgressionEventsData.IsParrotTutorialDone = false)))
        {
            var parrot = map.Resolve<ParrotEventManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            life.Lap("the first visit");

            // Announced: the run waits for Saturday, and the pre-level popup's rope carries no jar yet.
            Assert.True(parrot.LiveEventClientData is { isPreActive: true, isActive: false });
            Assert.False(RopeRuns.PreLevelRope(map).ParrotWithJarController!.GameObject.ActiveSelf);
            map.Driver.Press(Key.Escape);
            LivedThrough.Rest(map);
            life.Lap("announced");

            // Saturday: the map's pass starts the run and opens the parrot's popup on an empty jar.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(11)));
            map.ReloadMap();
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.True(parrot.LiveEventClientData.isActive);
            Assert.Equal("jar_0", RopeRuns.Playing(Popup(map)!.Panel, 1));
            CloseParrotPopup(map);
            LivedThrough.Rest(map);
            life.Lap("started");

            // The first pre-level rope with the jar teaches it: the jar's press opens the popup, four taps go
            // through its texts, and the popup, left open, is closed on the way into the level.
            var rope = RopeRuns.PreLevelRope(map);
            Assert.True(rope.ParrotWithJarController!.GameObject.ActiveSelf);
            map.Driver.RunUntil(() => LessonSteps.Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true,
                10, "the jar's arrow");
            map.Driver.Run(0.6);
            map.Driver.Click(rope.ParrotWithJarController.Button!.GameObject);
            map.Driver.RunUntil(() => Popup(map) is not null && map.Driver.Find("ScreenButton") is not null, 10,
                "the parrot's popup and the lesson's second text");
            for (var i = 0; i < 4; i++)
            {
                LessonSteps.Tap(map);
            }

            map.Driver.RunUntil(() => !map.MapMetaSceneData().IsInTutorial, 5, "the lesson's end");
            Assert.True(data.IsParrotTutorialDone);
            CloseParrotPopup(map);
            life.Lap("taught");

            // At step 0 the parrot brings nothing; the win fills the jar to step 1, as the win popup's jar shows.
            var level = LivedThrough.Enter(map, () => map.PreLevelPlay());
            // The levels played here hold no rockets of their own: the rockets on their boards are the parrot's.
            Assert.Equal(0, Rockets(level));
            Assert.Null(Flight(map));
            WinSeeingTheJar(map, level, "tila_jar_0", "tila_jar_1");
            Assert.Equal((1, 0), Progress(data));
            life.Lap("won at step 0");

            // At step 1 the parrot flies in and plants its rocket. Giving the level up after the jar's warning
            // empties the jar.
            level = LivedThrough.EnterFromMap(map);
            Assert.Equal(1, Rockets(level));
            LivedThrough.GiveUpAfterWarning(map, level, "WarningJar");
            Assert.Equal((0, 0), Progress(data));
            life.Lap("lost at step 1");

            // Two more wins: step 1, then step 2.
            WinSeeingTheJar(map, LivedThrough.EnterFromMap(map), "tila_jar_0", "tila_jar_1");
            level = LivedThrough.EnterFromMap(map);
            Assert.Equal(1, Rockets(level));
            WinSeeingTheJar(map, level, "tila_jar_1", "tila_jar_2");
            Assert.Equal((2, 0), Progress(data));
            Assert.Empty(map.Errors);
            life.Lap("won twice more");
        }

        // Sunday, after a restart: the map's pass at the game's start opens the popup on the jar as it was; the
        // parrot brings step 2's two rockets, and the win counts the first of the two that step 3 needs.
        using (var map = life.Visit(Friday.AddHours(10 + 36)))
        {
            var parrot = map.Resolve<ParrotEventManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.True(parrot.LiveEventClientData.isActive);
            Assert.Equal((2, 0), Progress(data));
            Assert.Equal("jar_2", RopeRuns.Playing(Popup(map)!.Panel, 1));
            CloseParrotPopup(map);
            LivedThrough.Rest(map);
            var rope = RopeRuns.PreLevelRope(map);
            Assert.Equal("tila_jar_2", RopeRuns.Playing(rope.ParrotWithJarController!.SkeletonGraphic));
            var level = LivedThrough.Enter(map, () => map.PreLevelPlay());
            Assert.Equal(2, Rockets(level));
            // A win that climbs no step shows its jar at once.
            WinSeeingTheJar(map, level, "tila_jar_3", "tila_jar_3");
            Assert.Equal((2, 1), Progress(data));
            Assert.Empty(map.Errors);
            life.Lap("restarted and won");
        }

        // Tuesday, in the last hour of the run (begun on Saturday at one, for the whole hours left to the turn's
        // deadline): the popup shows the jar as filled; the run ends while it is open, and the popup closes itself.
        // The jar's step is gone; the rope has no jar.
        using (var map = life.Visit(new DateTimeOffset(2026, 3, 24, 0, 30, 0, TimeSpan.Zero)))
        {
            var parrot = map.Resolve<ParrotEventManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.Equal("jar_3", RopeRuns.Playing(Popup(map)!.Panel, 1));
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(1)));
            map.Driver.RunUntil(() => map.Errors.Count > 0 || Popup(map) is null, 10, "the popup to close at the end");
            Assert.False(parrot.LiveEventClientData.IsInAnyPhase());
            Assert.Equal((0, 1), Progress(data));
            LivedThrough.Rest(map);
            Assert.False(RopeRuns.PreLevelRope(map).ParrotWithJarController!.GameObject.ActiveSelf);
            Assert.Empty(map.Errors);
            life.Lap("ended with its popup open");
        }

        // The next Saturday the game asks the calendar again at its start, and the new run begins with an empty jar.
        using (var map = life.Visit(new DateTimeOffset(2026, 3, 28, 1, 0, 0, TimeSpan.Zero)))
        {
            var parrot = map.Resolve<ParrotEventManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.True(parrot.LiveEventClientData.isActive);
            Assert.Equal((0, 0), Progress(data));
            Assert.Equal("jar_0", RopeRuns.Playing(Popup(map)!.Panel, 1));
            CloseParrotPopup(map);
            life.Lap("begun clean");

            // This run ends while a level at step 1 is played: the level goes on with the parrot's rocket, its win
            // fills no jar, and the win popup's rope carries none.
            WinSeeingTheJar(map, LivedThrough.EnterFromMap(map), "tila_jar_0", "tila_jar_1");
            var level = LivedThrough.EnterFromMap(map);
            Assert.Equal(1, Rockets(level));
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(72)));
            map.Driver.RunUntil(() => !parrot.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
            map.Do(() => LevelShortcuts.WinAtOnce(level));
            map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true },
                120, "the win popup");
            map.Driver.Run(2.5);
            Assert.False(map.Driver.Get("Rope").GetComponent<RopeController>()!.ParrotWithJarController!.GameObject.ActiveSelf);
            LivedThrough.LeaveWinPopup(map);
            Assert.Equal((0, 0), Progress(data));
            Assert.Empty(map.Errors);
            life.Lap("ended in a level");
        }
    }

    private static (int Step, int Iterations) Progress(Game.App.Data.Events.ProgressionEventsData data) =>
        (data.ParrotEventStep, data.ParrotEventCurrentStepIterations);

    private static ParrotProgressionEventController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ParrotProgressionEventController>())
        .FirstOrDefault(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy);

    private static ParrotEntranceAnimationController? Flight(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ParrotEntranceAnimationController>()).FirstOrDefault(c => !c.IsDestroyed);

    private static void CloseParrotPopup(MapRun map)
    {
        LivedThrough.PressWhenReady(map, "Action", "the parrot popup's button");
        map.Driver.RunUntil(() => Popup(map) is null, 10, "the parrot popup to close");
        // The buttons' shared lock holds for half a second after the press: a press before that is not taken.
        map.Driver.Run(0.6);
    }

    /// <summary>
    /// The level is won at once; the win popup's jar shows the jar before the win, then the jar after it, and the
    /// popup is followed back to the map.
    /// </summary>
    private static void WinSeeingTheJar(MapRun map, Container level, string before, string after)
    {
        map.Do(() => LevelShortcuts.WinAtOnce(level));
        RopeController? rope = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (rope = map.Driver.Find("Rope")?.GetComponent<RopeController>())
            is { ParrotWithJarController.GameObject.ActiveInHierarchy: true }, 120, "the win popup's rope");
        Assert.Empty(map.Errors);
        var jar = rope!.ParrotWithJarController!.SkeletonGraphic;
        Assert.Equal(before, RopeRuns.Playing(jar));
        map.Driver.RunUntil(() => RopeRuns.Playing(jar) == after, 5, "the jar after the win");
        map.Driver.Run(1);
        LivedThrough.LeaveWinPopup(map);
    }

    /// <summary>The rockets on the board.</summary>
    private static int Rockets(Container level)
    {
        var items = level.Resolve<Inventory>().Item;
        return items.CoordToIndex.Count(p => items.HasIndex(p.Value) && items.GetItem(p.Value).Item is
        { ItemType: ItemType.ExplosiveItem, ExplosiveItemType: ExplosiveItemType.Rocket });
    }
}
