using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A counted fish: its last clip carries it to the goal icon, drawn over the heads-up display; then the view goes.</summary>
public sealed class CannedFishTargetHitStrategy(
    StaticItemFacade facade, CannedFishController controller, TargetData targetData, GeneralConfig generalConfig) : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
        if (targetData.TargetItemIconTransform.TryGetValue(TargetItem.CannedFish, out var icon))
        {
            controller.SetTargetPosition(icon.Position);
        }

        facade.EntitySpineAnimationController.ChangeSortingLayerAndOrder(generalConfig.OverUISortingLayer.Name, 0);
        StaticPieceViews.PlayThenDestroy(facade, "transition_1_to_0", after: callback);
    }
}
