/*
 * Chooses a kind installer by the add-on's catalogue type and hands it the view and the data; no
 * strategy is set here. The type is read through data.ItemAddOn, so that must be assigned before
 * InstallBindings is called.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Kinds.AddOns;

namespace Velmora.Game.Board.Entities;

/// <summary>Gives an add-on's view, once it is made, the behaviours of its kind through that kind's installer.</summary>
public sealed class ItemAddOnInstaller(
    IceItemAddOnInstaller iceItemAddOnInstaller, SeasonPassCollectiveItemAddOnInstaller seasonPassCollectiveItemAddOnInstaller,
    ButterflyItemAddOnInstaller butterflyItemAddOnInstaller)
{
    public void InstallBindings(ItemAddOnFacade facade, ItemAddOnData data) => Kind(data.ItemAddOn.ItemAddOnType).InstallBindings(facade, data);

    /// <summary>
    /// A type with no arm here throws, so a new kind needs its own arm before its view can be
    /// installed.
    /// </summary>
    private IItemAddOnKindInstaller Kind(ItemAddOnType type) => type switch
    {
        ItemAddOnType.Ice => iceItemAddOnInstaller,
        ItemAddOnType.SeasonPassCollective => seasonPassCollectiveItemAddOnInstaller,
        ItemAddOnType.Butterfly => butterflyItemAddOnInstaller,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "an add-on's view needs a kind"),
    };
}
