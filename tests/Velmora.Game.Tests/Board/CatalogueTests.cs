/*
 * Checks the look-ups of the Items catalogue, by kind, layer and colour, which hand out the
 * catalogue's own records or refuse a request with an ArgumentOutOfRangeException that names the
 * argument at fault. Most checks use Assert.Same, because callers must get the shared record and
 * not an equal one. The last test follows those records into a GeneratorManager, which adds the
 * level's collectible to new beads and counts them in a shared CollectiveItemAddOnData.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;

namespace Velmora.Game.Tests.Board;

public sealed class CatalogueTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a catalogue of
    /// its own.
    /// </summary>
    private readonly Items _items = new();

    [Theory]
    [InlineData(StaticItemType.Chain, 1, StaticItemType.Chain, 1)]
    [InlineData(StaticItemType.Chain, 2, StaticItemType.Chain, 2)]
    [InlineData(StaticItemType.Chain, 0, StaticItemType.Chain, 2)]  // anything but one is the double chain
    [InlineData(StaticItemType.CannedFishPack, 3, StaticItemType.CannedFishPack, 1)]
    [InlineData(StaticItemType.CannedFish, 1, StaticItemType.CannedFish, 2)]  // a fish lands closed
    public void Static_items_made_in_play_are_found_by_kind_and_layer(
        StaticItemType kind, int layer, StaticItemType expectedKind, int expectedLayer)
    {
        // The layer asked for is not always the layer found: a CannedFishPack asked for with layer
        // 3 comes back with layer 1, and a CannedFish asked for with layer 1 comes back with layer
        // 2.
        var found = _items.GetStaticItemByType(kind, layer);

        Assert.Equal((expectedKind, expectedLayer), (found.StaticItemType, found.Layer));
    }

    [Fact]
    public void Kinds_that_are_never_made_in_play_are_refused_by_name()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _items.GetStaticItemByType(StaticItemType.Box, 1));
        Assert.Equal("staticItemType", error.ParamName);
        // A bead is refused here even with a colour given; beads are found through GetItemByColor
        // instead.
        error = Assert.Throws<ArgumentOutOfRangeException>(
            () => _items.GetItemByType(ItemType.Bead, ExplosiveItemType.None, BeadColor.Red));
        Assert.Equal("itemType", error.ParamName);
        // ExplosiveItem is an accepted kind, so this time the error must name the second argument,
        // the explosive type.
        error = Assert.Throws<ArgumentOutOfRangeException>(
            () => _items.GetItemByType(ItemType.ExplosiveItem, ExplosiveItemType.None, BeadColor.None));
        Assert.Equal("explosiveItemType", error.ParamName);
    }

    [Fact]
    public void Items_by_kind_ignore_the_colour_and_a_line_blaster_is_either_one()
    {
        Assert.Same(_items.Cookie, _items.GetItemByType(ItemType.Cookie, ExplosiveItemType.None, BeadColor.Red));
        Assert.Same(_items.Doughnut, _items.GetItemByType(ItemType.DropDown, ExplosiveItemType.None, BeadColor.None));
        Assert.Same(_items.Bomb, _items.GetItemByType(ItemType.ExplosiveItem, ExplosiveItemType.Bomb, BeadColor.Blue));
        // The call takes no random source that could be seeded, so the test draws forty times and
        // compares the set of results. At even odds, one of the two would be missing about once in
        // 550 billion runs.
        var blasters = Enumerable.Range(0, 40)
            .Select(_ => _items.GetItemByType(ItemType.ExplosiveItem, ExplosiveItemType.LineBlaster, BeadColor.None))
            .ToHashSet();
        Assert.Equal(new HashSet<Item> { _items.VerticalLineBlaster, _items.HorizontalLineBlaster }, blasters);
    }

    [Fact]
    public void Bonus_time_draws_from_the_four_explosives_but_the_rainbow_in_a_fixed_order()
    {
        // The sequences are compared position by position, so a changed order fails as surely as a
        // changed item.
        Assert.Equal(
            [_items.Bomb, _items.Rocket, _items.VerticalLineBlaster, _items.HorizontalLineBlaster],
            _items.GetBonusTimeExplosiveItems());
    }

    // Each named bead, chocolate and ice bomb is of its kind and colour, and the look-ups by colour find it.
    [Theory]
    [InlineData(BeadColor.Blue, "Camera")]
    [InlineData(BeadColor.Yellow, "Camera")]
    [InlineData(BeadColor.Red, "Slipper")]
    [InlineData(BeadColor.Pink, "IcePack")]
    [InlineData(BeadColor.Purple, "Hat")]
    [InlineData(BeadColor.Green, "Bag")]
    public void Coloured_pieces_are_named_and_found_by_their_colour(BeadColor color, string skin)
    {
        // Green is the fall-through arm: a row added for a new colour without an arm of its own
        // would get the green pieces and fail the colour checks below.
        var (bead, chocolate, iceBomb) = color switch
        {
            BeadColor.Blue => (_items.BlueBead, _items.blueChocolate, _items.blueIceBomb),
            BeadColor.Yellow => (_items.YellowBead, _items.yellowChocolate, _items.yellowIceBomb),
            BeadColor.Red => (_items.RedBead, _items.redChocolate, _items.redIceBomb),
            BeadColor.Pink => (_items.PinkBead, _items.pinkChocolate, _items.pinkIceBomb),
            BeadColor.Purple => (_items.PurpleBead, _items.purpleChocolate, _items.purpleIceBomb),
            _ => (_items.GreenBead, _items.greenChocolate, _items.greenIceBomb),
        };

        Assert.Equal((ItemType.Bead, color), (bead.ItemType, bead.BeadColor));
        Assert.Equal((ItemType.Chocolate, color), (chocolate.ItemType, chocolate.BeadColor));
        Assert.Equal((ItemType.IceBomb, color), (iceBomb.ItemType, iceBomb.BeadColor));
        Assert.Same(bead, _items.GetItemByColor(color));
        // The random source matters only when no colour is given; with a colour the result must be
        // the one chocolate of that colour.
        Assert.Same(chocolate, _items.GetChocolateItemByColor(color, new Random(1)));
        Assert.Same(iceBomb, _items.GetIceBombItemByColor(color));
        // Blue and yellow share the skin name Camera, so a skin name cannot be turned back into a
        // colour.
        Assert.Equal(skin, Items.GetItemSkinName(color));
    }

    [Fact]
    public void Only_a_chocolate_may_be_asked_for_without_a_colour()
    {
        // With no colour the choice is random, so only membership of the chocolates is checked,
        // not which one came.
        Assert.Contains(_items.GetChocolateItemByColor(BeadColor.None, new Random(3)), _items.chocolates);
        Assert.Equal("", Items.GetItemSkinName(BeadColor.None));
        foreach (var lookUp in new Action<BeadColor>[]
        {
            c => _items.GetItemByColor(c), c => _items.GetIceBombItemByColor(c), c => _items.GetChocolateItemByColor(c, new Random(1)),
        })
        {
            // 42 is outside the named colours, and all three look-ups must refuse it, including
            // the chocolate one that accepts None.
            Assert.Equal("color", Assert.Throws<ArgumentOutOfRangeException>(() => lookUp((BeadColor)42)).ParamName);
        }

        // None is checked apart from the loop because the chocolate look-up would not throw for
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => _items.GetItemByColor(BeadColor.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => _items.GetIceBombItemByColor(BeadColor.None));
    }

    // Only ice and the butterfly are made by kind; the season pass's collectible is the level's own record.
    [Theory]
    [InlineData(ItemAddOnType.Ice, 1, "Ice1")]
    [InlineData(ItemAddOnType.Ice, 2, "Ice2")]
    [InlineData(ItemAddOnType.Ice, 0, "Ice2")]
    [InlineData(ItemAddOnType.Butterfly, 1, "butterfly")]
    [InlineData(ItemAddOnType.SeasonPassCollective, 1, null)]
    [InlineData(ItemAddOnType.None, 1, null)]
    public void Add_ons_made_in_play_are_found_by_kind_and_layer(ItemAddOnType kind, int layer, string? expected)
    {
        if (expected is null)
        {
            Assert.Equal("itemAddOnType", Assert.Throws<ArgumentOutOfRangeException>(() => _items.GetItemAddOnByType(kind, layer)).ParamName);
            return;
        }

        // The expected add-on is named by a string because an attribute cannot hold a catalogue
        // object. The name must match a public property of Items exactly, case included, or
        // GetProperty returns null and the test throws here.
        var named = typeof(Items).GetProperty(expected)!.GetValue(_items);
        Assert.Same(named, _items.GetItemAddOnByType(kind, layer));
    }

    [Fact]
    public void A_generator_puts_the_levels_collectible_on_new_beads_while_the_level_has_room_for_one()
    {
        // The total of 2 is the limit reached in this test, well before the concurrent limit of 5.
        // The generator is given this same object and counts into it, which is why the test can
        // read NumberOfCurrentItems afterwards.
        var collectibles = new CollectiveItemAddOnData
        {
            HasCollectiveItemAddOn = true,
            CollectiveItemAddOn = _items.seasonPassCollectiveItemAddOn,
            NumberOfTotalItems = 2,
            NumberOfMaxConcurrentItems = 5,
        };
        var generator = new GeneratorManager(
            new GeneratorData(Int2.Zero), _items, new LevelModel(), new GamePlayData(new BonusTimeData()), new Random(5), collectibles,
            collectibleChance: 100);

        // ToList runs the four calls now and in order. With the chance at 100, calls 0 and 1 each
        // place a collectible and bring the count to 2; calls 2 and 3 find no room and give null.
        var carried = Enumerable.Range(0, 4).Select(i => generator.GetGeneratorItemAddOn(i, _items.RedBead)).ToList();

        Assert.Equal([_items.seasonPassCollectiveItemAddOn, _items.seasonPassCollectiveItemAddOn, null, null], carried);
        Assert.Equal(2, collectibles.NumberOfCurrentItems);
        Assert.Null(generator.GetGeneratorItemAddOn(9, _items.Cookie));
    }
}
