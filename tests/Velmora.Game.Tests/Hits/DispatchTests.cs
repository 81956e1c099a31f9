/*
 * Checks how a hit is handed to the pieces on a cell and how a drag becomes an explosive in the
 * queue. For hits, the tests call SlotHitHandler on a small board and read the layers right after
 * the call; blasts need the board to run first. For drags, they set both ends in InteractionData
 * and run ExplosiveItemDetectionSystem, which fills board.Play.ExplosiveItemsToHit.
 * AlreadyHitCoords, also in board.Play, remembers the cells hit in the wave. Board rows are listed
 * from the top, so the last line is y = 0.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits;

public sealed class DispatchTests
{
    [Fact]
    public void A_cell_takes_one_ordinary_hit_a_wave_but_rocket_landings_and_plain_hits_get_through()
    {
        using var board = HitBoard.Start("board: |\n  ck3 B\n  B G\n");
        var hits = board.Container.Resolve<SlotHitHandler>();
        var cookie = new Int2(0, 1);

        // Both calls are ordinary hits of the same wave: the first takes the cookie from 3 layers
        // to 2 and lists its cell, the second finds the cell listed and takes nothing.
        hits.Handle(cookie, new SlotHitData());
        hits.Handle(cookie, new SlotHitData());
        Assert.Equal(2, board.Inventory.Item.GetItem(cookie).Layer);

        hits.RocketHit(cookie, hasCarpet: false);
        Assert.Equal(1, board.Inventory.Item.GetItem(cookie).Layer);
        Assert.Single(board.Play.AlreadyHitCoords, cookie);

        hits.SimpleHit(cookie, hasCarpet: false);
        Assert.False(board.Inventory.Item.HasCoord(cookie));
        // SimpleHit gets past the list and adds the cell again, so the list can hold duplicates,
        // whereas the rocket landing before it added nothing.
        Assert.Equal(2, board.Play.AlreadyHitCoords.Count(c => c == cookie));
    }

    [Fact]
    public void A_side_hit_lists_the_box_it_hit_so_a_second_bead_beside_it_leaves_it_alone()
    {
        using var board = HitBoard.Start("board: |\n  R _ B\n  B G R\ncover: |\n  - bx3 -\n  - - -\n");
        var hits = board.Container.Resolve<SlotHitHandler>();
        var box = new Int2(1, 1);

        // The left, right and lower neighbours of the box are hit in one wave. The first side hit
        // takes it from 3 layers to 2 and lists its cell, so the other two pass it by.
        hits.Hit(new Int2(0, 1), hasCarpet: false);
        hits.Hit(new Int2(2, 1), hasCarpet: false);
        hits.Hit(new Int2(1, 0), hasCarpet: false);
        Assert.Equal(2, board.Inventory.StaticItem.GetStaticItem(box).Layer);
        Assert.Contains(box, board.Play.AlreadyHitCoords);
    }

    [Fact]
    public void Only_explosions_break_a_pistachio_and_hits_outside_the_region_or_board_do_nothing()
    {
        using var board = HitBoard.Start("board: |\n  ps2 B R\n  B G .\nregions: |\n  0 0 1\n  0 0 -\n");
        var hits = board.Container.Resolve<SlotHitHandler>();
        var pistachio = new Int2(0, 1);

        hits.Hit(pistachio, hasCarpet: false);
        Assert.Equal(2, board.Inventory.Item.GetItem(pistachio).Layer);
        hits.RocketHit(pistachio, hasCarpet: false);
        Assert.Equal(1, board.Inventory.Item.GetItem(pistachio).Layer);

        // Cell (2, 1) is in region 1 and (2, 0) is a hole. Neither hit may raise an error, and the
        // refused bead's cell must not be listed as hit.
        hits.Hit(new Int2(2, 1), hasCarpet: false);
        hits.Hit(new Int2(2, 0), hasCarpet: false);
        Assert.True(board.Inventory.Item.HasCoord(new Int2(2, 1)));
        Assert.DoesNotContain(new Int2(2, 1), board.Play.AlreadyHitCoords);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void An_explosive_hit_before_any_drain_fires_holds_the_phase_open_and_a_phase_hears_back_once()
    {
        using var board = HitBoard.Start("board: |\n  R B G R\n  bm G bm B\n  B R Y G\n");
        var hits = board.Container.Resolve<SlotHitHandler>();

        // The bomb is hit directly and not through the queue. It raises the callback counter at
        // once, before the board has run, and the counter is back at 0 when the chain of blasts
        // has ended.
        hits.Hit(new Int2(0, 1), hasCarpet: false);
        Assert.Equal(1, board.Play.HitStateCallbacksCount.Value);
        board.Run(2);
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.False(board.Inventory.Item.HasCoord(new Int2(1, 1)));

        // The first blast reached the second bomb, which fired in turn.
        Assert.False(board.Inventory.Item.HasCoord(new Int2(3, 2)));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_rocket_entry_on_an_empty_cell_reports_at_once()
    {
        using var board = HitBoard.Start("board: |\n  R B\n  _ G\n");
        // There is nothing to launch at (0, 0), so the single report has to arrive within the 0.1
        // seconds that the board is run.
        Assert.Equal(1, board.Fire(new Int2(0, 0), ExplosiveItemType.Rocket, seconds: 0.1));
    }

    [Fact]
    public void Swapping_two_explosives_queues_their_combination_where_the_drag_ended()
    {
        using var board = HitBoard.Start("board: |\n  rk rw B\n  B G R\nfloor: |\n  c - -\n  - - -\n");
        var interaction = board.Container.Resolve<InteractionData>();
        interaction.SetDragOrigin(new Int2(0, 1));
        interaction.SetDragDestination(new Int2(1, 1));
        board.Container.Resolve<Velmora.Game.Hits.Explosives.ExplosiveItemDetectionSystem>().Operate(null);
        // The carpet lies under the rocket at (0, 1), where the drag began, and not under the
        // rainbow. The entry at the drag's end still carries it, so carpet at the origin goes
        // along with the combination.
        Assert.Equal(
            [new(new Int2(1, 1), new ExplosiveItemToHitData(ExplosiveItemType.RainbowRocketCombination, true, true))],
            board.Play.ExplosiveItemsToHit);
    }

    // The swap table is symmetric: each pair, dragged either way, gives one combination at the drag's end.
    [Theory]
    [InlineData("rw", "rw", ExplosiveItemType.RainbowRainbowCombination)]
    [InlineData("rw", "bm", ExplosiveItemType.RainbowBombCombination)]
    [InlineData("rw", "lv", ExplosiveItemType.RainbowBlastCombination)]
    [InlineData("rw", "lh", ExplosiveItemType.RainbowBlastCombination)]
    [InlineData("rw", "rk", ExplosiveItemType.RainbowRocketCombination)]
    [InlineData("bm", "bm", ExplosiveItemType.BombBombCombination)]
    [InlineData("bm", "lv", ExplosiveItemType.BlasterBombCombination)]
    [InlineData("bm", "lh", ExplosiveItemType.BlasterBombCombination)]
    [InlineData("bm", "rk", ExplosiveItemType.RocketBombCombination)]
    [InlineData("lv", "lh", ExplosiveItemType.BlasterBlasterCombination)]
    [InlineData("lh", "lh", ExplosiveItemType.BlasterBlasterCombination)]
    [InlineData("lv", "rk", ExplosiveItemType.RocketVerticalBlasterCombination)]
    [InlineData("lh", "rk", ExplosiveItemType.RocketHorizontalBlasterCombination)]
    [InlineData("rk", "rk", ExplosiveItemType.RocketRocketCombination)]
    public void Two_swapped_explosives_give_their_combination_whichever_was_dragged(string first, string second, ExplosiveItemType combination)
    {
        // Each pass takes a fresh board, since a pass leaves its entry in the queue. The
        // combination stays the same while its cell follows the drag: (1, 1) in the first pass,
        // (0, 1) in the second.
        foreach (var (from, to) in new[] { (0, 1), (1, 0) })
        {
            using var board = HitBoard.Start($"board: |\n  {first} {second} B\n  B G R\n");
            var interaction = board.Container.Resolve<InteractionData>();
            interaction.SetDragOrigin(new Int2(from, 1));
            interaction.SetDragDestination(new Int2(to, 1));
            board.Container.Resolve<Velmora.Game.Hits.Explosives.ExplosiveItemDetectionSystem>().Operate(null);

            var (cell, entry) = Assert.Single(board.Play.ExplosiveItemsToHit);
            Assert.Equal((new Int2(to, 1), combination, false), (cell, entry.ExplosiveItemType, entry.HasCarpet));
        }
    }

    [Fact]
    public void An_explosive_swapped_with_a_bead_fires_in_the_cell_it_moves_into()
    {
        // A combination sits at the drag's end, but a lone explosive sits where the swap takes it:
        // dragging the bead from (0, 1) to (1, 1) sends the bomb to (0, 1), the drag's origin.
        foreach (var (from, to) in new[] { (0, 1), (1, 0) })
        {
            using var board = HitBoard.Start("board: |\n  B bm R\n  G R B\n");
            var interaction = board.Container.Resolve<InteractionData>();
            interaction.SetDragOrigin(new Int2(from, 1));
            interaction.SetDragDestination(new Int2(to, 1));
            board.Container.Resolve<Velmora.Game.Hits.Explosives.ExplosiveItemDetectionSystem>().Operate(null);

            // The bomb stands at (1, 1): dragged out, or a bead dragged onto it, it fires at (0, 1) either way.
            var (cell, entry) = Assert.Single(board.Play.ExplosiveItemsToHit);
            Assert.Equal((new Int2(0, 1), ExplosiveItemType.Bomb), (cell, entry.ExplosiveItemType));
        }
    }

    [Fact]
    public void A_doughnut_is_collected_when_its_fall_ends_on_a_landing_cell_or_its_chain_there_breaks()
    {
        using var board = HitBoard.Start("""
            board: |
              dd B dd
              B G R
            cover: |
              - - cn
              - - -
            floor: |
              L - L
              - - -
            goals: [DropDownDoughnut 2 max 2]
            """);
        board.Targets.AvailableDropDownItemsCount = 2;
        var free = board.Inventory.Item.GetItem(new Int2(0, 1));
        // The end of the fall is called directly, so no gravity has to run. The left doughnut is
        // free and on a landing cell, so the goal falls from 2 to 1; the right one is still
        // chained and waits for the hit below.
        free.Facade!.OnGravityFinishedStrategy.OnGravityFinished(null);
        Assert.Equal(1, board.Targets.LevelRemainedTargetItems[TargetItem.DropDownDoughnut]);
        Assert.Single(board.Play.ActionsToBeDoneOnWaitingState);

        board.Container.Resolve<SlotHitHandler>().Hit(new Int2(2, 1), hasCarpet: false);
        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[TargetItem.DropDownDoughnut]);
        Assert.False(board.Inventory.Item.HasCoord(new Int2(2, 1)));
        Assert.Equal(0, board.Targets.AvailableDropDownItemsCount);
    }

    [Fact]
    public void A_rocket_combination_whose_landing_cell_has_fired_already_lands_as_a_plain_rocket_and_leaves_nothing_drawn()
    {
        using var board = HitBoard.Start("board: |\n  rk _ _ _ B\n");
        board.Container.Resolve<Velmora.Game.Hits.Rockets.RocketTargetDetectionSystem>().Operate();
        // This marks the landing cell as having had an explosive go off. The bead there is the one
        // other piece on the board, so the rocket has to come down on it.
        board.Play.AlreadyHitExplosiveItems[new Int2(4, 0)] = ExplosiveItemType.Bomb;
        Assert.Equal(1, board.Fire(new Int2(0, 0), ExplosiveItemType.RocketBombCombination));
        Assert.False(board.Inventory.Item.HasCoord(new Int2(4, 0)));
        // Both maps are empty once the rocket and the bead are gone and the carried bomb has left
        // no temporary item behind.
        Assert.Empty(board.Inventory.Item.CoordToTemporaryIndex);
        Assert.Empty(board.Inventory.Item.IndexToItem);
        Assert.Empty(board.Errors);
    }
    // A match hits its beads in turn, each side-hitting its neighbours: a piece lying over a matched bead must not
    // be listed by a neighbour's side hit before the bead's own hit arrives, or that bead stays on the board.
    [Theory]
    [InlineData("iv1", true)]    // the match passes the ivy by and takes the bead under it; the ivy stays
    [InlineData("cn1", false)]   // the match breaks the chain and spares the bead under it
    public void A_match_reaches_a_bead_under_a_piece_whatever_the_order_of_its_hits(string cover, bool beadGoes)
    {
        using var board = HitBoard.Start($"board: |\n  R B Y G\n  B G B Y\ncover: |\n  - - {cover} -\n  - - - -\n");
        var hits = board.Container.Resolve<SlotHitHandler>();
        var covered = new Int2(2, 1);
        foreach (var x in new[] { 0, 1, 2 })
        {
            // The handler does not ask for equal colours, so R, B and Y can stand in for a match.
            // HasSideHit makes the hit on (1, 1) reach (2, 1) before that cell's own turn comes,
            // which is the order under test.
            hits.Handle(new Int2(x, 1), new SlotHitData { HasSideHit = true, SkipExplosiveItem = true });
        }

        Assert.False(board.Inventory.Item.HasCoord(new Int2(1, 1)));
        Assert.Equal(beadGoes, !board.Inventory.Item.HasCoord(covered));
        Assert.Equal(cover == "iv1", board.Inventory.StaticItem.HasCoord(covered));
        Assert.Empty(board.Errors);
    }

    // A matched bead side-hits its straight neighbours: the pieces that take side hits wear down one layer, those
    // that take none (chain, ivy, statue, chocolate box) are left as they are.
    [Theory]
    [InlineData("ch", "jl2", 1)]
    [InlineData("_", "bx2", 1)]
    [InlineData("R", "cn2", 2)]
    [InlineData("R", "iv2", 2)]
    [InlineData("_", "st3", 3)]
    [InlineData("_", "cb", 2)]
    public void A_match_beside_a_piece_wears_it_down_only_where_its_kind_takes_side_hits(string item, string cover, int layerAfter)
    {
        using var board = HitBoard.Start($"board: |\n  Y {item} B\n  B G R\ncover: |\n  - {cover} -\n  - - -\n");
        // The bead at (1, 0) lies straight below the piece, so the piece gets a side hit and no
        // hit of its own: a box of 2 layers goes to 1, while a chain of 2 stays at 2.
        board.Container.Resolve<SlotHitHandler>().Hit(new Int2(1, 0), hasCarpet: false);
        Assert.Equal(layerAfter, board.Inventory.StaticItem.GetStaticItem(new Int2(1, 1)).Layer);
        Assert.Empty(board.Errors);
    }

    // How a hit that carries carpet treats what stands on the cell: a static item that took the hit keeps the
    // carpet out unless the hit removed a chain; a cell already hit this wave only takes the carpet.
    [Theory]
    [InlineData("R", "-", "hit", true, "_", "-")]
    [InlineData("R", "cn2", "hit", false, "R", "cn1")]
    [InlineData("R", "cn1", "hit", true, "R", "-")]
    [InlineData("_", "bx1", "hit", false, "R", "-")]
    [InlineData("R", "iv1", "hit", true, "_", "iv1")]
    [InlineData("R", "iv1", "explosive", false, "R", "-")]
    [InlineData("R", "-", "again", true, "R", "-")]
    [InlineData("_", "bx2", "again", false, "_", "bx2")]
    public void A_hit_with_carpet_lays_it_only_where_no_static_item_took_the_hit(
        string item, string cover, string hit, bool carpet, string itemAfter, string coverAfter)
    {
        // The board has six cells and the goal asks for six carpets, so the goal reads 5 when the
        // one hit cell got carpet and 6 when it did not.
        using var board = HitBoard.Start($"board: |\n  Y {item} B\n  B G R\ncover: |\n  - {cover} -\n  - - -\ngoals: [Carpet 6]\n");
        var hits = board.Container.Resolve<SlotHitHandler>();
        var cell = new Int2(1, 1);
        switch (hit)
        {
            case "hit":
                // HasSideHit is left unset, so the neighbours play no part in the result.
                hits.Handle(cell, new SlotHitData { ContainsCarpet = true });
                break;
            case "explosive":
                hits.ExplosiveHit(cell, hasCarpet: true, []);
                break;
            default:
                // An ordinary hit without carpet first; a second one in the wave, with carpet, only lays it.
                board.Play.AlreadyHitCoords.Add(cell);
                hits.ExplosiveHit(cell, hasCarpet: true, []);
                break;
        }

        Assert.Equal(carpet, board.Inventory.Slot.GetSlot(cell).HasCarpet);
        Assert.Equal(carpet ? 5 : 6, board.Targets.LevelRemainedTargetItems[TargetItem.Carpet]);
        var stands = board.Inventory.Item.HasCoord(cell) ? board.Inventory.Item.GetItem(cell) : null;
        // Just empty or not is compared, so R in the table means that some piece stands there: the
        // broken box leaves one whose colour is not checked.
        Assert.Equal(itemAfter == "_", stands is null);
        var cover2 = board.Inventory.StaticItem.HasCoord(cell) ? board.Inventory.StaticItem.GetStaticItem(cell) : null;
        Assert.Equal(coverAfter, cover2 is null ? "-" : $"{Word(cover2.StaticItem.StaticItemType)}{cover2.Layer}");
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// Gives the board text's word for the kinds that the table expects to remain, so that a cover
    /// reads as cn1 or bx2. Another kind yields its enum name, which matches no row and shows up in
    /// the failure message.
    /// </summary>
    private static string Word(StaticItemType kind) => kind switch
    {
        StaticItemType.Chain => "cn",
        StaticItemType.Box => "bx",
        StaticItemType.Ivy => "iv",
        _ => kind.ToString(),
    };
}
