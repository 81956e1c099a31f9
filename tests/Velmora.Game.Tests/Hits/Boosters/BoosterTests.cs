/*
 * Checks what using a booster does to the board and to the bookkeeping, and how far the line blast
 * reaches. Arm completes the container of a HitBoard and marks a booster as active in BoosterData;
 * BoosterHitSystem.Operate then uses it, counts it in the analytics, disarms it and, outside a
 * tutorial, takes it from the stock. Its effect is read from the queues in board.Play and from the
 * sounds and particles left after the board has run. The line blast test skips that path and fires
 * the Sledgehammer explosive directly.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Hits.Boosters;

public sealed class BoosterTests
{
    [Theory]
    [InlineData(Booster.Hammer, 0, 1, false, "pattern", "hammer")]     // a bead: a one-cell pattern
    [InlineData(Booster.Hammer, 1, 1, false, "Rocket", "hammer")]      // a rocket: set off as if tapped
    [InlineData(Booster.Hammer, 2, 1, false, "pattern", "hammer")]     // a rocket under ice: the ice blocks it, so a pattern
    [InlineData(Booster.Hammer, 2, 2, false, "pattern", "hammer")]     // a rocket under a chain: a pattern too
    [InlineData(Booster.LineBlast, 0, 1, false, "Sledgehammer", "sledgehammer")]
    [InlineData(Booster.Hammer, 0, 1, true, "pattern", "hammer")]      // in a tutorial the booster is free
    [InlineData(Booster.Hand, 0, 1, false, "", "")]                    // the hand sounds at its swap
    public void A_used_booster_strikes_sounds_counts_its_use_and_is_disarmed_taking_one_unless_in_a_tutorial(
        Booster booster, int x, int y, bool inTutorial, string queued, string sound)
    {
        // The text lists rows from the top, so y counts up from the last line: (1, 1) is the bare
        // rocket, (2, 1) the iced one and (2, 2) the chained one.
        using var board = HitBoard.Start("board: |\n  R B rk\n  B rk rk+i\n  G R B\ncover: |\n  - - cn\n  - - -\n  - - -\n");
        var stock = new CountedStock();
        var hits = new List<GameState>();
        var boosters = Arm(board, stock, hits, booster, inTutorial);
        var interaction = board.Container.Resolve<InteractionData>();
        interaction.TappedSlot = board.Inventory.Slot.GetSlot(new Int2(x, y));

        board.Container.Resolve<BoosterHitSystem>().Operate(null);
        Assert.Equal(Booster.None, boosters.ActiveBooster);
        Assert.False(boosters.IsBoosterActive || boosters.IsBoosterHit);
        board.Run(1.5);

        Assert.Equal(inTutorial ? 0 : 1, stock.Used);
        var analytics = board.Container.Resolve<CoreLevelAnalyticsData>();
        // The sum of the three counters shows one use counted, tutorial or not, although a
        // tutorial takes nothing from the stock.
        Assert.Equal(1, analytics.ConsumedHammerBooster + analytics.ConsumedSledgehammerBooster + analytics.ConsumedGloveBooster);
        // A single bead pattern is looked for first, then a queued explosive; with neither, as for
        // the hand, the result is empty. SingleOrDefault throws on two queued explosives, which
        // also fails the test.
        var what = board.Play.MatchedBeadPatterns.Count == 1 ? "pattern"
            : board.Play.ExplosiveItemsToHit.Values.SingleOrDefault()?.ExplosiveItemType.ToString() ?? "";
        Assert.Equal(queued, what);
        Assert.Equal(queued == "" ? [] : [GameState.Hit], hits);
        Assert.Equal(sound == "" ? [] : [sound], CoreSounds.Played(board.Container));
        // The tool's view is gone with the end of its swing; its strike burst in front of the pieces.
        Assert.DoesNotContain(board.Board.Root.Slots.GameObject.Children, c => c.Name.EndsWith("Controller", StringComparison.Ordinal));
        var struck = board.Board.Root.Particles.GameObject.Children.Select(c => c.Name);
        if (booster != Booster.Hand)
        {
            Assert.Contains(booster == Booster.Hammer ? "hammer-hit" : "line-blast-hit", struck);
        }

        Assert.Empty(board.Errors);
    }

    [Fact]
    public void The_use_average_is_the_running_mean_of_the_goals_left_at_each_use()
    {
        using var board = HitBoard.Start("board: |\n  R B G\n  B G R\n  G R B\ngoals: [RedBead 10, Box 2]\n");
        var boosters = Arm(board, new CountedStock(), [], Booster.Hand, inTutorial: false);
        var system = board.Container.Resolve<BoosterHitSystem>();
        system.Operate(null);
        board.Targets.DecrementRemainedTargetItem(TargetItem.RedBead);
        board.Targets.DecrementRemainedTargetItem(TargetItem.RedBead);
        // Operate disarmed the booster, so it is armed again by hand for a second use.
        boosters.ActiveBooster = Booster.Hand;
        boosters.IsBoosterActive = true;
        system.Operate(null);

        var analytics = board.Container.Resolve<CoreLevelAnalyticsData>();
        // The goals left are 10 + 2 = 12 at the first use and 10 at the second, after two red
        // beads, so the mean is (12 + 10) / 2 = 11.
        Assert.Equal((2, 11f), (analytics.ConsumedGloveBooster, analytics.AverageRemainedTargetOnGloveBooster));
    }

    /// <summary>
    /// Call it before resolving BoosterHitSystem, since the stock and the booster bindings are
    /// added here. The HasBinding checks keep a type from being bound twice when the board or
    /// TutorialInstaller has bound it already. The returned BoosterData is the shared instance,
    /// which lets a test see it disarmed or arm it again.
    /// </summary>
    private static BoosterData Arm(HitBoard board, CountedStock stock, List<GameState> hits, Booster booster, bool inTutorial)
    {
        var container = board.Container;
        container.BindInstance<IBoosterStock>(stock);
        container.Install(new TutorialInstaller(board.Runtime));
        if (!container.HasBinding<BoosterData>())
        {
            container.Bind<BoosterData>().AsSingle();
        }

        if (!container.HasBinding<TutorialData>())
        {
            container.Bind<TutorialData>().AsSingle();
        }

        if (!container.HasBinding<CoreLevelAnalyticsData>())
        {
            container.Bind<CoreLevelAnalyticsData>().AsSingle();
        }

        container.Install(new BoostersInstaller());
        // The watched state notes a run of Hit in the caller's list, which tells a booster that
        // goes on to the hit phase from the hand, which does not.
        container.Resolve<CoreGameStateManager>().Register(GameState.Hit, new WatchedState(() => hits.Add(GameState.Hit)));
        var tutorial = container.Resolve<TutorialData>();
        tutorial.HasTutorial = inTutorial;
        tutorial.IsCurrentStepDone = true;
        var boosters = container.Resolve<BoosterData>();
        boosters.ActiveBooster = booster;
        boosters.IsBoosterActive = true;
        return boosters;
    }

    private sealed class CountedStock : IBoosterStock
    {
        public int Used { get; private set; }

        public int GetNumberOfBooster(Booster booster) => 5 - Used;

        public void ConsumeBooster(Booster booster) => Used++;
    }

    [Fact]
    public void The_line_blast_strikes_its_row_and_column_to_the_regions_edge_over_holes_and_stops_at_a_cookie()
    {
        // The strike starts at (0, 2), in the second row from the top. The hole is at (2, 2), the
        // carpet at (1, 2), the cookie at (0, 1), and region 1 fills the column x = 4.
        using var board = HitBoard.Start("""
            board: |
              R B G B R
              B G . Y G
              ck2 B R G B
              Y G Y G R
            floor: |
              - - - - -
              - c - - -
              - - - - -
              - - - - -
            regions: |
              0 0 0 0 1
              0 0 0 0 1
              0 0 0 0 1
              0 0 0 0 1
            goals:
              0: [Carpet 10]
              1: [RedBead 1]
            """);
        var cells = board.Inventory.Item;
        var slots = board.Inventory.Slot;
        Assert.Equal(1, board.Fire(new Int2(0, 2), ExplosiveItemType.Sledgehammer));

        // The row crosses the hole and the carpet, which it lays on every later cell; region 1 is out of reach.
        Assert.All(new Int2[] { new(0, 2), new(1, 2), new(3, 2), new(0, 3) }, c => Assert.False(cells.HasCoord(c)));
        // The carpet is picked up at (1, 2), so the start cell and the upward arm stay without it,
        // while (3, 2), past the hole, receives it.
        Assert.Equal([false, true, true], new[] { new Int2(0, 2), new(1, 2), new(3, 2) }.Select(c => slots.GetSlot(c).HasCarpet));
        Assert.False(slots.GetSlot(new Int2(0, 3)).HasCarpet);
        Assert.True(cells.HasCoord(new Int2(4, 2)));
        // Downwards the cookie takes its hit and ends the line.
        Assert.Equal(1, cells.GetItem(new Int2(0, 1)).Layer);
        Assert.True(cells.HasCoord(new Int2(0, 0)));
        Assert.Empty(board.Errors);
    }
}
