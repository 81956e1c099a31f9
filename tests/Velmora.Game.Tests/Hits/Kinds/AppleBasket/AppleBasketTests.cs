/*
 * Checks a 2x2 basket whose layers are its fish: a hit takes one layer and flies one fish, and the
 * last hit plays the end clip and frees the cells. Each test starts from ThreeFishBasket and hits
 * cells of the basket through Hit. Records, goals and clips are read straight after a hit, and Run
 * then lets the flights and the end clip finish before the views are checked.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Kinds.AppleBasket;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Tests.Hits.Kinds.AppleBasket;

public sealed class AppleBasketTests
{
    /// <summary>
    /// The piece is placed by its top left cell, so it covers (0, 1) to (1, 2), the four cells left
    /// blank in the rows.
    /// </summary>
    private const string ThreeFishBasket = """
        board: |
          _ _ R
          _ _ B
          G R Y
        pieces:
          - { kind: AppleBasket, at: [0, 2], size: 2x2, layer: 3 }
        goals: [AppleBasket 3]
        """;

    [Fact]
    public void A_basket_short_of_eight_fish_flies_its_last_fish_last_and_two_hits_in_one_phase_fly_two()
    {
        using var board = HitBoard.Start(ThreeFishBasket);
        var basket = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 2)).Facade!;

        // Two cells of the basket hit in one phase: two fish leave, numbered from 8 - layers.
        Hit(board, new Int2(0, 1));
        Hit(board, new Int2(1, 2));
        // With three layers the first fish is 8 - 3 = 5 and the second 8 - 2 = 6; the last hit
        // below flies 8 - 1 = 7.
        Assert.Equal(1, Pieces.Views(board, "Fish5"));
        Assert.Equal(1, Pieces.Views(board, "Fish6"));
        // The goal drops at the hit, 3 - 2 = 1, without waiting for the fish to land.
        Assert.Equal(1, Pieces.Remaining(board, TargetItem.AppleBasket));
        board.Run(2);
        Assert.Equal(0, Pieces.Views(board, "Fish"));
        Assert.False(basket.GameObject.IsDestroyed);

        Hit(board, new Int2(1, 1));
        Assert.Equal(1, Pieces.Views(board, "Fish7"));
        Assert.Equal("end", Pieces.Clip(basket));
        Assert.Equal(0, Pieces.Remaining(board, TargetItem.AppleBasket));
        board.Run(3);
        Assert.True(basket.GameObject.IsDestroyed);
        Assert.Equal(0, Pieces.Views(board, "Fish"));
        Assert.Empty(board.Errors);
    }

    // Once its goal is met a basket keeps its fish in the picture; its last hit must not leave it drawn over free cells.
    [Fact]
    public void A_basket_emptied_after_its_goal_is_met_plays_its_end_and_leaves_its_cells()
    {
        // Two layers against a goal of one: the first hit meets the goal, and a layer is left for
        // a hit that no longer counts.
        using var board = HitBoard.Start(ThreeFishBasket.Replace("layer: 3", "layer: 2").Replace("AppleBasket 3", "AppleBasket 1"));
        var basket = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 2)).Facade!;

        Hit(board, new Int2(0, 1));
        board.Run(2);
        Assert.Equal(0, Pieces.Remaining(board, TargetItem.AppleBasket));
        Assert.False(basket.GameObject.IsDestroyed);

        Hit(board, new Int2(1, 1));
        Assert.Equal("end", Pieces.Clip(basket));
        // The cells are free as soon as the last hit is handled, while the view is still playing
        // its end.
        Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(1, 1)));
        board.Run(3);
        Assert.True(basket.GameObject.IsDestroyed);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_highlighted_basket_lifts_its_fish_in_flight_with_it_and_lets_them_down_again()
    {
        using var board = HitBoard.Start(ThreeFishBasket);
        var config = board.Container.Resolve<GeneralConfig>();
        var basket = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 2)).Facade!;
        Hit(board, new Int2(0, 2));
        // Three layers make fish 5 the first to leave. No time has run since the hit, so it is
        // still in flight when its sorting layer is read.
        var fish = basket.GetComponent<AppleBasketController>()!._fishes[5]!;
        Assert.Equal(config.OverUISortingLayer.Name, fish.SortingLayerName);

        var highlight = new SlotHighlightController(board.Inventory, config, board.Container.Resolve<WallInventory>());
        highlight.HighlightSlot(new Int2(0, 2), isActive: true);
        Assert.Equal(config.TutorialHighlightSortingLayer.Name, fish.SortingLayerName);
        highlight.ResetSlot(new Int2(0, 2));
        // The reset must bring the fish back to the layer it flies on, over the UI.
        Assert.Equal(config.OverUISortingLayer.Name, fish.SortingLayerName);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// Ignoring earlier hits lets a test strike the same basket repeatedly without emptying the
    /// list of hit cells.
    /// </summary>
    private static void Hit(HitBoard board, Int2 coord) =>
        board.Container.Resolve<SlotHitHandler>().Handle(coord, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });
}
