using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>Gives a roller shutter's view its turn and its kind's behaviours; it counts for no goal.</summary>
public sealed class RollerShutterStaticItemInstaller : StaticItemKindInstaller
{
    public override void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        RollerShutterController.Add(facade, data);
        InstallStrategies(facade, data);
    }

    protected override IHitStrategy HitStrategy(StaticItemFacade facade, StaticItemData data) =>
        new RollerShutterHitStrategy(facade);

    protected override ILayerStrategy LayerStrategy(StaticItemFacade facade, StaticItemData data) =>
        new RollerShutterLayerStrategy(facade);
}
