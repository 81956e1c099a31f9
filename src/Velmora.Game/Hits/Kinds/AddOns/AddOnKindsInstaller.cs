/*
 * Picks the strategies of an add-on's view from the add-on type in its data. Each case sets only
 * the slots its kind needs and leaves the others as the facade already had them.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>Gives the views of ice, collectible eggs and butterflies their kind's behaviours.</summary>
public sealed class AddOnKindsInstaller(TargetData targetData, GeneralConfig generalConfig, AnimationsConfig animationsConfig)
    : IItemAddOnKindInstaller
{
    public void InstallBindings(ItemAddOnFacade facade, ItemAddOnData data)
    {
        // There is no default case, so another type passes through unchanged.
        switch (data.ItemAddOn.ItemAddOnType)
        {
            case ItemAddOnType.Ice:
                facade.HitStrategy = new IceHitStrategy(facade);
                facade.TargetHitStrategy = new IceTargetHitStrategy(facade);
                facade.LayerStrategy = new IceLayerStrategy(facade);
                break;
            case ItemAddOnType.SeasonPassCollective:
                facade.HitStrategy = new SeasonPassCollectiveHitStrategy(facade);
                facade.LayerStrategy = new DefaultLayerStrategy();
                break;
            case ItemAddOnType.Butterfly:
                // The controller looks up the view's SkeletonAnimator at each call and does
                // nothing if it is absent.
                facade.GameObject.AddComponent<ButterflyController>();
                // ButterflyHitHandler uses this only while butterflies are a goal; otherwise it
                // calls the facade's HitStrategy, which is not set here.
                facade.TargetHitStrategy = new ButterflyTargetHitStrategy(facade, targetData, generalConfig, animationsConfig);
                break;
        }
    }
}
