using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.RewardBox;

/// <summary>One reward that leaves a box: what it is, where it starts and lands, and under what it sits.</summary>
public sealed record RewardBoxBadgeData(
    ShopItem shopItem, Vector2 startPosition, Vector2 targetPosition, Transform? parent,
    SkeletonGraphic? parentSkeletonGraphic, float scale);
