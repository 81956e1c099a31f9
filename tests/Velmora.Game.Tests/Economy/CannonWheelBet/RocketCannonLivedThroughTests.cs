using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.MapScreen.Events.RocketCannon;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Economy.Offers;
using Velmora.Game.Tests.Economy.Rope;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>The rocket cannon's weekend as a player lives it, with the real services and their calendar on a stepped clock.</summary>
public sealed class RocketCannonLivedThroughTests(ITestOutputHelper output)
{
    /// <summary>A Thursday evening of the shipped calendar: the cannon's turn is announced six hours before Friday.</summary>
    private static readonly DateTimeOffset Thursday = new(2026, 3, 19, 20, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Announced_started_fired_raised_by_wins_cut_by_a_loss_kept_across_a_restart_ended_in_a_level_and_begun_clean()
    {
        using var life = new PlayerLife(Thursday, quick: true, output);
        using (var map = life.FirstVisit())
        {
            LivedThrough.PassOn(map);
            var cannon = map.Resolve<RocketCannonManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            life.Lap("the first visit");

            // Announced: the run waits for Friday, and the pre-level popup's rope carries no cannon yet.
            Assert.True(cannon.LiveEventClientData is { isPreActive: true, isActive: false });
            Assert.False(RopeRuns.PreLevelRope(map).RocketCannonController!.GameObject.ActiveSelf);
            map.Driver.Press(Key.Escape);
            LivedThrough.Rest(map);

            // Friday: the map's pass starts the run with a streak of one, and its popup leads into the pre-level
            // popup, whose rope shows the cannon's first step.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(5)));
            map.ReloadMap();
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.True(cannon.LiveEventClientData.isActive);
            Assert.Equal((1, true), (data.ConsecutiveWinsCount, data.RocketCannonFirst));
            Assert.True(Popup(map)!.GreenButtonMetaText!.ActiveSelf);
            Assert.True(Popup(map)!.DaysLabel!.ActiveSelf);
            OfferRuns.Click(map, "Action", "the cannon popup's way to the level");
            var rope = RopeRuns.WaitForRope(map);
            Assert.Equal(RocketCannonAnimationNames.Idle1, RopeRuns.Playing(rope.RocketCannonController!.Icon));
            life.Lap("started");

            // The first level's cannon fires one rocket: explosives that go off send their sparkles to it, the full
            // bar fires at the board's next rest, and the rocket stays on a bead. The win raises the streak.
            map.Driver.Run(0.6);
            var level = LivedThrough.Enter(map, () => map.PreLevelPlay());
            FireOnce(map, level, rockets: 1);
            WinSeeingTheCannon(map, level, RocketCannonAnimationNames.Transition12, RocketCannonAnimationNames.Idle2);
            Assert.Equal((2, false), (data.ConsecutiveWinsCount, data.RocketCannonFirst));
            life.Lap("fired and won at step 1");

            level = LivedThrough.EnterFromMap(map);
            Assert.Equal("2", Hud(map).RocketNumberText!.Text);
            WinSeeingTheCannon(map, level, RocketCannonAnimationNames.Transition23, RocketCannonAnimationNames.Idle3);
            Assert.Equal(3, data.ConsecutiveWinsCount);
            Assert.Empty(map.Errors);
            life.Lap("won at step 2");
        }

        // Saturday, after a restart: the streak is kept. Its three rockets are at stake when a level is given up, as
        // the warning tells; the loss puts the cannon out, and the next win lights its first step again.
        using (var map = life.Visit(new DateTimeOffset(2026, 3, 21, 1, 0, 0, TimeSpan.Zero)))
        {
            var cannon = map.Resolve<RocketCannonManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            LivedThrough.Rest(map);
            Assert.True(cannon.LiveEventClientData.isActive);
            Assert.Equal((3, false), (data.ConsecutiveWinsCount, data.RocketCannonFirst));
            var rope = RopeRuns.PreLevelRope(map);
            Assert.Equal(RocketCannonAnimationNames.Idle3, RopeRuns.Playing(rope.RocketCannonController!.Icon));
            map.Driver.Run(0.6);
            var level = LivedThrough.Enter(map, () => map.PreLevelPlay());
            Assert.Equal("3", Hud(map).RocketNumberText!.Text);
            GiveUp(map, level);
            Assert.Equal(0, data.ConsecutiveWinsCount);

            level = LivedThrough.EnterFromMap(map);
            Assert.True(Hud(map).Overlay!.ActiveInHierarchy);
            WinSeeingTheCannon(map, level, RocketCannonAnimationNames.Transition01, RocketCannonAnimationNames.Idle1);
            Assert.Equal(1, data.ConsecutiveWinsCount);
            Assert.Empty(map.Errors);
            life.Lap("restarted, lost and won");
        }

        // Sunday night: the run, begun on Friday at one for the whole hours left to its deadline, ends at midnight,
        // while a level is played. The level goes on; its win adds nothing to the streak, which outlives the run,
        // and the win popup's rope carries no cannon.
        using (var map = life.Visit(new DateTimeOffset(2026, 3, 22, 23, 30, 0, TimeSpan.Zero)))
        {
            var cannon = map.Resolve<RocketCannonManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            LivedThrough.Rest(map);
            WinSeeingTheCannon(map, LivedThrough.EnterFromMap(map), RocketCannonAnimationNames.Transition12,
                RocketCannonAnimationNames.Idle2);
            var level = LivedThrough.EnterFromMap(map);
            Assert.NotNull(Hud(map));
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(1)));
            map.Driver.RunUntil(() => !cannon.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
            map.Do(() => LevelShortcuts.WinAtOnce(level));
            map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true },
                120, "the win popup");
            map.Driver.Run(2.5);
            Assert.False(map.Driver.Get("Rope").GetComponent<RopeController>()!.RocketCannonController!.GameObject.ActiveSelf);
            LivedThrough.LeaveWinPopup(map);
            Assert.Equal(2, data.ConsecutiveWinsCount);
            Assert.Empty(map.Errors);
            life.Lap("ended in a level");
        }

        // The next Friday the game asks the calendar again at its start, and the new run begins at the first step.
        // Left open until that run is over, its popup still leads into the level, whose rope no longer has the cannon.
        using (var map = life.Visit(new DateTimeOffset(2026, 3, 27, 1, 0, 0, TimeSpan.Zero)))
        {
            var cannon = map.Resolve<RocketCannonManager>();
            var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.True(cannon.LiveEventClientData.isActive);
            Assert.Equal((1, true), (data.ConsecutiveWinsCount, data.RocketCannonFirst));
            life.Lap("begun clean");

            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(72)));
            map.Driver.RunUntil(() => !cannon.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
            OfferRuns.Click(map, "Action", "the cannon popup's way to the level, after the run");
            var rope = RopeRuns.WaitForRope(map);
            Assert.False(rope.RocketCannonController!.GameObject.ActiveSelf);
            Assert.Empty(map.Errors);
            life.Lap("ended with its popup open");
        }
    }

    private static RocketCannonPopupController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<RocketCannonPopupController>())
        .FirstOrDefault(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy);

    private static RocketCannonCoreHUDController Hud(MapRun map) =>
        map.Driver.Find("RocketCannon")?.GetComponent<RocketCannonCoreHUDController>()
        ?? throw new InvalidOperationException("The level shows no cannon");

    /// <summary>
    /// Bombs go off on the board as a move sets them off: each sends its sparkle from its cell to the cannon, four
    /// fill the bar, and the board's next rest fires the cannon's rockets onto plain beads.
    /// </summary>
    private static void FireOnce(MapRun map, Container level, int rockets)
    {
        var hud = Hud(map);
        Assert.Equal(rockets.ToString(CultureInfo.InvariantCulture), hud.RocketNumberText!.Text);
        var system = level.Resolve<RocketCannonSystem>();
        var cells = level.Resolve<Inventory>().Item.CoordToIndex.Keys.Take(4).ToList();
        map.Do(() => cells.ForEach(cell => system.OnExplosiveItemHit(cell, ExplosiveItemType.Bomb)));
        map.Driver.RunUntil(() => map.Errors.Count > 0 || system.IsRocketCannonReady, 10, "the bar to fill");
        Assert.Equal(RocketCannonAnimationNames.IconBarFullIdle, RopeRuns.Playing(hud.RocketCannonIcon, hud.IdleTrack));

        var before = Rockets(level);
        map.Do(() => level.Resolve<CoreGameStateManager>().ChangeState(GameState.Waiting, true));
        map.Driver.RunUntil(() => map.Errors.Count > 0 || !system.IsRocketCannonReady, 10, "the firing");
        map.Driver.RunUntil(() => level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting
            && level.Resolve<Game.Board.Records.GamePlayData>().CanPlay.Value, 10, "the board at rest");
        Assert.Equal(rockets, Rockets(level) - before);
        Assert.Equal(0f, hud.ChargeBarPosition);
        Assert.Empty(map.Errors);
    }

    /// <summary>One move, the leave, the cannon's warning with the rockets at stake, and the loss.</summary>
    private static void GiveUp(MapRun map, Container level)
    {
        var rockets = level.Resolve<RocketCannonManager>().GetNumberOfRockets().ToString(CultureInfo.InvariantCulture);
        map.Driver.Draw();
        QuitInLevelTests.Move(map, level);
        map.Driver.Press(Key.Escape);
        OfferRuns.Click(map, "Leave", "the exit question");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("WarningCount") is { ActiveInHierarchy: true },
            10, "the cannon's warning");
        Assert.Equal(rockets, map.Driver.Get("WarningCount").GetComponent<Label>()!.Text);
        OfferRuns.Click(map, "Leave", "the exit question, warned");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || RopeRuns.Pressable(map, map.Driver.Find("Close")) is not null
            && level.Resolve<Game.Play.Screens.CoreSceneStateManager>().CurrentState
            == Game.Play.Screens.CoreSceneState.PreRetryPopup, 30, "the play-again question");
        Assert.Empty(map.Errors);
        RopeRuns.BackToMap(map);
    }

    /// <summary>
    /// The level is won at once; the win popup's cannon plays the step this win lit, then idles on it, and the
    /// popup is followed back to the map.
    /// </summary>
    private static void WinSeeingTheCannon(MapRun map, Container level, string lit, string idle)
    {
        map.Do(() => LevelShortcuts.WinAtOnce(level));
        RopeController? rope = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (rope = map.Driver.Find("Rope")?.GetComponent<RopeController>())
            is { RocketCannonController.GameObject.ActiveInHierarchy: true }, 120, "the win popup's rope");
        Assert.Empty(map.Errors);
        var icon = rope!.RocketCannonController!.Icon;
        map.Driver.RunUntil(() => RopeRuns.Playing(icon) is not null, 5, "the cannon's look");
        Assert.Equal(lit, RopeRuns.Playing(icon));
        map.Driver.RunUntil(() => RopeRuns.Playing(icon) == idle, 10, "the cannon's idle after the win");
        LivedThrough.LeaveWinPopup(map);
    }

    private static int Rockets(Container level)
    {
        var items = level.Resolve<Inventory>().Item;
        return items.CoordToIndex.Count(p => items.HasIndex(p.Value) && items.GetItem(p.Value).Item is
        { ItemType: ItemType.ExplosiveItem, ExplosiveItemType: ExplosiveItemType.Rocket });
    }
}
