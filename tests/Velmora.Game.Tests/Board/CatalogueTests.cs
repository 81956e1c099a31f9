using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Tests.Board;

public sealed class CatalogueTests
{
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
        var found = _items.GetStaticItemByType(kind, layer);

        Assert.Equal((expectedKind, expectedLayer), (found.StaticItemType, found.Layer));
    }

    [Fact]
    public void Kinds_that_are_never_made_in_play_are_refused_by_name()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _items.GetStaticItemByType(StaticItemType.Box, 1));
        Assert.Equal("staticItemType", error.ParamName);
        error = Assert.Throws<ArgumentOutOfRangeException>(
            () => _items.GetItemByType(ItemType.Bead, ExplosiveItemType.None, BeadColor.Red));
        Assert.Equal("itemType", error.ParamName);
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
        var blasters = Enumerable.Range(0, 40)
            .Select(_ => _items.GetItemByType(ItemType.ExplosiveItem, ExplosiveItemType.LineBlaster, BeadColor.None))
            .ToHashSet();
        Assert.Equal(new HashSet<Item> { _items.VerticalLineBlaster, _items.HorizontalLineBlaster }, blasters);
    }

    [Fact]
    public void Bonus_time_draws_from_the_four_explosives_but_the_rainbow_in_a_fixed_order()
    {
        Assert.Equal(
            [_items.Bomb, _items.Rocket, _items.VerticalLineBlaster, _items.HorizontalLineBlaster],
            _items.GetBonusTimeExplosiveItems());
    }
}
