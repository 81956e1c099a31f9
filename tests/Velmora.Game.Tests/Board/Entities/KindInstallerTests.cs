using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Views;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Board.Entities;

public sealed class KindInstallerTests
{
    private const string AnyBoard = "board: |\n  R B\n  G Y\n";

    // Each kind's view ends with its own behaviours, and the default for what the kind does not have.
    [Theory]
    [InlineData(StaticItemType.Box, "BoxHitStrategy", "BoxTargetHitStrategy", "BoxLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.Jelly, "JellyHitStrategy", "DefaultStrategies", "JellyLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.Chain, "ChainHitStrategy", "ChainTargetHitStrategy", "ChainLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.AppleBasket, "AppleBasketHitStrategy", "AppleBasketTargetHitStrategy", "AppleBasketLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.CottonCandy, "SudsHitStrategy", "SudsTargetHitStrategy", "DefaultStrategies", "SudsOnSpawnStrategy")]
    [InlineData(StaticItemType.Statue, "StatueHitStrategy", "StatueTargetHitStrategy", "StatueLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.HotdogMaker, "HotdogMakerHitStrategy", "HotdogMakerTargetHitStrategy", "HotdogMakerLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.SudsMaker, "SudsMakerHitStrategy", "DefaultStrategies", "DefaultStrategies", "DefaultStrategies")]
    [InlineData(StaticItemType.RollerShutter, "RollerShutterHitStrategy", "DefaultStrategies", "RollerShutterLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.ChocolateCottonCandy, "ChocolateCottonCandyHitStrategy", "ChocolateCottonCandyTargetHitStrategy",
        "ChocolateCottonCandyLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.Gramaphone, "DefaultStrategies", "DefaultStrategies", "GramaphoneLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.Ivy, "IvyHitStrategy", "IvyTargetHitStrategy", "IvyLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.ChocolateBox, "ChocolateBoxHitStrategy", "ChocolateBoxTargetHitStrategy", "ChocolateBoxLayerStrategy", "DefaultStrategies")]
    [InlineData(StaticItemType.Balloon, "BalloonHitStrategy", "BalloonTargetHitStrategy", "BalloonLayerStrategy", "DefaultStrategies")]
    public void A_static_items_view_gets_its_kinds_behaviours(StaticItemType type, string hit, string goal, string layer, string spawn)
    {
        using var board = HitBoard.Start(AnyBoard);
        var facade = StaticView(board, type);
        Assert.Equal([hit, goal, layer, spawn], new object[]
        {
            facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy, facade.OnSpawnStrategy,
        }.Select(s => s.GetType().Name));
    }

    [Fact]
    public void A_static_items_view_of_no_kind_cannot_be_made()
    {
        using var board = HitBoard.Start(AnyBoard);
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticView(board, StaticItemType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticView(board, (StaticItemType)99));
    }

    [Theory]
    [InlineData("Bead", "BeadHintStrategy", "BeadHitStrategy", "BeadTargetHitStrategy", "BeadLayerStrategy", "DefaultStrategies")]
    [InlineData("Rainbow", "ExplosiveItemHintStrategy", "RainbowHitStrategy", "DefaultStrategies", "PictureLayerStrategy", "DefaultStrategies")]
    [InlineData("Bomb", "ExplosiveItemHintStrategy", "BombHitStrategy", "DefaultStrategies", "PictureLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Vertical", "ExplosiveItemHintStrategy", "LineBlasterHitStrategy", "DefaultStrategies", "PictureLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Horizontal", "ExplosiveItemHintStrategy", "LineBlasterHitStrategy", "DefaultStrategies", "PictureLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Rocket", "ExplosiveItemHintStrategy", "RocketHitStrategy", "DefaultStrategies", "PictureLayerStrategy", "ExplosiveItemOnSpawnStrategy")]
    [InlineData("Doughnut", "DefaultStrategies", "DefaultStrategies", "DropDownTargetHitStrategy", "PictureLayerStrategy", "DefaultStrategies")]
    [InlineData("Cherry", "DefaultStrategies", "DefaultStrategies", "CherryTargetHitStrategy", "PictureLayerStrategy", "DefaultStrategies")]
    [InlineData("Cookie", "DefaultStrategies", "CookieHitStrategy", "CookieTargetHitStrategy", "CookieLayerStrategy", "DefaultStrategies")]
    [InlineData("Pistachio", "DefaultStrategies", "PistachioHitStrategy", "PistachioTargetHitStrategy", "PistachioLayerStrategy", "DefaultStrategies")]
    [InlineData("Chocolate", "ChocolateHintStrategy", "ChocolateHitStrategy", "ChocolateTargetHitStrategy", "ChocolateLayerStrategy", "DefaultStrategies")]
    [InlineData("CarpetRoll", "DefaultStrategies", "CarpetRollHitStrategy", "DefaultStrategies", "CarpetRollLayerStrategy", "DefaultStrategies")]
    [InlineData("IceBomb", "BeadHintStrategy", "IceBombHitStrategy", "DefaultStrategies", "IceBombLayerStrategy", "DefaultStrategies")]
    public void An_items_view_gets_its_kinds_behaviours(string kind, string hint, string hit, string goal, string layer, string spawn)
    {
        using var board = HitBoard.Start(AnyBoard);
        var items = board.Container.Resolve<Items>();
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
        var look = new PictureLayerStrategy(PictureView.Add(facade.GameObject, "board/beads/red-bead", BoardLayers.Items), "board/beads/red-bead");
        board.Container.Resolve<ItemInstaller>().InstallBindings(facade, item, look);

        Assert.Equal([hint, hit, goal, layer, spawn], new object[]
        {
            facade.HintStrategy, facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy, facade.OnSpawnStrategy,
        }.Select(s => s.GetType().Name));
        Assert.Equal(kind == "Doughnut" ? "DropDownOnGravityFinishedStrategy" : "DefaultStrategies", facade.OnGravityFinishedStrategy.GetType().Name);
        Assert.Equal(kind == "Rainbow", facade.GetComponent<Velmora.Game.Hits.Explosives.RainbowController>() is not null);
    }

    [Fact]
    public void An_explosive_of_a_type_no_view_shows_cannot_be_installed()
    {
        using var board = HitBoard.Start(AnyBoard);
        var facade = new GameObject("item", board.Board.Root.Pool).AddComponent<ItemFacade>();
        var item = new Item { ItemType = ItemType.ExplosiveItem, ExplosiveItemType = ExplosiveItemType.Sledgehammer };
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Container.Resolve<ItemInstaller>().InstallBindings(facade, item, DefaultStrategies.Instance));
    }

    [Theory]
    [InlineData(ItemAddOnType.Ice, "IceHitStrategy", "IceTargetHitStrategy", "IceLayerStrategy")]
    [InlineData(ItemAddOnType.SeasonPassCollective, "SeasonPassCollectiveHitStrategy", "DefaultStrategies", "DefaultStrategies")]
    [InlineData(ItemAddOnType.Butterfly, "DefaultStrategies", "ButterflyTargetHitStrategy", "DefaultStrategies")]
    public void An_add_ons_view_gets_its_kinds_behaviours(ItemAddOnType type, string hit, string goal, string layer)
    {
        using var board = HitBoard.Start(AnyBoard);
        var facade = new GameObject("add-on", board.Board.Root.Slots).AddComponent<ItemAddOnFacade>();
        var data = new ItemAddOnData { ItemAddOn = board.Container.Resolve<Items>().GetItemAddOnByType(type, 1) };
        board.Container.Resolve<ItemAddOnInstaller>().InstallBindings(facade, data);

        Assert.Equal([hit, goal, layer, "DefaultStrategies"], new object[]
        {
            facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy, facade.OnSpawnStrategy,
        }.Select(s => s.GetType().Name));
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Container.Resolve<ItemAddOnInstaller>().InstallBindings(
            facade, new ItemAddOnData { ItemAddOn = new ItemAddOn { ItemAddOnType = ItemAddOnType.None } }));
    }

    private static StaticItemFacade StaticView(HitBoard board, StaticItemType type)
    {
        var view = new GameObject("static", board.Board.Root.Slots);
        view.AddComponent<SpriteAnimator>();
        var facade = view.AddComponent<StaticItemFacade>();
        var definition = type is StaticItemType.None || !Enum.IsDefined(type)
            ? new StaticItem { StaticItemType = type }
            : board.Container.Resolve<Items>().GetStaticItem(type);
        board.Container.Resolve<StaticItemInstaller>().InstallBindings(facade, new StaticItemData { StaticItem = definition, Layer = 1 });
        return facade;
    }
}
