using Velmora.Game.Board.Config;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>A resource widget that is part of a screen's template, able to fly to a point as it shrinks or grows.</summary>
public sealed class StaticResourceItemController : Component
{
    public Image? Image { get; set; }

    public Label? CountText { get; set; }

    public Label? XText { get; set; }

    public GameObject? InfiniteRibbon { get; set; }

    public Label? MinutesText { get; set; }

    public static bool InInfiniteType(ResourceType type) => ResourceIcons.IsInfinite(type);

    public void SetItemData(ResourceType resourceType, int amount) =>
        ResourceLook.Apply(Runtime, resourceType, amount, Image, CountText, XText, InfiniteRibbon, MinutesText);

    public void MoveItem(Vector2 targetPosition, float targetScale, AnimationConfig animationConfig, Action? onComplete) =>
        Fly(Transform.MoveTo(targetPosition, animationConfig.Duration), targetScale, animationConfig, onComplete);

    /// <summary>Flies to a set distance from a thing on the screen, read at every step of the flight.</summary>
    public void MoveItem(Transform target, Vector2 offset, float targetScale, AnimationConfig animationConfig,
        Action? onComplete) =>
        Fly(Transform.MoveTo(target, animationConfig.Duration, offset), targetScale, animationConfig, onComplete);

    /// <summary>Flies back to a resting place in its parent, taken with <see cref="Tweens.RestingPlace"/>.</summary>
    public void MoveItemBack(Vector2 place, float targetScale, AnimationConfig animationConfig, Action? onComplete) =>
        Fly(Transform.MoveBackTo(place, animationConfig.Duration), targetScale, animationConfig, onComplete);

    private void Fly(Tween flight, float targetScale, AnimationConfig animationConfig, Action? onComplete)
    {
        Transform.ScaleTo(targetScale, animationConfig.Duration).SetEase(animationConfig.Easing);
        flight.SetEase(animationConfig.Easing).OnComplete(() => onComplete?.Invoke());
    }
}
