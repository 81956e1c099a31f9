using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>
/// A prize on the wheel: its infinite badge and ribbon stand for the infinite power-ups, never for lives. The heart of
/// unlimited lives carries its infinity mark in it, so it stands level on its slice rather than leaning with it.
/// </summary>
public sealed class LuckyWheelResourceItemController : Component
{
    private ResourceType _resourceType;

    public GameObject? InfiniteBadge { get; set; }

    public GameObject? InfiniteRibbon { get; set; }

    protected override void Start()
    {
        _resourceType = GetComponent<ResourceItemController>()?.ResourceType ?? ResourceType.None;
        var infinite = ResourceItemController.InInfiniteType(_resourceType) && _resourceType != ResourceType.InfiniteLife;
        InfiniteBadge?.SetActive(infinite);
        if (_resourceType == ResourceType.InfiniteLife)
        {
            InfiniteRibbon?.SetActive(false);
            if (GetComponent<ResourceItemController>()?.Image is { } heart
                && GetComponent<LuckyWheelUprightCount>() is { } upright && !upright.Level.Contains(heart.GameObject))
            {
                upright.Level.Add(heart.GameObject);
            }
        }
    }
}
