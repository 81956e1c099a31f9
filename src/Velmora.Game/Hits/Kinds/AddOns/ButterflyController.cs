using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>On a butterfly's view: the two points its clips carry it between, a flower and the goal icon.</summary>
public sealed class ButterflyController : Component
{
    private const string FlowerBone = "flower";
    private const string TargetBone = "target";

    public void SetBoneOnFlower(Vector2 position) => GetComponent<SkeletonAnimator>()?.PlaceBone(FlowerBone, position);

    public void SetBoneOnTarget(Vector2 position) => GetComponent<SkeletonAnimator>()?.PlaceBone(TargetBone, position);
}
