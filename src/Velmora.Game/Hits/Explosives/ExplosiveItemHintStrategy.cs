using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives;

/// <summary>A hinted explosive item leans the way to swap it, or pulses in place for no direction; the direction alone decides.</summary>
public sealed class ExplosiveItemHintStrategy(ItemFacade facade, ItemConfig itemConfig) : IHintStrategy
{
    public void ApplyHint(Int2 keyNode, bool isDirectional, Side direction) =>
        facade.EntityAnimationController.Play(direction switch
        {
            Side.Null => itemConfig.HintInPlaceAnimation,
            Side.Top => itemConfig.HintTopAnimation,
            Side.Right => itemConfig.HintRightAnimation,
            Side.Bottom => itemConfig.HintBottomAnimation,
            Side.Left => itemConfig.HintLeftAnimation,
            _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
        });

    public void StopHint() => facade.EntityAnimationController.Stop();
}
