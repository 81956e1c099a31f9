using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items.Cherry;

/// <summary>A cherry freed from its jelly is carried to the cherry goal's icon.</summary>
public sealed class CherryTargetHitStrategy(ItemFacade facade, TargetData targetData, GeneralConfig generalConfig, GoalFlight goalFlight)
    : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
        var icon = targetData.TargetItemIconTransform.GetValueOrDefault(TargetItem.Cherry);
        if (facade.GetComponent<CherryController>() is { _targetBone: { } bone } && icon is not null)
        {
            bone.Position = icon.Position;
        }

        facade.EntitySpineAnimationController.ChangeSortingLayerAndOrder(generalConfig.OverUISortingLayer.Name, 0);
        // Pictures carry no bone to follow, so the view itself travels while "blackberry" plays.
        facade.EntitySpineAnimationController.Play("blackberry");
        goalFlight.Fly(facade, icon, 0, callback);
    }
}
