using Velmora.Game.App.Utilities;

namespace Velmora.Game.Board.Catalogue;

/// <summary>Every piece that can stand on the board, named by its role, with look-ups by colour and kind.</summary>
public sealed class Items
{
    public Items()
    {
        BlueBead = Bead(BeadColor.Blue);
        YellowBead = Bead(BeadColor.Yellow);
        RedBead = Bead(BeadColor.Red);
        PinkBead = Bead(BeadColor.Pink);
        PurpleBead = Bead(BeadColor.Purple);
        GreenBead = Bead(BeadColor.Green);
        Beads = [BlueBead, YellowBead, RedBead, PinkBead, PurpleBead, GreenBead];
        chocolates = [.. Colors.Select(color => Colored(ItemType.Chocolate, color, "chocolate"))];
        iceBombs = [.. Colors.Select(color => Colored(ItemType.IceBomb, color, "ice-bomb"))];
        Rainbow = Explosive(ExplosiveItemType.Rainbow, "rainbow");
        Rocket = Explosive(ExplosiveItemType.Rocket, "rocket");
        HorizontalLineBlaster = Explosive(ExplosiveItemType.HorizontalLineBlaster, "horizontal-line-blaster");
        VerticalLineBlaster = Explosive(ExplosiveItemType.VerticalLineBlaster, "vertical-line-blaster");
        Bomb = Explosive(ExplosiveItemType.Bomb, "bomb");
        ExplosiveItems = [Rainbow, Rocket, HorizontalLineBlaster, VerticalLineBlaster, Bomb];
        Doughnut = Plain(ItemType.DropDown, "drop-down");
        Cookie = new Item { ItemType = ItemType.Cookie, SkeletonDataAsset = "board/items/cookie", Layer = 2, AcceptSideHit = true };
        Pistachio = Plain(ItemType.Pistachio, "pistachio");
        Cherry = Plain(ItemType.Cherry, "cherry");
        CarpetRoll = new Item { ItemType = ItemType.CarpetRoll, SkeletonDataAsset = "board/items/carpet-roll", AcceptSideHit = true };
        Ice1 = AddOn(ItemAddOnType.Ice, "ice", 1);
        Ice2 = AddOn(ItemAddOnType.Ice, "ice", 2);
        seasonPassCollectiveItemAddOn = AddOn(ItemAddOnType.SeasonPassCollective, "collectible", 1);
        butterfly = AddOn(ItemAddOnType.Butterfly, "butterfly", 1);
        StaticItems = [.. Enum.GetValues<StaticItemType>().Skip(1).Select(type => Static(type))];
        Suds = GetStaticItem(StaticItemType.CottonCandy);
        Chain1 = GetStaticItem(StaticItemType.Chain);
        Chain2 = Static(StaticItemType.Chain, layer: 2);
        cannedFish = GetStaticItem(StaticItemType.CannedFish);
        cannedFishPack = GetStaticItem(StaticItemType.CannedFishPack);
        chocolateCottonCandy = GetStaticItem(StaticItemType.ChocolateCottonCandy);
        balloons = BalloonSkins.ToDictionary(pair => pair.Key, pair => Static(StaticItemType.Balloon, pair.Value));
    }

    private static readonly BeadColor[] Colors =
        [BeadColor.Blue, BeadColor.Yellow, BeadColor.Red, BeadColor.Pink, BeadColor.Purple, BeadColor.Green];

    public Item BlueBead { get; }

    public Item YellowBead { get; }

    public Item RedBead { get; }

    public Item PinkBead { get; }

    public Item PurpleBead { get; }

    public Item GreenBead { get; }

    public Item blueChocolate => chocolates[0];

    public Item yellowChocolate => chocolates[1];

    public Item redChocolate => chocolates[2];

    public Item pinkChocolate => chocolates[3];

    public Item purpleChocolate => chocolates[4];

    public Item greenChocolate => chocolates[5];

    public IReadOnlyList<Item> chocolates { get; }

    public Item blueIceBomb => iceBombs[0];

    public Item yellowIceBomb => iceBombs[1];

    public Item redIceBomb => iceBombs[2];

    public Item pinkIceBomb => iceBombs[3];

    public Item purpleIceBomb => iceBombs[4];

    public Item greenIceBomb => iceBombs[5];

    public IReadOnlyList<Item> iceBombs { get; }

    public Item Rainbow { get; }

    public Item Rocket { get; }

    public Item HorizontalLineBlaster { get; }

    public Item VerticalLineBlaster { get; }

    public Item Bomb { get; }

    public Item Doughnut { get; }

    public Item Cookie { get; }

    public Item Pistachio { get; }

    public Item Cherry { get; }

    public Item CarpetRoll { get; }

    public IReadOnlyList<Item> Beads { get; }

    public IReadOnlyList<Item> ExplosiveItems { get; }

    public ItemAddOn Ice1 { get; }

    public ItemAddOn Ice2 { get; }

    public ItemAddOn seasonPassCollectiveItemAddOn { get; }

    public ItemAddOn butterfly { get; }

    /// <summary>One definition per static kind, in the order of the kinds.</summary>
    public IReadOnlyList<StaticItem> StaticItems { get; }

    /// <summary>Cotton candy.</summary>
    public StaticItem Suds { get; }

    public StaticItem Chain1 { get; }

    public StaticItem Chain2 { get; }

    public StaticItem cannedFish { get; }

    public StaticItem cannedFishPack { get; }

    public StaticItem chocolateCottonCandy { get; }

    /// <summary>What bonus time may turn a move into: every explosive but the rainbow, which would clear too much.</summary>
    public IReadOnlyList<Item> GetBonusTimeExplosiveItems() => [Bomb, Rocket, VerticalLineBlaster, HorizontalLineBlaster];

    public Item GetItemByColor(BeadColor color) =>
        Beads.FirstOrDefault(bead => color != BeadColor.None && bead.BeadColor == color)
        ?? throw new ArgumentOutOfRangeException(nameof(color), color, null);

    /// <summary>The chocolate of a colour, or of a random colour for None.</summary>
    public Item GetChocolateItemByColor(BeadColor color, Random random) =>
        color == BeadColor.None
            ? chocolates[random.Next(chocolates.Count)]
            : chocolates.FirstOrDefault(c => c.BeadColor == color) ?? throw new ArgumentOutOfRangeException(nameof(color), color, null);

    public Item GetIceBombItemByColor(BeadColor color) =>
        iceBombs.FirstOrDefault(bomb => color != BeadColor.None && bomb.BeadColor == color)
        ?? throw new ArgumentOutOfRangeException(nameof(color), color, null);

    public Item GetExplosiveItem(ExplosiveItemType type) =>
        ExplosiveItems.FirstOrDefault(item => item.ExplosiveItemType == type)
        ?? throw new ArgumentOutOfRangeException("explosiveItemType", type, null);

    public ItemAddOn GetItemAddOnByType(ItemAddOnType type, int layer) => type switch
    {
        ItemAddOnType.Butterfly => butterfly,
        ItemAddOnType.Ice => layer == 1 ? Ice1 : Ice2,
        _ => throw new ArgumentOutOfRangeException("itemAddOnType", type, null),
    };

    /// <summary>The catalogue's cookie, doughnut or explosive; a line blaster is either of the two, at random. The colour is not read.</summary>
    public Item GetItemByType(ItemType itemType, ExplosiveItemType explosiveItemType, BeadColor color) => itemType switch
    {
        ItemType.Cookie => Cookie,
        ItemType.DropDown => Doughnut,
        ItemType.ExplosiveItem => explosiveItemType switch
        {
            ExplosiveItemType.LineBlaster => GetRandomLineBlaster(),
            ExplosiveItemType.Rainbow or ExplosiveItemType.Bomb or ExplosiveItemType.VerticalLineBlaster
                or ExplosiveItemType.HorizontalLineBlaster or ExplosiveItemType.Rocket => GetExplosiveItem(explosiveItemType),
            _ => throw new ArgumentOutOfRangeException(nameof(explosiveItemType), explosiveItemType, null),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(itemType), itemType, null),
    };

    public Item GetRandomLineBlaster() => Utils.RandomRange(0, 2) == 0 ? HorizontalLineBlaster : VerticalLineBlaster;

    /// <summary>The static pieces made during play: a chain of one layer or of two (for any other layer), a fish pack or a fish.</summary>
    public StaticItem GetStaticItemByType(StaticItemType staticItemType, int layer) => staticItemType switch
    {
        StaticItemType.Chain => layer == 1 ? Chain1 : Chain2,
        StaticItemType.CannedFishPack or StaticItemType.CannedFish => GetStaticItem(staticItemType),
        _ => throw new ArgumentOutOfRangeException(nameof(staticItemType), staticItemType, null),
    };

    public StaticItem GetStaticItem(StaticItemType type) =>
        StaticItems.FirstOrDefault(item => item.StaticItemType == type)
        ?? throw new ArgumentOutOfRangeException(nameof(type), type, null);

    /// <summary>The skin that chocolate boxes and opened chocolates show for a chocolate's colour.</summary>
    public static string GetItemSkinName(BeadColor color) => color switch
    {
        BeadColor.Blue or BeadColor.Yellow => "Camera",
        BeadColor.Red => "Slipper",
        BeadColor.Green => "Bag",
        BeadColor.Purple => "Hat",
        BeadColor.Pink => "IcePack",
        _ => "",
    };

    private static Item Bead(BeadColor color) => new()
    {
        ItemType = ItemType.Bead,
        BeadColor = color,
        SkeletonDataAsset = $"board/beads/{color.ToString().ToLowerInvariant()}-bead",
    };

    private static Item Colored(ItemType type, BeadColor color, string name) => new()
    {
        ItemType = type,
        BeadColor = color,
        SkeletonDataAsset = $"board/items/{color.ToString().ToLowerInvariant()}-{name}",
    };

    private static Item Explosive(ExplosiveItemType type, string name) => new()
    {
        ItemType = ItemType.ExplosiveItem,
        ExplosiveItemType = type,
        SkeletonDataAsset = $"board/explosives/{name}",
    };

    private static Item Plain(ItemType type, string name) =>
        new() { ItemType = type, SkeletonDataAsset = $"board/items/{name}" };

    private static ItemAddOn AddOn(ItemAddOnType type, string name, int layer) => new()
    {
        ItemAddOnType = type,
        Layer = layer,
        SkeletonDataAsset = $"board/addons/{name}",
        // Ice holds its bead in place but lets it match: a match through it takes a layer of the ice.
        BlockSwap = type == ItemAddOnType.Ice,
        BlockMatch = false,
        BlockParentItemHit = type == ItemAddOnType.Ice,
        BlockReplacement = type == ItemAddOnType.Ice,
        BlockParentItemForRainbowSimpleHit = type == ItemAddOnType.Ice,
        BlockParentItemForRainbowCombinationHit = type != ItemAddOnType.None,
        BlockSideHit = type == ItemAddOnType.Ice,
    };

    /// <summary>The balloon drawn in a colour's skin; balloons tie together only with balloons of their own skin.</summary>
    public StaticItem? GetBalloon(BeadColor color) => balloons.GetValueOrDefault(color);

    private static readonly Dictionary<BeadColor, string> BalloonSkins = new()
    {
        [BeadColor.Red] = "red",
        [BeadColor.Blue] = "blue",
        [BeadColor.Yellow] = "yellow",
        [BeadColor.Green] = "green",
        [BeadColor.Purple] = "purple",
    };

    private readonly Dictionary<BeadColor, StaticItem> balloons;

    private static StaticItem Static(StaticItemType type, string skin = "", int? layer = null) => new()
    {
        StaticItemType = type,
        Skin = skin,
        SkeletonDataAsset = "board/static/" + Kebab(type.ToString()),
        IsMultiSlot = type is StaticItemType.AppleBasket or StaticItemType.HotdogMaker or StaticItemType.RollerShutter
            or StaticItemType.CannedFishBox or StaticItemType.CannedFishPack,
        AcceptSideTouch = type is StaticItemType.Jelly or StaticItemType.CottonCandy or StaticItemType.ChocolateCottonCandy,
        // A side hit lists the cell for the wave, so a piece over a bead that takes none (chain, ivy) must refuse it:
        // else a match whose neighbouring bead is hit first would leave the bead under it standing. A statue takes
        // none either, and a blast that reached a neighbour first would spare it; nor does a chocolate box, whose
        // cell a blast must still reach to clean the oil under it. A jelly takes the hit in its item's place either
        // way, so a match beside it wears it down as beside a box.
        AcceptSideHit = type is not (StaticItemType.Chain or StaticItemType.Ivy or StaticItemType.RollerShutter or StaticItemType.Statue
            or StaticItemType.ChocolateBox),
        IsOverItem = type is StaticItemType.Jelly or StaticItemType.Chain or StaticItemType.Ivy,
        // No kind keeps its bead out of matches: a chained bead cannot be swapped, but a match through it breaks the chain.
        BlockMatching = false,
        IgnoreGravityBlock = type is StaticItemType.Ivy,
        CanNotHitExplicitly = type is StaticItemType.ChocolateBox,
        // A chocolate box is empty at 2 and filled at 1; nothing else is authored for it. A fish thrown from a pack
        // lands closed, at 2, and opens at its first hit.
        Layer = layer ?? (type is StaticItemType.ChocolateBox or StaticItemType.CannedFish ? 2 : 1),
    };

    private static string Kebab(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
