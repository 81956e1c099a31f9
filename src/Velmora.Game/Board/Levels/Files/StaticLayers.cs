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
/// The most layers each obstacle can show: a piece drawn with more has no picture for its layer, and the board
/// could not be built. Kinds of one look (cotton candy, suds makers) take any count.
/// </summary>
internal static class StaticLayers
{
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

    /// <summary>The most layers of a kind, or none for a kind of one look.</summary>
    public static int? TopOf(StaticItemType kind) => Top.TryGetValue(kind, out var top) ? top : null;

    /// <summary>Why a layer count does not suit the kind, or null when it does; 0 stands for the kind's own count.</summary>
    public static string? Fault(StaticItemType kind, int layer) =>
        layer > 0 && TopOf(kind) is { } top && layer > top ? $"a {kind} shows at most {top} layers, not {layer}" : null;
}
