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

    public void MoveItem(Vector2 targetPosition, float targetScale, AnimationConfig animationConfig, Action? onComplete)
    {
        Transform.ScaleTo(targetScale, animationConfig.Duration).SetEase(animationConfig.Easing);
        Transform.MoveTo(targetPosition, animationConfig.Duration).SetEase(animationConfig.Easing)
            .OnComplete(() => onComplete?.Invoke());
    }
}
