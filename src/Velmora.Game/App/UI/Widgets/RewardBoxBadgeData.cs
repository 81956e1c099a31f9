using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>One badge of an opened reward box: the reward, where it starts and lands, its box and its size.</summary>
public sealed record RewardBoxBadgeData(
    ShopItem shopItem,
    Vector2 startPosition,
    Vector2 targetPosition,
    Transform parent,
    SkeletonGraphic? parentSkeletonGraphic,
    float scale);
