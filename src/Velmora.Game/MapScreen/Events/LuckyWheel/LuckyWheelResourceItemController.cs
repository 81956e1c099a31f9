using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>A prize on the wheel: its infinite badge and ribbon stand for the infinite power-ups, never for lives.</summary>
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
        }
    }
}
