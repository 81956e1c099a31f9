/*
 * Plants explosives on small boards through the bomb blaster, rainbow and double rocket systems,
 * the extra-move offer and the parrot's steps, then checks what stands where and what was paid.
 * LevelData's two lists of planting cells are the shared state: a test fills them, or
 * ExtraMoveSystem does, and planting takes cells off them. Start builds the board and binds the
 * records the systems share; the test of chosen power-ups builds its own, because it drives
 * InitialPowerUpsState with fake services. Operate begins the work, and board.Run must step the
 * frames before the planted pieces are looked for.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Hits.PowerUps;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.States;

namespace Velmora.Game.Tests.Hits.PowerUps;

public sealed class PowerUpTests
{
    /// <summary>
    /// Six columns by two rows, so twelve plain beads, all free to take an explosive. The lower
    /// text line is y = 0, which makes (5,1) the last bead of the upper line.
    /// </summary>
    private const string Row = "board: |\n  R B G Y R B\n  B G Y R B G\n";

    /// <summary>
    /// Three cells are offered for three pieces: the bomb and line blaster of one power-up and the
    /// rainbow of the other. The bomb must get the only A cell, which leaves the two B cells to the
    /// others.
    /// </summary>
    [Fact]
    public void The_bomb_blaster_and_the_rainbow_plant_on_cells_of_their_own_list_a_first()
    {
        using var board = Start(Row);
        var level = board.Container.Resolve<LevelData>();
        // The lists filled here are replaced at once by hand-picked cells, so the outcome hangs on
        // three known places.
        level.FillPlantingCoords(c => true);
        level.CoordsForPlantingExplosiveItemsA = [new Int2(0, 0)];
        level.CoordsForPlantingExplosiveItemsB = [new Int2(5, 1), new Int2(3, 0)];

        // Both systems are started before any frame runs, so the second must draw from what the
        // first has left. A null callback is accepted.
        board.Container.Resolve<BombBlasterPowerUpSystem>().Operate(null);
        board.Container.Resolve<RainbowPowerUpSystem>().Operate(null);
        board.Run(1);

        var items = board.Inventory.Item;
        Assert.Equal(ExplosiveItemType.Bomb, items.GetItem(new Int2(0, 0)).Item.ExplosiveItemType);
        // Which of the two B cells gets the rainbow and which the line blaster is left open, so
        // the pair is checked as a set.
        var planted = new[] { new Int2(5, 1), new Int2(3, 0) }.Select(c => items.GetItem(c).Item.ExplosiveItemType).ToList();
        Assert.Contains(ExplosiveItemType.Rainbow, planted);
        Assert.Contains(planted, t => t is ExplosiveItemType.HorizontalLineBlaster or ExplosiveItemType.VerticalLineBlaster);
        Assert.Empty(level.CoordsForPlantingExplosiveItemsA.Concat(level.CoordsForPlantingExplosiveItemsB));
        // Exactly three explosives rule out a piece planted on a cell outside the lists.
        Assert.Equal(3, items.IndexToItem.Values.Count(i => i.Item.ItemType == ItemType.ExplosiveItem));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void The_double_rocket_plants_nothing_and_the_ad_rainbow_is_spent_by_its_plant()
    {
        // The double rocket only raises a flag on LevelData, so the count of A cells, read
        // beforehand, must not move. The rainbow then takes one cell from list A.
        using var board = Start(Row);
        var level = board.Container.Resolve<LevelData>();
        level.FillPlantingCoords(c => true);
        var cells = level.CoordsForPlantingExplosiveItemsA.Count;
        board.Container.Resolve<DoubleRocketPowerUpSystem>().Operate(null);
        Assert.True(level.HasDoubleRocket);
        Assert.Equal(cells, level.CoordsForPlantingExplosiveItemsA.Count);

        // PreLevelData was bound as an instance in Start, so the flag set here is on the very
        // record the rainbow system reads and clears.
        board.Container.Resolve<PreLevelData>().IsRainbowByAdActive = true;
        board.Container.Resolve<RainbowPowerUpSystem>().Operate(null);
        // No frame has run yet: the flag is cleared and the cell taken within Operate itself, not
        // when the piece appears.
        Assert.False(board.Container.Resolve<PreLevelData>().IsRainbowByAdActive);
        Assert.Equal(cells - 1, level.CoordsForPlantingExplosiveItemsA.Count);
    }

    /// <summary>
    /// With no explosives in the offer the callback must still come, once, after the same pause.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Extra_moves_add_the_moves_record_the_buy_and_plant_the_offer_after_the_pause(int explosives)
    {
        using var board = Start(Row);
        var level = board.Container.Resolve<LevelData>();
        // Starting from zero makes the expected 5 the offer's moves alone.
        level.Moves.Value = 0;
        var offer = new ExtraMoveOffer { Moves = 5, Price = 900, ExplosiveItemTypes = [.. Enumerable.Repeat(ExplosiveItemType.LineBlaster, explosives)] };
        var done = 0;

        board.Container.Resolve<ExtraMoveSystem>().Operate(offer, () => done++);
        // Moves and both purchase counts change within the call, before any frame.
        Assert.Equal((5, 1, 1), (level.Moves.Value, board.Container.Resolve<LoseData>().LastBoughtExtraMove,
            board.Container.Resolve<CoreLevelAnalyticsData>().PurchasedExtraMoves));
        // The lists were filled afresh from the board: every other bead of a row, and the rest aside.
        Assert.Equal(12, level.CoordsForPlantingExplosiveItemsA.Count + level.CoordsForPlantingExplosiveItemsB.Count);
        // With three explosives on offer the lists above still hold all twelve cells, so planting,
        // like the callback, waits for the pause.
        Assert.Equal(0, done);

        board.Run(1);
        Assert.Equal(1, done);
        var planted = board.Inventory.Item.IndexToItem.Values.Where(i => i.Item.ItemType == ItemType.ExplosiveItem).ToList();
        Assert.Equal(explosives, planted.Count);
        // LineBlaster in an offer names no direction; the piece on the board has one, and either
        // is accepted.
        Assert.All(planted, p => Assert.True(p.Item.ExplosiveItemType is ExplosiveItemType.HorizontalLineBlaster or ExplosiveItemType.VerticalLineBlaster));
        Assert.Empty(board.Errors);
    }

    // A chosen power-up: the player's stock of it, whether its infinite window runs, whether a rainbow was won by an ad, and
    // whether the board is iced, where no bead is free to take an explosive.
    [Theory]
    [InlineData(PowerUpType.Rainbow, 0, false, false, false, 0, "", true)]             // none left: neither planted nor cleared
    [InlineData(PowerUpType.Rainbow, 0, true, false, false, 1, "", false)]             // infinite: free and unlimited
    [InlineData(PowerUpType.Rainbow, 2, false, false, false, 1, "power-up Rainbow", false)]
    [InlineData(PowerUpType.Rainbow, 0, true, true, false, 1, "", false)]              // the ad's rainbow is the only one planted
    [InlineData(PowerUpType.BombBlaster, 1, false, false, false, 2, "power-up BombBlaster", false)]
    [InlineData(PowerUpType.Rainbow, 2, false, false, true, 0, "", true)]              // no free bead: not taken, still chosen
    [InlineData(PowerUpType.BombBlaster, 1, false, false, true, 0, "", true)]
    [InlineData(PowerUpType.DoubleRocket, 1, false, false, true, 0, "power-up DoubleRocket", false)] // needs no cell
    public void A_chosen_power_up_is_planted_and_paid_for_unless_its_infinite_window_runs(
        PowerUpType kind, int stock, bool infinite, bool rainbowByAd, bool iced, int planted, string paid, bool stillChosen)
    {
        // The iced board has ice on each of its eight beads, so no cell can be planted.
        using var board = Velmora.Game.Tests.Play.Board.PlayBoard.Start(iced ? "board: |\n  R+i B+i G+i Y+i\n  B+i G+i Y+i R+i\n" : Row);
        var container = board.Hits.Container;
        var choices = new PreLevelData { IsRainbowByAdActive = rainbowByAd };
        choices.IsPowerUpActive[kind] = true;
        // The state gets this record directly and the systems get it from the container. It must
        // be the same instance, or what one clears the other would still see as set.
        container.BindInstance(choices);
        container.BindInstance(new LoseData(null!, new CoreMetaData()));
        container.Install(new PowerUpsInstaller());
        var services = new Velmora.Game.Tests.Play.Screens.FakeOutcome();
        services.PowerUps[kind] = stock;
        if (infinite)
        {
            services.InfinitePowerUps.Add(kind);
        }

        var states = board.Get<CoreGameStateManager>();
        // The state ends by moving on to Waiting, so that state has to be registered before
        // Initialize runs.
        states.Register(GameState.Waiting, new IdleState());
        // The parrot is not active here, so its system is never reached.
        var state = new InitialPowerUpsState(states, choices, board.Get<LevelData>(), board.Board.Inventory, new CoreMetaData(),
            board.Get<CoreLevelAnalyticsData>(), services, board.Get<BombBlasterPowerUpSystem>(), board.Get<RainbowPowerUpSystem>(),
            board.Get<DoubleRocketPowerUpSystem>(), parrotProgressionEventSystem: null!, board.Get<MatchDetectionSystem>());

        state.Initialize();
        board.Hits.Run(1);

        Assert.Equal(GameState.Waiting, states.CurrentState);
        // A bomb blaster counts as 2 here, a bomb and a line blaster; a rainbow as 1, even when
        // the ad and the infinite window both offer one.
        Assert.Equal(planted, board.Board.Inventory.Item.IndexToItem.Values.Count(i => i.Item.ItemType == ItemType.ExplosiveItem));
        // One entry means one payment: a stock of 2 still gives a single "power-up Rainbow". An
        // infinite window leaves the list empty.
        Assert.Equal(paid, string.Join(",", services.Calls));
        Assert.Equal(stillChosen, choices.IsPowerUpActive[kind]);
        Assert.False(choices.IsRainbowByAdActive);
        Assert.Empty(board.Hits.Errors);
    }

    // Filled from the board as it stands: list A keeps no two straight neighbours, list B takes the neighbours set
    // aside; a bead under ice, a chained bead and anything but a bead are left out.
    [Theory]
    [InlineData("R B G Y R", "-", "0,0 2,0 4,0", "1,0 3,0")]
    [InlineData("R B+i G ck R", "-", "0,0 2,0 4,0", "")]
    [InlineData("R B G Y R", "- - cn - -", "0,0 3,0", "1,0 4,0")]
    public void The_planting_lists_keep_apart_the_beads_that_are_free_to_take_an_explosive(string row, string cover, string a, string b)
    {
        // A lone "-" as cover means that no cover section is written at all.
        var text = $"board: |\n  {row}\n" + (cover == "-" ? "" : $"cover: |\n  {cover}\n");
        using var board = Start(text);
        var level = board.Container.Resolve<LevelData>();
        // An offer without explosives is used just to have the lists filled; they are read before
        // any frame runs.
        board.Container.Resolve<ExtraMoveSystem>().Operate(new ExtraMoveOffer { Moves = 1, ExplosiveItemTypes = [] }, null);

        static string Show(IEnumerable<Int2> cells) => string.Join(" ", cells.Select(c => $"{c.X},{c.Y}"));
        // Order counts as well as content. With a chain on the third of five beads, 0 goes to A
        // and 1 beside it to B, 2 is left out, 3 has no A neighbour and goes to A, and 4 goes to
        // B.
        Assert.Equal((a, b), (Show(level.CoordsForPlantingExplosiveItemsA), Show(level.CoordsForPlantingExplosiveItemsB)));
    }

    // The parrot's steps: the first plants two rockets and a bomb, the second nothing; a third is not configured.
    [Theory]
    [InlineData(1, "Bomb Rocket Rocket")]
    [InlineData(2, "")]
    [InlineData(3, "")]
    public void The_parrot_plants_its_steps_explosives_after_its_delay_and_then_calls_back(int step, string planted)
    {
        using var board = Start(Row);
        var container = board.Container;
        var config = new Game.Economy.LiveEvents.ProgressionEventsConfig
        {
            ParrotEventItemGenerationDelay = 0.5f,
            ParrotEventSteps =
            [
                new() { Items = [new() { ExplosiveItemType = ExplosiveItemType.Rocket, Count = 2 }, new() { ExplosiveItemType = ExplosiveItemType.Bomb, Count = 1 }] },
                new() { Items = [] },
            ],
        };
        var prefs = new App.Data.TestStore().Open();
        // Steps count from 1: step 1 reads the first entry, with two rockets and a bomb, and step
        // 3 lies past the end of the two.
        prefs.ProgressionEventsData.ParrotEventStep = step;
        container.Resolve<LevelData>().FillPlantingCoords(c => true);
        // Built by hand, so that it reads this test's configuration and saved step.
        var parrot = new ParrotProgressionEventSystem(container.Resolve<ExplosivePlanter>(), container.Resolve<Items>(), config, prefs,
            container.Resolve<Game.App.Utilities.CoroutineHandler>());
        var done = 0;

        parrot.Operate(() => done++);
        // 0.3 s is short of the 0.5 s delay, and the next run brings the total to 0.8 s. The wait
        // holds for the steps that plant nothing too.
        board.Run(0.3);
        Assert.Equal(0, done);
        board.Run(0.5);

        Assert.Equal(1, done);
        // Names are sorted, so the cells the pieces landed on do not matter.
        var explosives = board.Inventory.Item.IndexToItem.Values.Where(i => i.Item.ItemType == ItemType.ExplosiveItem)
            .Select(i => i.Item.ExplosiveItemType.ToString()).Order();
        Assert.Equal(planted, string.Join(" ", explosives));
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// Binds fresh records before the installer runs, so the systems and the test resolve the same
    /// instances.
    /// </summary>
    private static HitBoard Start(string text)
    {
        var board = HitBoard.Start(text);
        var container = board.Container;
        container.BindInstance(new PreLevelData());
        container.BindInstance(new CoreLevelAnalyticsData());
        // The lose flow's offers are not read here: only the count of the ones bought.
        container.BindInstance(new LoseData(null!, new CoreMetaData()));
        container.Install(new PowerUpsInstaller());
        return board;
    }
}
