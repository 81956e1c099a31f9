using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>On a fish's view: the bone its last clip carries to the goal icon.</summary>
public sealed class CannedFishController : Component
{
    public string targetBone = "target";

    public void SetTargetPosition(Vector2 position) => StaticPieceViews.Animator(this)?.PlaceBone(targetBone, position);
}
