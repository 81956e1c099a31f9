using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items.DropDown;

/// <summary>A collected doughnut flies to its goal icon; the plain goal hit, without an icon, does nothing.</summary>
public sealed class DropDownTargetHitStrategy(ItemFacade facade, GoalFlight goalFlight) : ITargetHitStrategy
{
    public void TargetHit(Action? callback)
    {
    }

    public void TargetHit(Transform? icon, Action? callback) => goalFlight.Fly(facade, icon, 0, callback);
}
