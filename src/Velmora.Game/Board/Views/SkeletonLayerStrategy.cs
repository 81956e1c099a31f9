using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Shows a layered piece drawn by a skeleton at its layer by playing that layer's rest clip, "idle_2" for two hits
/// left. It stands in wherever a kind has no display of its own; a piece with one look rests on "idle_1".
/// </summary>
public sealed class SkeletonLayerStrategy(IEntityAnimator animator) : ILayerStrategy
{
    public void SetLayer(int layer) => animator.Play(SpineAnimationNames.Idle + "_" + Math.Max(layer, 1), loop: false, track: 0);
}
