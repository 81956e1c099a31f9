using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>
/// A prize on the wheel: its infinite badge and ribbon stand for the infinite power-ups, never for lives. The picture
/// of an infinite kind carries an infinity mark, the heart of unlimited lives in its middle, so it stands level on its
/// slice rather than leaning with it.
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
        }

        // The pictures of the infinite kinds carry an infinity mark of their own, the heart's in its middle.
        if (ResourceItemController.InInfiniteType(_resourceType)
            && GetComponent<ResourceItemController>()?.Image is { } picture
            && GetComponent<LuckyWheelUprightCount>() is { } upright && !upright.Level.Contains(picture.GameObject))
        {
            upright.Level.Add(picture.GameObject);
        }
    }
}
