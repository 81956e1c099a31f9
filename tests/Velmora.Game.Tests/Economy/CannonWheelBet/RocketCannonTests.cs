/*
 * Checks the rocket cannon from its arithmetic up to its firing on a live board. One test builds
 * the manager by hand on fixed numbers; the level tests set a streak with Cannon, then enter a
 * level, make game calls inside map.Do and let the driver run until a condition holds or its limit
 * passes. In a level, charge fills the HUD's bar, a full bar makes the system ready and queues one
 * action, and the change to the waiting state runs that queue. Rockets() compares cells before and
 * after to show what a firing placed.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Play;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Economy.CannonWheelBet.CannonWheelBetRuns;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>The rocket cannon: the streak, the weights that fill its bar, and its firing on the board.</summary>
public sealed class RocketCannonTests
{
    /// <summary>
    /// Fixed weights keep the expected values below independent of the shipped configuration. With
    /// a sum of 10, a rocket at 2 fills a fifth of the bar, and each win adds two rockets.
    /// </summary>
    private static readonly RocketCannonConfig Numbers = new()
    {
        unlockLevel = 8,
        oneWinIncrease = 2,
        weightSum = 10,
        rocketWeight = 2,
        bombWeight = 1.5f,
        rainbowBeadWeight = 4,
        linearWeight = 1,
        bombRocketWeight = 1.5f,
        rocketRocketWeight = 1.2f,
        rainbowRainbowWeight = 3,
    };

    [Fact]
    public void The_streak_sets_the_rockets_and_the_weights_fill_the_bar()
    {
        using var map = MapRuns.Start();
        map.Do(() =>
        {
            // The manager is built by hand rather than resolved from the map, because only the
            // constructor lets the test pass its own Numbers.
            var cannon = new RocketCannonManager(map.Resolve<ProjectConfig>(), map.Resolve<PlayerPrefsManager>(), Numbers,
                map.Resolve<LevelModelManager>());
            cannon.Initialize();
            // The query is lazy: each streak is written and its rocket count read back in turn
            // only when the assertion below enumerates it.
            var rockets = new[] { 0, 1, 2, 3, 5 }.Select(streak =>
            {
                cannon.Data.ConsecutiveWinsCount = streak;
                return cannon.GetNumberOfRockets();
            });
            // Two rockets per win, held at three wins: a streak of 3 gives 6, and a streak of 5
            // still gives 6 instead of 10.
            Assert.Equal([0, 2, 4, 6, 6], rockets);

            // A percentage is the summed weights over weightSum, so one rocket gives 2 / 10 = 0.2
            // and five give 10 / 10 = 1.
            Assert.Equal(0.2f, cannon.GetChargerIncreasePercentage([ExplosiveItemType.Rocket]), 4);
            Assert.Equal(1f, cannon.GetChargerIncreasePercentage(Enumerable.Repeat(ExplosiveItemType.Rocket, 5)), 4);
            // A combination counts its factor times a rocket: rocket + bomb at 1.5 is 3 units, the third sparkle look.
            Assert.Equal(3f, cannon.GetExplosiveItemWeight(ExplosiveItemType.RocketBombCombination), 4);
            // A line blaster takes linearWeight as it stands, while an item with no weight of its
            // own, such as the sledgehammer, throws instead of counting as zero.
            Assert.Equal(1f, cannon.GetExplosiveItemWeight(ExplosiveItemType.HorizontalLineBlaster));
            var fault = Assert.Throws<ArgumentOutOfRangeException>(() => cannon.GetExplosiveItemWeight(ExplosiveItemType.Sledgehammer));
            Assert.Contains(RocketCannonManager.ForbiddenItemMessage, fault.Message, StringComparison.Ordinal);
        });
    }

    // The streak grows and the cannon fires only in main levels: none is left past the last one.
    [Theory]
    [MemberData(nameof(PastTheLastLevel.Rows), MemberType = typeof(PastTheLastLevel))]
    public void A_run_starts_or_is_announced_on_the_last_level_and_not_past_it_while_a_run_going_keeps_on(
        int level, int startInHours, bool active, bool preActive) =>
        PastTheLastLevel.AssertRunBegins<RocketCannonManager>(level, startInHours, active, preActive);

    [Fact]
    public void A_run_announced_on_the_last_level_stays_shut_once_the_last_level_is_won() =>
        PastTheLastLevel.AssertAnnouncedRunStaysShutAfterTheLastWin<RocketCannonManager>();

    [Fact]
    public void A_win_adds_a_step_only_while_the_run_is_on_and_a_loss_cuts_the_streak_in_any_phase()
    {
        using var map = MapRuns.Start();
        var cannon = Cannon(map, streak: 1);
        map.Do(() =>
        {
            // The flag for the first time is still up before any win is counted here; the first
            // counted win clears it along with raising the streak from 1 to 2.
            Assert.True(cannon.Data.RocketCannonFirst);
            cannon.IncreaseWinStreak();
            Assert.Equal((2, false), (cannon.Data.ConsecutiveWinsCount, cannon.Data.RocketCannonFirst));

            // Finishing the run stops further growth but leaves the streak at 2, so the second
            // IncreaseWinStreak has no effect.
            cannon.FinishEvent();
            cannon.IncreaseWinStreak();
            Assert.Equal(2, cannon.Data.ConsecutiveWinsCount);
            // After the run the streak is still at stake when a level of any kind is left.
            Assert.True(cannon.IsActiveInCoreGame(CoreLevelContext.CatEvent, 0));
            // The two questions differ: IsActiveInCoreGame still answers yes for a streak that can
            // be lost, while IsEventActiveInContext answers no because the run is over.
            Assert.False(cannon.IsEventActiveInContext(CoreLevelContext.Main));

            // With the streak at 0 there is nothing left to lose, so the cannon no longer counts
            // as active in a level.
            cannon.CutWinStreak();
            Assert.Equal(0, cannon.Data.ConsecutiveWinsCount);
            Assert.False(cannon.IsActiveInCoreGame(CoreLevelContext.Main, 0));
        });
    }

    [Fact]
    public void A_full_cannon_fires_once_at_the_next_wait_onto_distinct_plain_beads_and_the_rockets_stay()
    {
        using var map = MapRuns.Start();
        Cannon(map, streak: 2);
        var level = EnterLevel(map);
        var hud = Hud(map);
        var system = level.Resolve<RocketCannonSystem>();
        Assert.True(hud.IsRocketCannonOn);
        Assert.NotNull(map.Driver.Find("RocketBadge"));

        // Four bombs of the shipped weights (3 of 10 each) fill the bar; more sparkles before the firing add nothing.
        map.Do(() => Charge(hud, ExplosiveItemType.Bomb, 4));
        map.Driver.RunUntil(() => !hud.IsPlayingAnim, 5, "the bar's animation");
        // This fifth bomb comes after the bar has filled and its animation has ended. If it queued
        // a second firing, the Single assertion on the queue would fail.
        map.Do(() => hud.IncreaseChargeBar(ExplosiveItemType.Bomb));
        Assert.True(system.IsRocketCannonReady);
        var queue = level.Resolve<GamePlayData>().ActionsToBeDoneOnWaitingState;
        Assert.Single(queue);

        // The cells are read before the state change, since entering the waiting state is what
        // runs the queued firing.
        var before = Rockets(level);
        map.Do(() => level.Resolve<CoreGameStateManager>().ChangeState(GameState.Waiting, true));
        map.Driver.RunUntil(() => !system.IsRocketCannonReady, 10, "the firing");
        map.Driver.Run(1);

        var after = Rockets(level);
        // Except compares cells, so exactly two new ones means that the two rockets of a streak of
        // 2 landed on different cells, neither of which held a rocket before.
        Assert.Equal(2, after.Except(before).Count());
        Assert.Equal(0f, hud.ChargeBarPosition);
        Assert.Equal(GameState.Waiting, level.Resolve<CoreGameStateManager>().CurrentState);
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(true)]  // the doughnut's fall was queued before the full bar
    [InlineData(false)] // and after it
    public void Queued_with_a_fall_the_firing_waits_for_the_board_to_rest_again(bool fallFirst)
    {
        using var map = MapRuns.Start();
        Cannon(map, streak: 1);
        var level = EnterLevel(map);
        var states = level.Resolve<CoreGameStateManager>();
        var system = level.Resolve<RocketCannonSystem>();
        var queue = level.Resolve<GamePlayData>().ActionsToBeDoneOnWaitingState;
        // Stands in the queue beside the firing and moves the board to Gravity when run, so the
        // two actions compete for the same waiting state.
        void Fall() => queue.Add(() => states.ChangeState(GameState.Gravity));
        var before = Rockets(level);

        map.Do(() =>
        {
            if (fallFirst)
            {
                Fall();
            }

            system.OnRocketCannonReady();
            if (!fallFirst)
            {
                Fall();
            }

            // Runs the queue in both orders. Either way the board must end in Gravity with the
            // cannon still ready, which shows the firing was put off and not lost.
            states.ChangeState(GameState.Waiting, true);

            // The fall took the board on; nothing flies while it cascades.
            Assert.Equal(GameState.Gravity, states.CurrentState);
            Assert.True(system.IsRocketCannonReady);
        });

        map.Driver.RunUntil(() => !system.IsRocketCannonReady, 20, "the firing after the fall");
        map.Driver.RunUntil(() => states.CurrentState == GameState.Waiting && level.Resolve<GamePlayData>().CanPlay.Value,
            20, "the board at rest");
        // A streak of 1 gives one rocket, so a firing carried out twice, once from the queue and
        // once after the fall, would show up as a second new cell.
        Assert.Single(Rockets(level).Except(before));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void With_fewer_plain_beads_than_rockets_the_cannon_fires_at_those_and_with_none_it_is_done_at_once()
    {
        using var map = MapRuns.Start();
        var cannon = Cannon(map, streak: 3);
        var level = EnterLevel(map);
        var states = level.Resolve<CoreGameStateManager>();
        var system = level.Resolve<RocketCannonSystem>();
        var inventory = level.Resolve<Inventory>();
        // Returns a fresh list on each call, so the loop below can replace items in the inventory
        // while it walks the cells found beforehand.
        List<Game.Board.Geometry.Int2> Plain() => [.. level.Resolve<LevelData>().GetCurrentRegionSlotsCoord()
            .Where(c => Game.Hits.Kinds.StaticPieceViews.HoldsPlainBead(inventory, c))];

        // One plain bead is left for a firing of several rockets.
        map.Do(() =>
        {
            Assert.True(cannon.GetNumberOfRockets() > 1);
            var rocket = level.Resolve<Items>().GetExplosiveItem(ExplosiveItemType.Rocket);
            // Skipping the first plain cell and turning the others into rockets leaves one target
            // for a cannon that has more than one rocket to send.
            foreach (var cell in Plain().Skip(1))
            {
                level.Resolve<Game.Board.Building.ItemGenerator>().ReplaceItem(rocket, cell, null, 0);
            }
        });
        var last = Assert.Single(Plain());
        map.Do(() =>
        {
            // Calling the system directly makes the cannon ready without filling the bar.
            system.OnRocketCannonReady();
            states.ChangeState(GameState.Waiting, true);
        });
        map.Driver.RunUntil(() => !system.IsRocketCannonReady, 10, "the firing at the one bead");
        // Nearly the whole board holds rockets by now, so the test looks for the one remembered
        // cell instead of counting new rockets.
        Assert.Contains(last, Rockets(level));
        Assert.Empty(Plain());

        // None left: the firing ends where it starts, and the board waits for the player again.
        map.Do(() =>
        {
            system.OnRocketCannonReady();
            states.ChangeState(GameState.Waiting, true);
            // Checked inside the same call, before the driver runs: with no target the ready flag
            // must drop at once, or the board would wait for a flight that never comes.
            Assert.False(system.IsRocketCannonReady);
        });
        map.Driver.RunUntil(() => states.CurrentState == GameState.Waiting && level.Resolve<GamePlayData>().CanPlay.Value,
            10, "the board at rest");
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void With_no_streak_the_cannon_takes_no_charge_and_sends_no_sparkle()
    {
        using var map = MapRuns.Start();
        Cannon(map, streak: 0);
        var level = EnterLevel(map);
        var hud = Hud(map);
        var arrived = 0;
        // Counts sparkles reported by the system; it must stay at 0 although a hit is passed in
        // below.
        level.Resolve<RocketCannonSystem>().ONExplosiveItemHit += _ => arrived++;
        map.Do(() =>
        {
            // Both ways in are tried: a hit through the system, which would send a sparkle, and
            // charge given straight to the HUD. The streak of 0 must stop both.
            var cell = level.Resolve<Inventory>().Item.CoordToIndex.Keys.First();
            level.Resolve<RocketCannonSystem>().OnExplosiveItemHit(cell, ExplosiveItemType.Bomb);
            Charge(hud, ExplosiveItemType.Rainbow, 3);
        });
        map.Driver.Run(2);
        Assert.Equal((0, 0f, false), (arrived, hud.ChargeBarPosition, hud.IsRocketCannonOn));
        Assert.True(map.Driver.Find("CannonOverlay")!.ActiveInHierarchy);
        // No rockets to count: the badge goes with its number rather than standing empty.
        Assert.Null(map.Driver.Find("RocketBadge"));
    }

    /// <summary>
    /// Throws when the level has no cannon, so a test stops here with a clear message instead of on
    /// a null further on.
    /// </summary>
    private static RocketCannonCoreHUDController Hud(MapRun map) =>
        map.Driver.Find("RocketCannon")?.GetComponent<RocketCannonCoreHUDController>()
        ?? throw new InvalidOperationException("The level shows no cannon");

    /// <summary>
    /// Charges the bar directly, without a hit on the board or a sparkle's flight.
    /// </summary>
    private static void Charge(RocketCannonCoreHUDController hud, ExplosiveItemType type, int times)
    {
        for (var i = 0; i < times; i++)
        {
            hud.IncreaseChargeBar(type);
        }
    }

    /// <summary>The cells that hold a rocket.</summary>
    private static List<Game.Board.Geometry.Int2> Rockets(Container level)
    {
        var items = level.Resolve<Inventory>().Item;
        // HasIndex is asked before GetItem, so cells whose index has no item are passed over. Only
        // a plain rocket matches; combinations that contain one do not.
        return [.. items.CoordToIndex.Where(p => items.HasIndex(p.Value)
            && items.GetItem(p.Value).Item is { ItemType: ItemType.ExplosiveItem, ExplosiveItemType: ExplosiveItemType.Rocket })
            .Select(p => p.Key)];
    }
}
