using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.RollerShutter;

/// <summary>The shutter's last step: it rolls up out of sight, and its view stays on the board showing the clip's end.</summary>
public sealed class RollerShutterHitStrategy(StaticItemFacade facade) : IHitStrategy
{
    public void Hit(Action? callback) => facade.EntitySpineAnimationController.Play("transition_1_to_0");
}
