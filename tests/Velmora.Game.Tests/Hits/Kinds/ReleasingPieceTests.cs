/*
 * Checks pieces that release something onto the board when they are worn down: hotdog makers, fish
 * boxes and packs, gramaphones and surprise boxes. A hit through SlotHitHandler starts the
 * release, HitStateCallbacksCount holds the hit phase open while it is under way, and board.Run
 * gives it time to land. What a test reads before Run is therefore the state in mid-release, and
 * after it come the landed items and the refilled or removed piece. The Hit helper may strike one
 * cell repeatedly, and EndPhase clears by hand what would carry over between rounds.
 */
using R3;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits.Kinds;

public sealed class ReleasingPieceTests
{
    [Fact]
    public void A_hotdog_maker_throws_at_its_last_layer_refills_and_goes_after_its_last_hotdog()
    {
        using var board = HitBoard.Start(HotdogBoard(iterations: 2));
        var maker = board.Inventory.StaticItem.GetStaticItem(new Int2(2, 2));
        var view = maker.Facade!.GameObject;

        // The two hits fall on different cells of one maker. The first takes its only layer and
        // starts the throw; the second finds layer 0 and starts nothing, so the callback count is
        // 1.
        Hit(board, new Int2(3, 1));
        Hit(board, new Int2(2, 2));
        Assert.Equal(0, maker.Layer);
        Assert.Equal(1, board.Play.HitStateCallbacksCount.Value);
        board.Run(2);

        Assert.Equal(ItemType.DropDown, board.Inventory.Item.GetItem(new Int2(0, 0)).Item.ItemType);
        // The refill is to 4 layers, not the 1 the level gave. Cells(2, 1, 2, 2) is the maker's
        // left column, (2, 1) and (2, 2).
        Assert.All(Cells(2, 1, 2, 2), c => Assert.Equal(4, board.Inventory.StaticItem.GetStaticItem(c).Layer));
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.Equal(1, board.Targets.AvailableDropDownItemsCount);

        // Four hits take the refilled layers from 4 to 0 and start the second throw, the last of
        // the two iterations.
        for (var i = 0; i < 4; i++)
        {
            Hit(board, new Int2(2, 1));
        }

        // Every layer's clips queue behind one another, and the throw and "end" after them.
        board.Run(8);
        // The spawn cell holds a doughnut now: the region's first proper cell takes the second.
        Assert.Equal(2, board.Inventory.Item.IndexToItem.Values.Count(i => i.Item.ItemType == ItemType.DropDown));
        Assert.All(Cells(2, 1, 2, 2), c => Assert.False(board.Inventory.StaticItem.HasCoord(c)));
        Assert.False(board.Inventory.Slot.IsLocked(new Int2(3, 2)));
        Assert.True(view.IsDestroyed);
        Assert.Empty(board.Inventory.StaticItem.HotdogMakersData);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// The thrown picture belongs to the maker's skeleton and the landed one to the doughnut's, so
    /// both must name the same picture, or the doughnut would change its look on landing.
    /// </summary>
    [Fact]
    public void A_hotdog_maker_throws_the_picture_of_the_doughnut_that_lands()
    {
        using var board = HitBoard.Start(HotdogBoard(iterations: 1));
        var library = Velmora.Engine.Animation.Skeletons.SkeletonLibrary.For(board.Runtime);
        string Picture(string skeleton, string slot)
        {
            var data = library.Get(skeleton);
            var index = data.FindSlot(slot);
            // Single throws when the slot has no entry in the default skin, or more than one, so
            // the comparison never rests on a picture chosen by chance.
            return data.DefaultSkin.Entries.Where(e => e.Key.Slot == index).Select(e => e.Value!.Picture).Single();
        }

        Assert.Equal(
            Picture(board.Container.Resolve<Items>().Doughnut.SkeletonDataAsset, "body"),
            Picture("board/static/hotdog-maker", "piece_1"));
    }

    [Fact]
    public void A_hotdog_whose_cell_took_a_doughnut_during_its_flight_lands_on_another_and_leaves_that_doughnut()
    {
        using var board = HitBoard.Start(HotdogBoard(iterations: 1));
        Hit(board, new Int2(2, 1));

        // As a second throw at the same cell would: the cell holds a doughnut before this one lands.
        var first = board.Container.Resolve<Velmora.Game.Board.Building.ItemGenerator>()
            .ReplaceItem(board.Container.Resolve<Items>().Doughnut, new Int2(0, 0), null, 0)!;
        board.Run(3);

        Assert.Same(first, board.Inventory.Item.GetItem(new Int2(0, 0)));
        // One doughnut was put there by hand and one was thrown: 2 in all, so neither has replaced
        // the other.
        Assert.Equal(2, board.Inventory.Item.IndexToItem.Values.Count(i => i.Item.ItemType == ItemType.DropDown));
        board.AssertSettled();
    }

    // No proper cell in the region: the hotdog goes to (0, 0) whatever stands there, an add-on going with its item;
    // only a board without that cell, or an earlier hotdog waiting on it, leaves the maker holding it, one hit away.
    [Theory]
    [InlineData("_ _ ck\n  _ _ ck", "2x2", true)]       // (0, 0) under the maker itself
    [InlineData("_ _ ck\n  R+i ck ck", "2x1", true)]    // an iced bead
    [InlineData("_ _ ck\n  cR ck ck", "2x1", true)]     // a chocolate, whose place frees for another
    [InlineData("_ _ ck\n  . ck ck", "2x1", false)]     // a hole
    [InlineData("_ _ ck\n  dd ck ck", "2x1", false)]    // a doughnut, which would be lost
    public void A_hotdog_maker_with_no_proper_cell_throws_to_the_first_cell_of_the_board(string rows, string size, bool lands)
    {
        // The doubled dollar sign makes {{rows}} a hole and leaves single braces as plain text for
        // the piece lists. The second row in each test value brings its own two spaces, because
        // inserted text gets no indent from the raw string.
        using var board = HitBoard.Start($$"""
            board: |
              {{rows}}
            pieces:
              - { kind: HotdogMaker, at: [0, 1], size: {{size}}, layer: 1 }
            hotdogs:
              - { at: [0, 1], iterations: 1, spawn: [[2, 0]] }
            """);
        // The level's spawn cell (2, 0) holds a cookie in all five cases, so the throw has to look
        // elsewhere.
        Hit(board, new Int2(0, 1));
        board.Run(3);

        var origin = new Int2(0, 0);
        if (lands)
        {
            Assert.Equal(ItemType.DropDown, board.Inventory.Item.GetItem(origin).Item.ItemType);
            Assert.Empty(board.Inventory.Item.IndexToItemAddOn);
            Assert.Equal(0, board.Play.NumberOfCurrentChocolateItems);
            Assert.Empty(board.Inventory.StaticItem.HotdogMakersData);
            Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(0, 1)));
        }
        else
        {
            // Layer 1 and one iteration are the starting values: the throw has not been used up.
            Assert.Equal(1, board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Layer);
            Assert.Equal(1, board.Inventory.StaticItem.HotdogMakersData[new Int2(0, 1)].Iterations);
        }

        board.AssertSettled();
    }

    [Fact]
    public void A_fish_box_throws_packs_the_packs_throw_fish_and_the_fish_count_for_their_goal()
    {
        using var board = HitBoard.Start("""
            board: |
              R B _ _ G
              B G _ _ Y
              G R B G R
              Y B Y B G
            pieces:
              - { kind: CannedFishBox, at: [2, 3], size: 2x2, layer: 1 }
            goals: [CannedFish 4]
            """);
        var box = board.Inventory.StaticItem.GetStaticItem(new Int2(2, 3)).Facade!.GameObject;
        // The hit phase hears that the throw is over first; the box's cells are freed next, well before the fall is planned.
        var freedAtRelease = new List<bool>();
        using var watch = board.Play.HitStateCallbacksCount.Subscribe(count =>
        {
            // Each time the count is 0, this notes whether all four box cells are free of the box;
            // a pack standing on one counts as free.
            if (count == 0)
            {
                freedAtRelease.Add(Cells(2, 2, 3, 3).All(c => !board.Inventory.StaticItem.HasCoord(c)
                    || board.Inventory.StaticItem.GetStaticItem(c).StaticItem.StaticItemType != StaticItemType.CannedFishBox));
            }
        });
        Hit(board, new Int2(3, 2));
        board.Run(2);
        EndPhase(board);
        // The last zero is the one that ends the throw. It must read false: at that moment some
        // cell still belongs to the box.
        Assert.False(freedAtRelease[^1]);

        Assert.True(box.IsDestroyed);
        var packs = Of(board, StaticItemType.CannedFishPack);
        // Records are kept per cell, so 4 of them are two packs of two cells each, a main cell and
        // the one below it.
        Assert.Equal(4, packs.Count);
        Assert.All(packs.Where(p => p.Coord == p.MultiSlotStaticItem.MainSlotCoord),
            p => Assert.Equal([p.Coord, p.Coord + Side.Bottom], p.MultiSlotStaticItem.RelatedSlotCoords));
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);

        // Every hit reaches a pack's lower cell too, so both packs go down together, one layer a phase.
        var layers = packs[0].Layer;
        for (var i = 0; i < layers; i++)
        {
            // Of returns a new list, so a pack may leave the board while the loop runs. Taking
            // only main cells gives each pack one hit a round.
            foreach (var pack in Of(board, StaticItemType.CannedFishPack).Where(p => p.Coord == p.MultiSlotStaticItem.MainSlotCoord))
            {
                Hit(board, pack.Coord + Side.Bottom);
            }

            board.Run(2);
            EndPhase(board);
        }

        Assert.Empty(Of(board, StaticItemType.CannedFishPack));
        var fish = Of(board, StaticItemType.CannedFish);
        Assert.Equal(4, fish.Count);
        Assert.Equal(4, fish.Select(f => f.Coord).Distinct().Count());
        // A thrown fish lands closed: its first hit opens it, its second counts it.
        Assert.All(fish, f => Assert.Equal(2, f.Layer));
        foreach (var one in fish)
        {
            Hit(board, one.Coord);
            Assert.Equal(1, one.Layer);
            Hit(board, one.Coord);
        }

        board.Run(2);
        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[TargetItem.CannedFish]);
        Assert.Empty(Of(board, StaticItemType.CannedFish));
        Assert.All(fish, f => Assert.True(f.Facade is null || f.Facade.GameObject.IsDestroyed));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_gramaphone_winds_down_releases_its_second_count_onto_plain_beads_and_winds_up()
    {
        using var board = HitBoard.Start("""
            board: |
              R B G B
              B _ ck Y
              G R+i B R
            cover: |
              - - - -
              - gr - -
              - - - -
            gramophones:
              - { at: [1, 1], butterflies: [1, 2] }
            """);
        var gramaphone = new Int2(1, 1);
        var record = board.Inventory.StaticItem.GetStaticItem(gramaphone);
        // The starting layer is read once, which fixes the number of hits; a hit that took no
        // layer would fail the next check and not loop for ever.
        for (var layer = record.Layer; layer > 1; layer--)
        {
            Hit(board, gramaphone);
        }

        Assert.Equal(1, record.Layer);
        // At layer 1 a hit starts the release and takes no layer, so the record stays at 1 until
        // the butterflies are out and then winds up to 3.
        Hit(board, gramaphone);
        Assert.Equal(1, record.Layer);
        board.Run(2);

        var butterflies = board.Inventory.Item.IndexToItemAddOn.Values.Where(a => a.ItemAddOn.ItemAddOnType == ItemAddOnType.Butterfly).ToList();
        Assert.Equal(2, butterflies.Count);
        Assert.All(butterflies, b => Assert.Equal(ItemType.Bead, board.Inventory.Item.GetItem(b.Index).Item.ItemType));
        Assert.Equal(3, record.Layer);
        board.AssertSettled();
    }

    // Counted, the butterfly flies off to its goal; uncounted, it goes at once: either way "create" never ends.
    [Theory]
    [InlineData("goals: [Butterfly 1]\n")]
    [InlineData("")]
    public void A_release_whose_butterfly_is_hit_while_it_flutters_out_still_completes(string goals)
    {
        // The raw string ends without a line break, so one is added before the goals; otherwise
        // they would join the gramophone line.
        using var board = HitBoard.Start("""
            board: |
              R B
              _ G
            cover: |
              - -
              gr -
            gramophones:
              - { at: [0, 0], butterflies: [1] }
            """ + "\n" + goals);
        var record = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 0));
        record.Layer = 1;
        Hit(board, new Int2(0, 0));
        var butterfly = board.Inventory.Item.IndexToItemAddOn.Values.Single();
        // No time has run since the release, so the butterfly is hit while it is still coming out.
        // The index on the add-on leads back to its cell.
        Hit(board, board.Inventory.Item.GetItemCoord(butterfly.Index));
        board.Run(2);

        Assert.Equal(3, record.Layer);
        board.AssertSettled();
    }

    [Fact]
    public void An_opened_surprise_box_sends_each_piece_to_a_plain_bead_and_goes()
    {
        using var board = HitBoard.Start("""
            board: |
              R B G B
              B _ ck Y
              G R+i B R
              Y G R G
            cover: |
              - - - -
              - sb3 - -
              - - - -
              - - - -
            surprises:
              - [rk, cn2, ice1]
            """);
        var box = new Int2(1, 2);
        var view = board.Inventory.StaticItem.GetStaticItem(box).Facade!.GameObject;
        Hit(board, box);
        Assert.Equal(2, board.Inventory.StaticItem.GetStaticItem(box).Layer);
        // Two layers are left and this hit takes both. The cell has just been hit, so the call
        // must say that an earlier hit on it does not matter.
        board.Container.Resolve<SlotHitHandler>().Handle(box, new SlotHitData { HitAllLayers = true, ShouldIgnoreAlreadyHitOnCoord = true });
        Assert.False(board.Inventory.StaticItem.HasCoord(box));
        // One callback is pending for each of the three surprises, though the box itself has
        // already left the board.
        Assert.Equal(3, board.Play.HitStateCallbacksCount.Value);
        board.Run(3);

        Assert.True(view.IsDestroyed);
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        Assert.Single(board.Inventory.Item.IndexToItem.Values, i => i.Item.ItemType == ItemType.ExplosiveItem);
        var chain = Assert.Single(Of(board, StaticItemType.Chain));
        Assert.Equal(2, chain.Layer);
        // The authored ice and the box's one patch of ice.
        Assert.Equal(2, board.Inventory.Item.IndexToItemAddOn.Count);
        Assert.Equal(ItemType.Cookie, board.Inventory.Item.GetItem(new Int2(2, 2)).Item.ItemType);
        Assert.Empty(board.Errors);
    }

    /// <summary>A hotdog maker on its last layer that throws onto (0, 0) first, in a level that needs two doughnuts.</summary>
    private static string HotdogBoard(int iterations) => $$"""
        board: |
          R B _ _
          B G _ _
          G R B G
        pieces:
          - { kind: HotdogMaker, at: [2, 2], size: 2x2, layer: 1 }
        hotdogs:
          - { at: [2, 2], iterations: {{iterations}}, spawn: [[0, 0]] }
        goals: [DropDownDoughnut 2 max 2]
        """;

    /// <summary>
    /// The hit is explosive, so that pieces which ignore a plain one take it, and it skips the
    /// already-hit check, so that a test can strike one cell many times without ending a phase.
    /// </summary>
    private static void Hit(HitBoard board, Int2 coord) =>
        board.Container.Resolve<SlotHitHandler>().Handle(coord, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });

    /// <summary>What the hit phase clears when it ends.</summary>
    private static void EndPhase(HitBoard board)
    {
        // Hits sent straight to the handler end no phase, so the fish box test calls this between
        // its rounds; otherwise the marks of one round would still be there in the next.
        board.Play.UsedCoordsForCannedFish.Clear();
        board.Container.Resolve<HitData>().HitRollerShuttersInCurrentMove.Clear();
    }

    private static List<StaticItemData> Of(HitBoard board, StaticItemType kind) =>
        [.. board.Inventory.StaticItem.GetStaticItems().Where(r => r.StaticItem.StaticItemType == kind)];

    /// <summary>
    /// Both ends are included: Cells(2, 2, 3, 3) gives 3 - 2 + 1 = 2 columns and 2 rows, so 4
    /// cells.
    /// </summary>
    private static IEnumerable<Int2> Cells(int minX, int minY, int maxX, int maxY) =>
        from x in Enumerable.Range(minX, maxX - minX + 1) from y in Enumerable.Range(minY, maxY - minY + 1) select new Int2(x, y);
}
