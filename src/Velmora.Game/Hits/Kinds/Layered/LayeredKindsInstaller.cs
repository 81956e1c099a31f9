/*
 * Chooses by the record's static item type which hit, goal hit and layer strategies a view gets,
 * covering six layered kinds in one switch. Each call makes new strategies bound to the given
 * view. The hit handlers and LayeredObstacleHit later reach them through the view's facade.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered;

/// <summary>Gives the views of boxes, jellies, chains, statues, ivies and chocolate cotton candies their kind's behaviours.</summary>
public sealed class LayeredKindsInstaller(
    Inventory inventory, TargetData targetData, AnimationsConfig animationsConfig, GeneralConfig generalConfig) : IStaticItemKindInstaller
{
    public void InstallBindings(StaticItemFacade facade, StaticItemData data)
    {
        // There is no default case: a view of any other type passes through with its strategies
        // unchanged. OnSpawnStrategy is not set here for any kind.
        switch (data.StaticItem.StaticItemType)
        {
            case StaticItemType.Box:
                (facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy) =
                    (new BoxHitStrategy(facade), new BoxTargetHitStrategy(facade), new BoxLayerStrategy(facade));
                break;
            // The goal hit is left as the facade already has it, since a jelly's removal goes
            // through the plain hit. Both strategies take the record and inventory to check the
            // cell for a cherry.
            case StaticItemType.Jelly:
                (facade.HitStrategy, facade.LayerStrategy) =
                    (new JellyHitStrategy(facade, data, inventory), new JellyLayerStrategy(facade, data, inventory));
                break;
            case StaticItemType.Chain:
                (facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy) =
                    (new ChainHitStrategy(facade), new ChainTargetHitStrategy(facade), new ChainLayerStrategy(facade));
                break;
            // Only the statue's goal hit needs the goal data and the configs; its plain hit and
            // layer display need just the view.
            case StaticItemType.Statue:
                (facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy) = (new StatueHitStrategy(facade),
                    new StatueTargetHitStrategy(facade, targetData, animationsConfig, generalConfig), new StatueLayerStrategy(facade));
                break;
            case StaticItemType.Ivy:
                (facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy) =
                    (new IvyHitStrategy(facade), new IvyTargetHitStrategy(facade), new IvyLayerStrategy(facade));
                break;
            case StaticItemType.ChocolateCottonCandy:
                (facade.HitStrategy, facade.TargetHitStrategy, facade.LayerStrategy) = (new ChocolateCottonCandyHitStrategy(facade),
                    new ChocolateCottonCandyTargetHitStrategy(facade), new ChocolateCottonCandyLayerStrategy(facade));
                break;
        }
    }
}
