using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>
/// One badge of an opened reward box: the reward, where it starts and lands, its box and its size. Where it lands is
/// its place in the box (<paramref name="targetPlace"/>) when it has one, read at every step of its spread.
/// </summary>
public sealed record RewardBoxBadgeData(
    ShopItem shopItem,
    Vector2 startPosition,
    Vector2 targetPosition,
    Transform parent,
    SkeletonGraphic? parentSkeletonGraphic,
    float scale,
    Transform? targetPlace = null);
