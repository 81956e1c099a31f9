using Velmora.Game.Board.Catalogue;
using Velmora.Game.Hits.Kinds.AppleBasket;
using Velmora.Game.Hits.Kinds.Balloon;
using Velmora.Game.Hits.Kinds.CannedFish;
using Velmora.Game.Hits.Kinds.Gramaphone;
using Velmora.Game.Hits.Kinds.HotdogMaker;
using Velmora.Game.Hits.Kinds.RollerShutter;
using Velmora.Game.Hits.Kinds.SurpriseBox;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// The most layers each piece can show: a piece drawn with more has no picture for its layer, and the board could
/// not be built with it. Kinds of one look (beads, explosives, cotton candy, suds makers) take any count.
/// </summary>
internal static class LayerLimits
{
    private static readonly Dictionary<ItemType, int> ItemTop = new()
    {
        [ItemType.Cookie] = 4,
        [ItemType.Pistachio] = 3,
        [ItemType.CarpetRoll] = 4,
    };

    private static readonly Dictionary<StaticItemType, int> Top = new()
    {
        [StaticItemType.Box] = 6,
        [StaticItemType.Jelly] = 6,
        [StaticItemType.Chain] = 2,
        [StaticItemType.Ivy] = 2,
        [StaticItemType.ChocolateBox] = 2,
        [StaticItemType.Statue] = 4,
        [StaticItemType.ChocolateCottonCandy] = 2,
        [StaticItemType.SurpriseBox] = SurpriseBoxHitHandler.MaxLayer,
        [StaticItemType.Gramaphone] = GramaphoneHitHandler.FullLayer,
        [StaticItemType.Balloon] = BalloonHitHandler.MaxLayer,
        [StaticItemType.AppleBasket] = AppleBasketController.FishCount,
        [StaticItemType.HotdogMaker] = HotdogMakerHitHandler.FullLayer,
        [StaticItemType.RollerShutter] = RollerShutterHitHandler.MaxLayer,
        [StaticItemType.CannedFishBox] = CannedFishBoxLayerStrategy.MaxLayer,
        [StaticItemType.CannedFishPack] = CannedFishPackLayerStrategy.MaxLayer,
        [StaticItemType.CannedFish] = CannedFishLayerStrategy.MaxLayer,
    };

    /// <summary>Why a layer count does not suit the obstacle, or null when it does; 0 stands for the kind's own count.</summary>
    public static string? Fault(StaticItemType kind, int layer) =>
        Fault(kind.ToString(), Top.TryGetValue(kind, out var top) ? top : null, layer);

    /// <summary>Why a layer count does not suit the item, or null when it does; 0 stands for the kind's own count.</summary>
    public static string? Fault(ItemType kind, int layer) =>
        Fault(kind.ToString(), ItemTop.TryGetValue(kind, out var top) ? top : null, layer);

    private static string? Fault(string kind, int? top, int layer) =>
        layer > 0 && top is { } most && layer > most ? $"a {kind} shows at most {most} layers, not {layer}" : null;
}
