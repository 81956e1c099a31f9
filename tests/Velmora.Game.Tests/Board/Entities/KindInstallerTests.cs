/*
 * Checks which behaviours the installers give to the view of each kind of static item, item and
 * add-on. Each test starts a small board with HitBoard, resolves the installer from that board's
 * container, runs InstallBindings on a bare facade and then reads the strategies the facade holds.
 * Strategies are compared by class name, so renaming a strategy class means changing the rows
 * here. Kinds the installers do not know must raise ArgumentOutOfRangeException.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Views;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Board.Entities;

public sealed class KindInstallerTests
{
    /// <summary>
    /// The beads play no part in the checks; the board is there for its container and for the root
    /// objects that the views hang from.
    /// </summary>
    private const string AnyBoard = "board: |\n  R B\n  G Y\n";

    // Each kind's view ends with its own behaviours, and the default for what the kind does not have.
    [Theory]
    [InlineData(StaticItemType.Box, "BoxHitStrategy", "BoxTargetHitStrategy", "BoxLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.Jelly, "JellyHitStrategy", "DefaultTargetHitStrategy", "JellyLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.Chain, "ChainHitStrategy", "ChainTargetHitStrategy", "ChainLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.AppleBasket, "AppleBasketHitStrategy", "AppleBasketTargetHitStrategy", "AppleBasketLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.CottonCandy, "SudsHitStrategy", "SudsTargetHitStrategy", "DefaultLayerStrategy", "SudsOnSpawnStrategy")]
    [InlineData(StaticItemType.Statue, "StatueHitStrategy", "StatueTargetHitStrategy", "StatueLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.HotdogMaker, "HotdogMakerHitStrategy", "HotdogMakerTargetHitStrategy", "HotdogMakerLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.SudsMaker, "SudsMakerHitStrategy", "DefaultTargetHitStrategy", "DefaultLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.RollerShutter, "RollerShutterHitStrategy", "DefaultTargetHitStrategy", "RollerShutterLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.ChocolateCottonCandy, "ChocolateCottonCandyHitStrategy", "ChocolateCottonCandyTargetHitStrategy",
        "ChocolateCottonCandyLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.Gramaphone, "DefaultHitStrategy", "DefaultTargetHitStrategy", "GramaphoneLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.Ivy, "IvyHitStrategy", "IvyTargetHitStrategy", "IvyLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.ChocolateBox, "ChocolateBoxHitStrategy", "ChocolateBoxTargetHitStrategy", "ChocolateBoxLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.Balloon, "BalloonHitStrategy", "BalloonTargetHitStrategy", "BalloonLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.SurpriseBox, "SurpriseBoxHitStrategy", "DefaultTargetHitStrategy", "SurpriseBoxLayerStrategy", "SurpriseBoxOnSpawnStrategy")]
    [InlineData(StaticItemType.CannedFishBox, "CannedFishBoxHitStrategy", "DefaultTargetHitStrategy", "CannedFishBoxLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.CannedFishPack, "CannedFishPackHitStrategy", "DefaultTargetHitStrategy", "CannedFishPackLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData(StaticItemType.CannedFish, "CannedFishHitStrategy", "CannedFishTargetHitStrategy", "CannedFishLayerStrategy", "DefaultOnSpawnStrategy")]
    public void A_static_items_view_gets_its_kinds_behaviours(StaticItemType type, string hit, string goal, string layer, string spawn)
    {
        using var board = HitBoard.Start(AnyBoard);
        var facade = StaticView(board, type);
        // The names are compared by position, so this array must keep the order hit, goal, layer,
        // spawn used in the rows. CottonCandy is served by the Suds classes, and only it and
        // SurpriseBox have a spawn behaviour of their own.
        Assert.Equal([hit, goal, layer, spawn], new object[]
        {
            facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy, facade.OnSpawnStrategy,
        }.Select(s => s.GetType().Name));
    }

    [Fact]
    public void A_static_items_view_of_no_kind_cannot_be_made()
    {
        using var board = HitBoard.Start(AnyBoard);
        // None is a defined value and 99 is not, and both must be refused. StaticView makes a bare
        // record for them, so the refusal comes from installing and not from a catalogue look-up.
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticView(board, StaticItemType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticView(board, (StaticItemType)99));
    }

    /// <summary>
    /// Several kinds share classes: both line blasters use one hit strategy, the ice bomb gives
    /// hints as a bead does, and the rainbow has the explosives' hint but, unlike the other four
    /// explosive rows, not their spawn behaviour.
    /// </summary>
    [Theory]
    [InlineData("Bead", "BeadHintStrategy", "BeadHitStrategy", "BeadTargetHitStrategy", "BeadLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("Rainbow", "ExplosiveItemHintStrategy", "RainbowHitStrategy", "DefaultTargetHitStrategy", "DefaultLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("Bomb", "ExplosiveItemHintStrategy", "BombHitStrategy", "DefaultTargetHitStrategy", "DefaultLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Vertical", "ExplosiveItemHintStrategy", "LineBlasterHitStrategy", "DefaultTargetHitStrategy", "DefaultLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Horizontal", "ExplosiveItemHintStrategy", "LineBlasterHitStrategy", "DefaultTargetHitStrategy", "DefaultLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Rocket", "ExplosiveItemHintStrategy", "RocketHitStrategy", "DefaultTargetHitStrategy", "DefaultLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Doughnut", "DefaultHintStrategy", "DefaultHitStrategy", "DropDownTargetHitStrategy", "DefaultLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("Cherry", "DefaultHintStrategy", "DefaultHitStrategy", "CherryTargetHitStrategy", "DefaultLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("Cookie", "DefaultHintStrategy", "CookieHitStrategy", "CookieTargetHitStrategy", "CookieLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("Pistachio", "DefaultHintStrategy", "PistachioHitStrategy", "PistachioTargetHitStrategy", "PistachioLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("Chocolate", "ChocolateHintStrategy", "ChocolateHitStrategy", "ChocolateTargetHitStrategy", "ChocolateLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("CarpetRoll", "DefaultHintStrategy", "CarpetRollHitStrategy", "DefaultTargetHitStrategy", "CarpetRollLayerStrategy", "DefaultOnSpawnStrategy")]
    [InlineData("IceBomb", "BeadHintStrategy", "IceBombHitStrategy", "DefaultTargetHitStrategy", "IceBombLayerStrategy", "DefaultOnSpawnStrategy")]
    public void An_items_view_gets_its_kinds_behaviours(string kind, string hint, string hit, string goal, string layer, string spawn)
    {
        using var board = HitBoard.Start(AnyBoard);
        var items = board.Container.Resolve<Items>();
        // The rows name the items by words because an attribute cannot hold a catalogue object.
        // The last arm takes every other word, so a misspelt kind would be tested as an ice bomb.
        var item = kind switch
        {
            "Bead" => items.RedBead,
            "Rainbow" => items.Rainbow,
            "Bomb" => items.Bomb,
            "Vertical" => items.VerticalLineBlaster,
            "Horizontal" => items.HorizontalLineBlaster,
            "Rocket" => items.Rocket,
            "Doughnut" => items.Doughnut,
            "Cherry" => items.Cherry,
            "Cookie" => items.Cookie,
            "Pistachio" => items.Pistachio,
            "Chocolate" => items.chocolates[0],
            "CarpetRoll" => items.CarpetRoll,
            _ => items.iceBombs[0],
        };
        var facade = new GameObject("item", board.Board.Root.Pool).AddComponent<ItemFacade>();
        // Every kind gets the same red bead picture, as only the behaviours are under test. The
        // installer takes this look as an argument, yet the facade's LayerStrategy must still be
        // the kind's own: the Bomb row expects DefaultLayerStrategy, not PictureLayerStrategy.
        var look = new PictureLayerStrategy(PictureView.Add(facade.GameObject, "board/beads/red-bead", BoardLayers.Items), "board/beads/red-bead");
        board.Container.Resolve<ItemInstaller>().InstallBindings(facade, item, look);

        Assert.Equal([hint, hit, goal, layer, spawn], new object[]
        {
            facade.HintStrategy, facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy, facade.OnSpawnStrategy,
        }.Select(s => s.GetType().Name));
        // Of these kinds only the doughnut has something of its own to do when a fall ends. The
        // doubled "On" in the default's name is how the class is spelt.
        Assert.Equal(kind == "Doughnut" ? "DropDownOnGravityFinishedStrategy" : "DefaultOnOnGravityFinishedStrategy", facade.OnGravityFinishedStrategy.GetType().Name);
        // The rainbow also needs a controller component on its object; for every other kind
        // GetComponent must find none.
        Assert.Equal(kind == "Rainbow", facade.GetComponent<Velmora.Game.Hits.Explosives.Rainbow.RainbowController>() is not null);
    }

    [Fact]
    public void An_explosive_of_a_type_no_view_shows_cannot_be_installed()
    {
        using var board = HitBoard.Start(AnyBoard);
        var facade = new GameObject("item", board.Board.Root.Pool).AddComponent<ItemFacade>();
        // Made by hand, so the test needs no catalogue entry for this explosive type.
        var item = new Item { ItemType = ItemType.ExplosiveItem, ExplosiveItemType = ExplosiveItemType.Sledgehammer };
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Container.Resolve<ItemInstaller>().InstallBindings(facade, item, DefaultLayerStrategy.Instance));

        // An item of no kind keeps the do-nothing behaviours and raises nothing.
        board.Container.Resolve<ItemInstaller>().InstallBindings(facade, new Item { ItemType = ItemType.None }, DefaultLayerStrategy.Instance);
        // The facade is the one from the refused install above, used again. IsType asks for
        // exactly this class, so a strategy derived from it would fail.
        Assert.IsType<DefaultHitStrategy>(facade.HitStrategy);
    }

    [Theory]
    [InlineData(ItemAddOnType.Ice, "IceHitStrategy", "IceTargetHitStrategy", "IceLayerStrategy")]
    [InlineData(ItemAddOnType.SeasonPassCollective, "SeasonPassCollectiveHitStrategy", "DefaultTargetHitStrategy", "DefaultLayerStrategy")]
    [InlineData(ItemAddOnType.Butterfly, "DefaultHitStrategy", "ButterflyTargetHitStrategy", "DefaultLayerStrategy")]
    public void An_add_ons_view_gets_its_kinds_behaviours(ItemAddOnType type, string hit, string goal, string layer)
    {
        // The board is started anew for each row, and disposing it at the end of the test ends its
        // game.
        using var board = HitBoard.Start(AnyBoard);
        var facade = new GameObject("add-on", board.Board.Root.Slots).AddComponent<ItemAddOnFacade>();
        var items = board.Container.Resolve<Items>();
        // The season pass's collectible is taken straight from its property because
        // GetItemAddOnByType refuses that kind; ice and the butterfly are looked up with layer 1.
        var data = new ItemAddOnData
        {
            ItemAddOn = type == ItemAddOnType.SeasonPassCollective ? items.seasonPassCollectiveItemAddOn : items.GetItemAddOnByType(type, 1),
        };
        board.Container.Resolve<ItemAddOnInstaller>().InstallBindings(facade, data);

        // The spawn behaviour is written here and not in the rows because it is the default for
        // all three kinds. The butterfly has no hit behaviour of its own, and the collectible no
        // goal behaviour.
        Assert.Equal([hit, goal, layer, "DefaultOnSpawnStrategy"], new object[]
        {
            facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy, facade.OnSpawnStrategy,
        }.Select(s => s.GetType().Name));
        // An add-on of kind None is refused, unlike an item of kind None, which ItemInstaller
        // accepts and leaves with the default behaviours.
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Container.Resolve<ItemAddOnInstaller>().InstallBindings(
            facade, new ItemAddOnData { ItemAddOn = new ItemAddOn { ItemAddOnType = ItemAddOnType.None } }));
    }

    /// <summary>
    /// Builds a bare static item view under the board's slots, installs the kind's behaviours and
    /// returns the facade for the caller to inspect. An exception from the installer passes through
    /// to the caller, which the test of unknown kinds relies on.
    /// </summary>
    private static StaticItemFacade StaticView(HitBoard board, StaticItemType type)
    {
        var view = new GameObject("static", board.Board.Root.Slots);
        view.AddComponent<SpriteAnimator>();
        var facade = view.AddComponent<StaticItemFacade>();
        // None and undefined values get a record made on the spot, so that the request reaches the
        // installer; every other kind uses the catalogue's own record.
        var definition = type is StaticItemType.None || !Enum.IsDefined(type)
            ? new StaticItem { StaticItemType = type }
            : board.Container.Resolve<Items>().GetStaticItem(type);
        // All kinds are installed with layer 1, so the rows differ in kind alone.
        board.Container.Resolve<StaticItemInstaller>().InstallBindings(facade, new StaticItemData { StaticItem = definition, Layer = 1 });
        return facade;
    }
}
