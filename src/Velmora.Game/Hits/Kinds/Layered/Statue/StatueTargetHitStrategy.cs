/*
 * Starts the shrink and the flight together on the statue's transform, and hands the end of the
 * flight the job of destroying the view and reporting to the caller.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered.Statue;

/// <summary>A counted statue shrinks on its way into the statue goal's icon, above the heads-up display.</summary>
public sealed class StatueTargetHitStrategy(
    StaticItemFacade facade, TargetData targetData, AnimationsConfig animationsConfig, GeneralConfig generalConfig) : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
        facade.EntitySpineAnimationController.ChangeSortingLayerAndOrder(generalConfig.OverUISortingLayer.Name, 0);
        var mover = new EntityTransformController(facade.Transform);
        var icon = targetData.TargetItemIconTransform.GetValueOrDefault(TargetItem.Statue);
        mover.Scale(Vector2.Zero, animationsConfig.TargetItemScaleAnimation);
        // With no icon filed for the statue goal, the target is the statue's own position, so it
        // shrinks where it stands.
        mover.Move(icon?.Position ?? facade.Transform.Position, animationsConfig.TargetItemMoveAnimation, () =>
        {
            facade.GameObject.Destroy();
            callback?.Invoke();
        });
    }
}
