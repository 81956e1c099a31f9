using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.DailyReward;

/// <summary>
/// One day of the daily-reward week: a claimed day shows its first item and a check, today's day a glowing box that
/// bobs, a later day a closed box.
/// </summary>
public sealed class DayCardController : Component
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ShopPackages _shopPackages = null!;

    /// <summary>The day of the week, 1 to 7, as the card is authored.</summary>
    public int Day { get; set; }

    public Label? TitleText { get; set; }

    public GameObject? Item { get; set; }

    public Image? ItemImage { get; set; }

    public GameObject? BoxContainer { get; set; }

    public GameObject? TodayGlow { get; set; }

    public GameObject? CheckMark { get; set; }

    public bool IsToday { get; private set; }

    /// <summary>The card's picture on the day to claim.</summary>
    public string TodayCardSprite { get; set; } = "economy/card-selected";

    // Seven cards share one template, whose names a field of the whole screen cannot tell apart: each card finds its
    // own parts below itself.
    private void FindParts()
    {
        TitleText ??= Part("Title")?.GetComponent<Label>();
        Item ??= Part("Item");
        ItemImage ??= Part("ItemIcon")?.GetComponent<Image>();
        BoxContainer ??= Part("Box");
        TodayGlow ??= Part("Glow");
        CheckMark ??= Part("Check");
    }

    private GameObject? Part(string name) => GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
        .FirstOrDefault(rect => rect.GameObject.Name == name && rect.GameObject != GameObject)?.GameObject;

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager, ShopPackages shopPackages)
    {
        _playerPrefsManager = playerPrefsManager;
        _shopPackages = shopPackages;
    }

    /// <summary>Shows the day as it stands against the streak.</summary>
    public void SetUp(Func<string, string> text)
    {
        FindParts();
        var next = _playerPrefsManager.RewardData.DailyRewardDaysInARow + 1;
        IsToday = Day == next;
        if (TitleText is not null)
        {
            TitleText.Text = IsToday ? text("daily.today") : string.Format(text("daily.day"), Day);
        }

        var claimed = Day < next;
        BoxContainer?.SetActive(!claimed);
        Item?.SetActive(claimed);
        CheckMark?.SetActive(claimed);
        TodayGlow?.SetActive(IsToday);
        if (claimed && ItemImage is not null && _shopPackages.DailyRewards[Day - 1].RewardItems is [var first, ..])
        {
            ItemImage.Sprite = ResourceIcons.Sprite(Runtime, first.ResourceType);
        }

        if (IsToday && GetComponent<Image>() is { } card)
        {
            // Today's card stands out in the selected card's gold.
            var sprite = SpriteLibrary.For(Runtime).Get(TodayCardSprite);
            if (sprite.Slice.IsEmpty && card.Sprite is { } before)
            {
                sprite.Slice = before.Slice;
            }

            card.Sprite = sprite;
        }

        if (IsToday && BoxContainer is not null)
        {
            // The box of today calls the eye with a slow bob.
            BoxContainer.Transform.ScaleTo(1.08f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }
}
