/*
 * Checks the three canned fish pieces: a 2x2 box that throws packs when it opens, a pack of two
 * cells, and a single fish that counts for a goal. A hit on a last layer picks the target cells at
 * once and holds the hit phase open through HitStateCallbacksCount; the thrown pieces land as Run
 * advances time. The tests therefore look at promised cells and held phases before Run, and at
 * landed pieces and destroyed views after it. Hit, Of and Cells serve them all.
 */
using R3;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Kinds.CannedFish;

namespace Velmora.Game.Tests.Hits.Kinds.CannedFish;

public sealed class CannedFishTests
{
    [Fact]
    public void Two_boxes_opened_in_one_phase_throw_their_packs_onto_pairs_of_fit_cells_that_none_shares()
    {
        // Cookies and iced beads are no place for a pack; the bottom row leaves the top three rows' lower cells fit.
        using var board = HitBoard.Start("""
            board: |
              R B G Y R B
              B ck G R+i Y G
              _ _ B R _ _
              _ _ Y G _ _
              G R B Y ck R
            pieces:
              - { kind: CannedFishBox, at: [0, 2], size: 2x2, layer: 1 }
              - { kind: CannedFishBox, at: [4, 2], size: 2x2, layer: 1 }
            """);
        Hit(board, new Int2(0, 1));
        Hit(board, new Int2(4, 1));
        // Each opened box holds the phase once until its throw is done.
        Assert.Equal(2, board.Play.HitStateCallbacksCount.Value);
        board.Run(3);

        // A pack is listed under both of its cells, so records are reduced to one for each main
        // cell before they are counted.
        var mains = Of(board, StaticItemType.CannedFishPack).DistinctBy(p => p.MultiSlotStaticItem.MainSlotCoord).ToList();
        Assert.Equal(4, mains.Count);
        var covered = mains.SelectMany(p => p.MultiSlotStaticItem.RelatedSlotCoords).ToList();
        // Two boxes throw two packs each, and 4 packs of 2 cells must cover 8 different cells. A
        // shared cell would make this 7 or less.
        Assert.Equal(8, covered.Distinct().Count());
        // A pack's main cell is its upper one, and the other lies directly below.
        Assert.All(mains, p => Assert.Equal([p.Coord, p.Coord + Side.Bottom], p.MultiSlotStaticItem.RelatedSlotCoords));
        // These three hold the upper cookie, the iced bead and the lower cookie.
        Assert.DoesNotContain(new Int2(1, 3), covered);
        Assert.DoesNotContain(new Int2(3, 3), covered);
        Assert.DoesNotContain(new Int2(4, 0), covered);
        // A landed pack takes the place of the beads in its cells.
        Assert.All(covered, c => Assert.False(board.Inventory.Item.HasCoord(c)));
        Assert.Equal(4, Pieces.Views(board, "CannedFishPack("));
        Assert.Equal(0, Pieces.Views(board, "CannedFishBox("));
        board.AssertSettled();
    }

    [Fact]
    public void A_pack_whose_cell_took_a_piece_during_the_throw_lands_elsewhere_and_leaves_that_piece()
    {
        using var board = HitBoard.Start("""
            board: |
              R B G Y
              B G R Y
              _ _ B R
              _ _ Y G
              G R B Y
            pieces:
              - { kind: CannedFishBox, at: [0, 2], size: 2x2, layer: 1 }
            """);
        Hit(board, new Int2(0, 1));
        // Targets are reserved at the hit, so the first promised cell can be read and occupied
        // while the pack is still in the air.
        var promised = board.Play.UsedCoordsForCannedFish[0];
        // As another throw of the phase would: a fish lands on the pack's upper cell first.
        var fish = board.Container.Resolve<StaticItemGenerator>()
            .GenerateStaticItem(board.Container.Resolve<Items>().GetStaticItem(StaticItemType.CannedFish), promised)!;
        board.Run(3);

        // The very same record must still be there, not an equal one put in its place.
        Assert.Same(fish, board.Inventory.StaticItem.GetStaticItem(promised));
        var mains = Of(board, StaticItemType.CannedFishPack).DistinctBy(p => p.MultiSlotStaticItem.MainSlotCoord).ToList();
        // The pack that lost its cell is not dropped: both packs of the box land, the displaced
        // one on another pair.
        Assert.Equal(2, mains.Count);
        Assert.All(mains, p => Assert.DoesNotContain(promised, p.MultiSlotStaticItem.RelatedSlotCoords));
        board.AssertSettled();
    }

    /// <summary>
    /// In the first case the free column is a bead over a cookie, so no upright pair fits a pack.
    /// In the second the only other cells are a cookie and an iced bead, so not even a single fish
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(StaticItemType.CannedFishBox, "_ _ R\n  _ _ ck\n", "{ kind: CannedFishBox, at: [0, 1], size: 2x2, layer: 1 }")]
    [InlineData(StaticItemType.CannedFishPack, "_ ck\n  _ R+i\n", "{ kind: CannedFishPack, at: [0, 1], size: 1x2, layer: 1 }")]
    public void A_piece_with_no_cell_to_throw_to_goes_at_once_without_a_throw(StaticItemType kind, string rows, string piece)
    {
        // The rows bring their own line break and the indent of their second line, because the
        // level text depends on both.
        using var board = HitBoard.Start($"board: |\n  {rows}pieces:\n  - {piece}\n");
        // Fetched before the hit, as the record that leads to it is gone afterwards.
        var view = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1)).Facade!.GameObject;
        // The hit phase is told the piece is done before its cells are freed.
        var heldWhenTold = new List<bool>();
        using var told = board.Play.HitStateCallbacksCount.Subscribe(_ => heldWhenTold.Add(board.Inventory.StaticItem.HasCoord(new Int2(0, 1))));
        // Subscribing delivers the current value straight away; that entry comes from before the
        // hit and is dropped.
        heldWhenTold.Clear();
        Hit(board, new Int2(0, 0));
        // The check on all entries would pass on an empty list, so at least one notification has
        // to be proven first.
        Assert.NotEmpty(heldWhenTold);
        Assert.All(heldWhenTold, Assert.True);

        Assert.Empty(Of(board, kind));
        Assert.Empty(board.Inventory.StaticItem.GetStaticItems());
        // No time has run yet, so the piece let go of the phase within the hit itself.
        Assert.Equal(0, board.Play.HitStateCallbacksCount.Value);
        board.Run(1);
        Assert.True(view.IsDestroyed);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Each_kind_shows_its_layers_with_its_own_clips()
    {
        using var board = HitBoard.Start("""
            board: |
              R B G Y
              B G R _
              _ _ _ R
              _ _ _ G
            cover: |
              - - - -
              - - - fi2
              - - - -
              - - - -
            pieces:
              - { kind: CannedFishBox, at: [0, 1], size: 2x2, layer: 4 }
              - { kind: CannedFishPack, at: [2, 1], size: 1x2, layer: 3 }
            """);
        var box = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 0)).Facade!;
        var pack = board.Inventory.StaticItem.GetStaticItem(new Int2(2, 1)).Facade!;
        var fish = board.Inventory.StaticItem.GetStaticItem(new Int2(3, 2)).Facade!;
        Assert.IsType<CannedFishBoxLayerStrategy>(box.LayerStrategy);
        Assert.IsType<CannedFishPackLayerStrategy>(pack.LayerStrategy);
        Assert.IsType<CannedFishLayerStrategy>(fish.LayerStrategy);

        // The box and the pack are struck on cells other than their main ones, which shows that a
        // hit on any part reaches the whole piece.
        Hit(board, new Int2(1, 0));
        Hit(board, new Int2(2, 0));
        Hit(board, new Int2(3, 2));

        Assert.Equal("transition_4_to_3", Pieces.Clip(box));
        Assert.Equal("transition_3_to_2", Pieces.Clip(pack));
        Assert.Equal("transition_2_to_1", Pieces.Clip(fish));
        // All four cells of the box must report the new layer, 4 - 1 = 3, and not just the one
        // that was hit.
        Assert.All(Cells(0, 0, 1, 1), c => Assert.Equal(3, board.Inventory.StaticItem.GetStaticItem(c).Layer));
        Assert.Equal(2, board.Inventory.StaticItem.GetStaticItem(new Int2(2, 1)).Layer);
        // A pack has no look for layer 4, and its strategy must refuse the number instead of
        // showing something else.
        Assert.Throws<ArgumentOutOfRangeException>(() => pack.LayerStrategy.ChangeLayer(4, isInitial: false));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_fish_counts_and_flies_only_while_its_goal_is_open()
    {
        using var board = HitBoard.Start("""
            board: |
              R _ B _
            cover: |
              - fi2 - fi2
            goals: [CannedFish 1]
            """);
        var first = board.Inventory.StaticItem.GetStaticItem(new Int2(1, 0)).Facade!;
        var second = board.Inventory.StaticItem.GetStaticItem(new Int2(3, 0)).Facade!;
        var overUi = board.Container.Resolve<GeneralConfig>().OverUISortingLayer.Name;
        // Two hits finish each fish. The first fish takes the goal from 1 to 0, so the second is
        // finished when the goal is already closed.
        foreach (var cell in new[] { new Int2(1, 0), new Int2(1, 0), new Int2(3, 0), new Int2(3, 0) })
        {
            Hit(board, cell);
        }

        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[TargetItem.CannedFish]);
        // Being on the layer over the UI marks a fish that flies to its goal; the second stays off
        // that layer.
        Assert.Equal(overUi, first.EntitySpineAnimationController.GetSortingLayerData().Name);
        Assert.NotEqual(overUi, second.EntitySpineAnimationController.GetSortingLayerData().Name);
        // Flying or not, both fish give up their cells at the hit, and both views are gone once
        // time has run.
        Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(1, 0)));
        Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(3, 0)));
        board.Run(2);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// The already hit check is switched off because some tests strike one cell twice without
    /// starting a new phase.
    /// </summary>
    private static void Hit(HitBoard board, Int2 coord) =>
        board.Container.Resolve<SlotHitHandler>().Handle(coord, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });

    private static List<StaticItemData> Of(HitBoard board, StaticItemType kind) =>
        [.. board.Inventory.StaticItem.GetStaticItems().Where(r => r.StaticItem.StaticItemType == kind)];

    /// <summary>
    /// Both ends are included, hence the + 1: from 0 to 1 is 1 - 0 + 1 = 2 columns, and Cells(0, 0,
    /// 1, 1) gives four cells.
    /// </summary>
    private static IEnumerable<Int2> Cells(int minX, int minY, int maxX, int maxY) =>
        from x in Enumerable.Range(minX, maxX - minX + 1) from y in Enumerable.Range(minY, maxY - minY + 1) select new Int2(x, y);
}
