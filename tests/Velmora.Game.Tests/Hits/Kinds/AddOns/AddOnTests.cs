/*
 * Checks the pieces that ride on a bead, which are ice, a collectible and a butterfly, and how a
 * hit removes them without removing the bead. Most tests lay a small board with one such bead at
 * Cell, send hits through SlotHitHandler, and read the records at once. They then advance time
 * with Run and count the views, because a record goes at the hit while its view may stay for an
 * animation. The last test sends no hit and calls ButterflyActionSystem directly.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Kinds.AddOns;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Hits.Kinds.AddOns;

public sealed class AddOnTests
{
    /// <summary>
    /// Rows count up from the bottom, so (1, 1) is the middle of the upper row, where Start puts
    /// the item.
    /// </summary>
    private static readonly Int2 Cell = new(1, 1);

    private static HitBoard Start(string item, string goals = "[Ice 1]") => HitBoard.Start($"""
        board: |
          Y {item} B
          B G R
        goals: {goals}
        """);

    [Fact]
    public void Two_layers_of_ice_take_two_hits_and_the_bead_under_them_is_untouched_until_the_ice_is_gone()
    {
        using var board = Start("R+i2");
        var hits = board.Container.Resolve<SlotHitHandler>();
        // Taken before the hits, because the second one removes the add-on's record while its last
        // clip still has to be read.
        var ice = board.Inventory.Item.GetItemAddOn(Cell).Facade;
        Assert.Equal("transition_2_1", Hit());
        Assert.True(board.Inventory.Item.HasCoord(Cell));
        // The goal of 1 is still open after the first hit: losing a layer counts for nothing, only
        // the loss of the last one does.
        Assert.Equal(1, Pieces.Remaining(board, TargetItem.Ice));
        Assert.Equal("transition_1_0", Hit());
        Assert.False(board.Inventory.Item.HasItemAddOn(Cell));
        Assert.True(board.Inventory.Item.HasCoord(Cell));
        Assert.Equal(0, Pieces.Remaining(board, TargetItem.Ice));
        board.Run(1);
        Assert.Equal(0, Pieces.Views(board, "Ice"));
        Assert.Empty(board.Errors);

        string? Hit()
        {
            // Cells hit in a phase are remembered, so the list is emptied to let a second hit on
            // the same cell count.
            board.Play.AlreadyHitCoords.Clear();
            hits.Handle(Cell, new SlotHitData());
            return Pieces.Clip(ice);
        }
    }

    [Fact]
    public void A_collectible_egg_counts_for_the_season_pass_and_never_for_a_goal()
    {
        using var board = Start("R+s", "[RedBead 5]");
        var collectibles = board.Container.Resolve<CollectiveItemAddOnData>();
        // Set by hand, so that the hit has one collectible to move from the current count to the
        // collected one.
        collectibles.NumberOfCurrentItems = 1;
        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData());
        Assert.Equal((1, 0), (collectibles.NumberOfCollectedItems, collectibles.NumberOfCurrentItems));
        Assert.False(board.Inventory.Item.HasItemAddOn(Cell));
        board.Run(1);
        Assert.Equal(0, Pieces.Views(board, "SeasonPassCollective"));
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData("[Butterfly 2]", 1)]
    [InlineData("[RedBead 9]", 0)]
    public void A_hit_butterfly_loses_its_record_at_once_and_its_view_after_its_flight_or_at_once(string goals, int counted)
    {
        using var board = Start("R+b", goals);
        // Stands in for the goal's counter on screen, starting at 2 in both cases. With a
        // butterfly goal it ends at 2 - 1 = 1; without one it stays at 2.
        var text = new R3.ReactiveProperty<int>(2);
        board.Targets.RemainedTargetItemsTextView[TargetItem.Butterfly] = text;
        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData());
        Assert.False(board.Inventory.Item.HasItemAddOn(Cell));
        Assert.Equal(counted == 1 ? 1 : 0, Pieces.Remaining(board, TargetItem.Butterfly));
        // The shown count waits for the flight.
        Assert.Equal(2, text.Value);
        board.Run(3);
        Assert.Equal(2 - counted, text.Value);
        Assert.Equal(0, Pieces.Views(board, "Butterfly"));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Between_moves_a_bead_under_a_butterfly_takes_a_colour_none_of_its_neighbours_has_and_keeps_its_butterfly()
    {
        // The centre bead is red, with blue above and below and green at both sides. Of the four
        // colours only yellow is left, which makes the outcome certain.
        using var board = HitBoard.Start("""
            colors: R B G Y
            board: |
              R B R
              G R+b G
              R B R
            """);
        board.Container.Bind<MatchPatternManager>().AsSingle();
        board.Container.Bind<MatchDetectionSystem>().AsSingle();
        var rockets = board.Container.Resolve<RocketData>();
        Assert.Equal(1, rockets.CurrentRegionCount(rockets.RegionIndexToButterflies));
        board.Container.Resolve<ButterflyActionSystem>().Operate(null);
        var item = board.Inventory.Item.GetItem(Cell);
        Assert.Equal(BeadColor.Yellow, item.Item.BeadColor);
        // Looked up through the index of the bead now in the cell, so the butterfly must belong to
        // that bead and not to a record left behind.
        Assert.Equal(ItemAddOnType.Butterfly, board.Inventory.Item.GetItemAddOn(item.Index).ItemAddOn.ItemAddOnType);
        Assert.Single(board.Inventory.Item.IndexToItemAddOn);
        // Still one butterfly for the rockets to aim at: the new one's count offsets the old one's.
        Assert.Equal(1, rockets.CurrentRegionCount(rockets.RegionIndexToButterflies));
        board.Run(0.5);
        Assert.Equal(1, Pieces.Views(board, "Butterfly"));
        Assert.Empty(board.Errors);
    }
}
