/*
 * Chooses, by a static item's type, one of the kind installers it was constructed with, and lets
 * that installer bind the behaviours to the view's facade. InstallBindings is the entry point and
 * Kind is its lookup table; a type missing from the table ends in an exception. The bindings have
 * to be in place before StaticItemSpawner.Place runs, because Place shows the layer and plays the
 * spawn behaviour through the facade's strategies.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Kinds.AppleBasket;
using Velmora.Game.Hits.Kinds.Balloon;
using Velmora.Game.Hits.Kinds.CannedFish;
using Velmora.Game.Hits.Kinds.ChocolateBoxes;
using Velmora.Game.Hits.Kinds.CottonCandy;
using Velmora.Game.Hits.Kinds.Gramaphone;
using Velmora.Game.Hits.Kinds.HotdogMaker;
using Velmora.Game.Hits.Kinds.Layered;
using Velmora.Game.Hits.Kinds.Layered.Box;
using Velmora.Game.Hits.Kinds.Layered.Chain;
using Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;
using Velmora.Game.Hits.Kinds.Layered.Ivy;
using Velmora.Game.Hits.Kinds.Layered.Jelly;
using Velmora.Game.Hits.Kinds.Layered.Statue;
using Velmora.Game.Hits.Kinds.RollerShutter;
using Velmora.Game.Hits.Kinds.SurpriseBox;

namespace Velmora.Game.Board.Entities;

/// <summary>
/// Gives a static item's view, once it is made, the behaviours of its kind through that kind's installer.
/// </summary>
public sealed class StaticItemInstaller(
    BoxStaticItemInstaller boxStaticItemInstaller, JellyStaticItemInstaller jellyStaticItemInstaller,
    ChainStaticItemInstaller chainStaticItemInstaller, AppleBasketStaticItemInstaller appleBasketStaticItemInstaller,
    SudsStaticItemInstaller sudsStaticItemInstaller, StatueStaticItemInstaller statueStaticItemInstaller,
    HotdogMakerStaticItemInstaller hotdogMakerStaticItemInstaller, SudsMakerStaticItemInstaller sudsMakerStaticItemInstaller,
    RollerShutterStaticItemInstaller rollerShutterStaticItemInstaller,
    ChocolateCottonCandyStaticItemInstaller chocolateCottonCandyStaticItemInstaller,
    GramaphoneStaticItemInstaller gramaphoneStaticItemInstaller, IvyStaticItemInstaller ivyStaticItemInstaller,
    ChocolateBoxStaticItemInstaller chocolateBoxStaticItemInstaller, BalloonStaticItemInstaller balloonStaticItemInstaller,
    SurpriseBoxStaticItemInstaller surpriseBoxStaticItemInstaller, CannedFishBoxStaticItemInstaller cannedFishBoxStaticItemInstaller,
    CannedFishPackStaticItemInstaller cannedFishPackStaticItemInstaller, CannedFishStaticItemInstaller cannedFishStaticItemInstaller)
{
    /// <summary>
    /// Needs data.StaticItem to be set, since the kind is read from it. Nothing is reset here
    /// first, unlike in ItemInstaller: the facade's own field initialisers already supply
    /// do-nothing strategies.
    /// </summary>
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        var type = data.StaticItem.StaticItemType;
        if (Kind(type) is { } installer)
        {
            // The same installer object serves all views of its kind placed through here, so state
            // of a single piece belongs in the strategies or the data, not in the installer.
            installer.InstallBindings(facade, data);
            return;
        }

        // Reached before anything is bound, so the facade is unchanged. An item without a kind is
        // tolerated by ItemInstaller, but a static item is not.
        throw new ArgumentOutOfRangeException(nameof(data), type, "a static item's view needs a kind");
    }

    /// <summary>
    /// Null stands for a type with no installer, and the caller turns it into the exception. A new
    /// kind needs both a constructor parameter and an arm here. CottonCandy is served by the suds
    /// installer, while ChocolateCottonCandy and SudsMaker have their own.
    /// </summary>
    private IStaticItemKindInstaller? Kind(StaticItemType type) => type switch
    {
        StaticItemType.Box => boxStaticItemInstaller,
        StaticItemType.Jelly => jellyStaticItemInstaller,
        StaticItemType.Chain => chainStaticItemInstaller,
        StaticItemType.AppleBasket => appleBasketStaticItemInstaller,
        StaticItemType.CottonCandy => sudsStaticItemInstaller,
        StaticItemType.Statue => statueStaticItemInstaller,
        StaticItemType.HotdogMaker => hotdogMakerStaticItemInstaller,
        StaticItemType.SudsMaker => sudsMakerStaticItemInstaller,
        StaticItemType.RollerShutter => rollerShutterStaticItemInstaller,
        StaticItemType.ChocolateCottonCandy => chocolateCottonCandyStaticItemInstaller,
        StaticItemType.Gramaphone => gramaphoneStaticItemInstaller,
        StaticItemType.Ivy => ivyStaticItemInstaller,
        StaticItemType.ChocolateBox => chocolateBoxStaticItemInstaller,
        StaticItemType.Balloon => balloonStaticItemInstaller,
        StaticItemType.SurpriseBox => surpriseBoxStaticItemInstaller,
        StaticItemType.CannedFishBox => cannedFishBoxStaticItemInstaller,
        StaticItemType.CannedFishPack => cannedFishPackStaticItemInstaller,
        StaticItemType.CannedFish => cannedFishStaticItemInstaller,
        _ => null,
    };
}
