using System.Globalization;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>
/// A reward's icon and count riding on a bone of an animated picture, as a chest lets its rewards out: it keeps to
/// the bone every frame, flat on the screen, at its own scale.
/// </summary>
public sealed class RewardItemController : Component
{
    private ShopItem _item = null!;
    private Transform _bone = null!;
    private UIHelper _uiHelper = null!;

    public float Scale { get; set; } = 1;

    public Image? Image { get; set; }

    public Label? CountText { get; set; }

    public Label? XText { get; set; }

    public Label? MinutesText { get; set; }

    [Inject]
    public void Construct(ShopItem item, Transform bone, UIHelper uiHelper)
    {
        _item = item;
        _bone = bone;
        _uiHelper = uiHelper;
    }

    protected override void Awake()
    {
        Transform.SetParent(_bone, keepWorld: false);
        Image?.Sprite = _uiHelper.GetResourceTypeSprite(_item.ResourceType);
        CountText?.Text = _item.Count.ToString(CultureInfo.InvariantCulture);

        // An infinite life is counted in minutes, its count followed by the word; everything else reads as "x" and
        // its count.
        var minutes = _item.ResourceType == ResourceType.InfiniteLife;
        XText?.GameObject.SetActive(!minutes);
        MinutesText?.GameObject.SetActive(minutes);
    }

    protected override void LateUpdate()
    {
        if (_bone.GameObject.IsDestroyed)
        {
            return;
        }

        // Placed through its anchors, so the layout pass that follows keeps it on the bone.
        UiMotion.PlaceAt(Transform, _bone.Position);
        Transform.LocalScale = new Vector2(Scale);
    }

    /// <summary>Makes the item of one reward, following the given bone.</summary>
    public sealed class Factory : Factory<ShopItem, Transform, RewardItemController>;
}
