using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>Gives a butterfly's view its flight to the goal icon; its other behaviours are its handler's.</summary>
public sealed class ButterflyItemAddOnInstaller(TargetData targetData, GeneralConfig generalConfig, AnimationsConfig animationsConfig)
    : ItemAddOnKindInstaller
{
    public override void InstallBindings(ItemAddOnFacade facade, ItemAddOnData data)
    {
        facade.GameObject.AddComponent<ButterflyController>();
        InstallStrategies(facade);
    }

    protected override ITargetHitStrategy TargetHitStrategy(ItemAddOnFacade facade) =>
        new ButterflyTargetHitStrategy(facade, targetData, generalConfig, animationsConfig);
}
