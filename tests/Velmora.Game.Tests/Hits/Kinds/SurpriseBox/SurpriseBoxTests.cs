using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Kinds.SurpriseBox;

namespace Velmora.Game.Tests.Hits.Kinds.SurpriseBox;

public sealed class SurpriseBoxTests
{
    /// <summary>Four plain beads in a square, each beside the other three; cookies round them are no target.</summary>
    private const string Square = """
        board: |
          ck ck ck ck _
          ck R B ck ck
          ck G Y ck ck
        cover: |
          - - - - sb1
          - - - - -
          - - - - -
        """;

    private static readonly Int2 Box = new(4, 2);

    private static readonly Int2[] Beads = [new(1, 0), new(2, 0), new(1, 1), new(2, 1)];

    // A patch is its landing cell and Count − 1 of the free beads round it, or up to four for no count.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 4)]
    public void An_ice_patch_freezes_its_cell_and_the_count_of_free_beads_round_it(int count, int iced)
    {
        using var board = HitBoard.Start(Square);
        var open = (SurpriseBoxHitStrategy)board.Inventory.StaticItem.GetStaticItem(Box).Facade!.HitStrategy;

        open.SpawnContents([new EntityData { EntityType = EntityType.ItemAddOn, ItemAddOnType = ItemAddOnType.Ice, Layer = 1, Count = count }]);
        Assert.Equal(1, board.Play.HitStateCallbacksCount.Value);
        board.Run(3);

        Assert.Equal(iced, Beads.Count(c => board.Inventory.Item.HasItemAddOn(c)));
        Assert.Equal(iced, board.Inventory.Item.IndexToItemAddOn.Count);
        board.AssertSettled();
    }

    [Fact]
    public void An_ice_patch_leaves_alone_an_item_that_took_an_add_on_during_its_flight()
    {
        using var board = HitBoard.Start(Square);
        var open = (SurpriseBoxHitStrategy)board.Inventory.StaticItem.GetStaticItem(Box).Facade!.HitStrategy;
        open.SpawnContents([new EntityData { EntityType = EntityType.ItemAddOn, ItemAddOnType = ItemAddOnType.Ice, Layer = 1, Count = 0 }]);

        // A gramaphone's butterfly settles on one of the patch's beads before the ice gets there.
        var items = board.Container.Resolve<Items>();
        var taken = Beads[0];
        board.Container.Resolve<ItemGenerator>().GenerateItemAddOn(
            board.Inventory.Item.GetItemIndex(taken), items.GetItemAddOnByType(ItemAddOnType.Butterfly, 1), 0);
        board.Run(3);

        Assert.Equal(ItemAddOnType.Butterfly, board.Inventory.Item.GetItemAddOn(taken).ItemAddOn.ItemAddOnType);
        Assert.All(Beads.Skip(1), c => Assert.Equal(ItemAddOnType.Ice, board.Inventory.Item.GetItemAddOn(c).ItemAddOn.ItemAddOnType));
        board.AssertSettled();
    }

    // A released doughnut is counted as on the board, so that its collection leaves the count where it was.
    [Fact]
    public void A_released_doughnut_is_counted_on_the_board_until_it_is_collected()
    {
        using var board = HitBoard.Start(Square + "\ngoals: [DropDownDoughnut 2 max 2]\nsurprises:\n  - [dd]\n");
        Open(board);
        board.Run(3);

        var doughnut = Assert.Single(Beads, c => board.Inventory.Item.GetItem(c).Item.ItemType == ItemType.DropDown);
        Assert.Equal(1, board.Targets.AvailableDropDownItemsCount);
        board.Container.Resolve<Velmora.Game.Hits.Items.DropDown.DropDownHitHandler>().Handle(doughnut);
        Assert.Equal(0, board.Targets.AvailableDropDownItemsCount);
        board.AssertSettled();
    }

    [Fact]
    public void A_box_with_more_pieces_than_plain_beads_releases_only_as_many_as_there_are_beads()
    {
        using var board = HitBoard.Start(Square + "\nsurprises:\n  - [rk, bm, rk, rk, bm, rk]\n");
        Open(board);
        Assert.Equal(4, board.Play.HitStateCallbacksCount.Value);
        board.Run(3);

        Assert.All(Beads, c => Assert.Equal(ItemType.ExplosiveItem, board.Inventory.Item.GetItem(c).Item.ItemType));
        board.AssertSettled();
    }

    // While the pieces fly the board moves on: a cell that took a doughnut or a static piece keeps it, and the
    // piece lands on a plain bead still free.
    [Theory]
    [InlineData("doughnut")]
    [InlineData("chain")]
    public void A_piece_whose_cell_was_taken_during_its_flight_lands_on_a_bead_still_free(string taker)
    {
        using var board = HitBoard.Start(Square + "\nsurprises:\n  - [rk]\n");
        var items = board.Container.Resolve<Items>();
        Open(board);
        Assert.Equal(1, board.Play.HitStateCallbacksCount.Value);
        foreach (var cell in Beads)
        {
            if (taker == "doughnut")
            {
                board.Container.Resolve<ItemGenerator>().ReplaceItem(items.Doughnut, cell, null, 0);
            }
            else
            {
                board.Container.Resolve<StaticItemGenerator>().GenerateStaticItem(items.GetStaticItemByType(StaticItemType.Chain, 1), cell);
            }
        }

        var free = new Int2(0, 0);
        board.Container.Resolve<ItemGenerator>().ReplaceItem(items.RedBead, free, null, 0);
        board.Run(3);

        Assert.Equal(ItemType.ExplosiveItem, board.Inventory.Item.GetItem(free).Item.ItemType);
        Assert.All(Beads, c => Assert.True(taker == "doughnut"
            ? board.Inventory.Item.GetItem(c).Item.ItemType == ItemType.DropDown
            : board.Inventory.StaticItem.GetStaticItem(c).StaticItem.StaticItemType == StaticItemType.Chain));
        board.AssertSettled();
    }

    // The landing's moment follows the frames, so giving way takes no chance: the piece goes to the free bead
    // nearest the cell it aimed for, and the shared generator stands where it would have without the detour.
    [Fact]
    public void A_piece_that_gives_way_lands_on_the_nearest_free_bead_and_draws_nothing()
    {
        var (aimed, drawAfter) = Landed(blocked: false);
        Assert.Contains(aimed, Beads);

        // (0, 1) is nearer the left two beads, (3, 0) the right two, so the aim decides the cell alone.
        var (landed, drawAfterDetour) = Landed(blocked: true);
        Assert.Equal(aimed.X == 1 ? new Int2(0, 1) : new Int2(3, 0), landed);
        Assert.Equal(drawAfter, drawAfterDetour);
    }

    [Fact]
    public void A_piece_of_a_kind_no_box_releases_is_refused()
    {
        using var board = HitBoard.Start(Square);
        var open = (SurpriseBoxHitStrategy)board.Inventory.StaticItem.GetStaticItem(Box).Facade!.HitStrategy;
        Assert.Throws<ArgumentOutOfRangeException>(() => open.SpawnEntity(
            new EntityData { EntityType = EntityType.StaticItem, StaticItemType = StaticItemType.Box }, Beads[0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => open.SpawnEntity(
            new EntityData { EntityType = EntityType.Item, ItemType = ItemType.ExplosiveItem, ExplosiveItemType = ExplosiveItemType.Sledgehammer }, Beads[0]));
    }

    /// <summary>
    /// Opens a box holding one rocket and lets it land, its aimed cell taken meanwhile when blocked (every bead chained,
    /// two cookies turned to beads); gives where the rocket stands and the shared generator's next draw.
    /// </summary>
    private static (Int2 Rocket, int NextDraw) Landed(bool blocked)
    {
        using var board = HitBoard.Start(Square + "\nsurprises:\n  - [rk]\n");
        var items = board.Container.Resolve<Items>();
        Open(board);
        if (blocked)
        {
            foreach (var cell in Beads)
            {
                board.Container.Resolve<StaticItemGenerator>().GenerateStaticItem(items.GetStaticItemByType(StaticItemType.Chain, 1), cell);
            }

            foreach (var cell in new Int2[] { new(0, 1), new(3, 0) })
            {
                board.Container.Resolve<ItemGenerator>().ReplaceItem(items.RedBead, cell, null, 0);
            }
        }

        board.Run(3);
        board.AssertSettled();
        var rocket = Assert.Single(board.Inventory.Slot.GetCoords(), c =>
            board.Inventory.Item.HasCoord(c) && board.Inventory.Item.GetItem(c).Item.ItemType == ItemType.ExplosiveItem);
        return (rocket, Velmora.Game.App.Utilities.Utils.RandomRange(0, 1_000_000));
    }

    private static void Open(HitBoard board) =>
        board.Container.Resolve<Game.Hits.Dispatch.SlotHitHandler>().Handle(Box,
            new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });
}
