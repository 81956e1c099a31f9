using Velmora.Game.Board.Config;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>One resource with its icon and amount, made by a factory, optionally popping in over a backlight.</summary>
public sealed class ResourceItemController : Component
{
    private int _count;
    private bool _hasAnimation;

    public ResourceType ResourceType { get; private set; }

    public Image? Image { get; set; }

    public Label? CountText { get; set; }

    public Label? XText { get; set; }

    public GameObject? InfiniteRibbon { get; set; }

    public Label? MinutesText { get; set; }

    public GameObject? Backlight { get; set; }

    public AnimationConfig AnimationConfig { get; set; } = new();

    [Inject]
    public void Construct(ResourceType resourceType, int count, bool hasAnimation)
    {
        ResourceType = resourceType;
        _count = count;
        _hasAnimation = hasAnimation;
    }

    public static bool InInfiniteType(ResourceType type) => ResourceIcons.IsInfinite(type);

    public void SetItemData() =>
        ResourceLook.Apply(Runtime, ResourceType, _count, Image, CountText, XText, InfiniteRibbon, MinutesText);

    protected override void Awake()
    {
        SetItemData();
        Backlight?.SetActive(_hasAnimation);
        if (_hasAnimation)
        {
            Transform.LocalScale = Vector2.Zero;
        }
    }

    protected override void Start()
    {
        SetItemData();
        if (_hasAnimation)
        {
            Transform.ScaleTo(1f, AnimationConfig.Duration).With(AnimationConfig);
        }
    }

    /// <summary>Makes a resource widget: the type, the amount (minutes for the infinite kinds), and whether it pops in.</summary>
    public sealed class Factory : Factory<ResourceType, int, bool, ResourceItemController>;
}
