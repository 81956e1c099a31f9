using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.DailyReward;

/// <summary>
/// One day of the daily-reward week: a claimed day shows its first item and a check, today's day a reward box that
/// bobs in the light of the card's skeleton, a later day a closed one.
/// </summary>
public sealed class DayCardController : Component
{
    /// <summary>The card's clip while its closed box waits to be opened today.</summary>
    public const string IdleClosedToday = "idle_closed_today";

    /// <summary>The card's clip as its box leaves for the middle.</summary>
    public const string Opening = "opening";

    private PlayerPrefsManager _playerPrefsManager = null!;
    private ShopPackages _shopPackages = null!;
    private RewardBoxController.Factory _rewardBoxFactory = null!;
    private UIAnimationsConfig _animations = null!;

    /// <summary>The day of the week, 1 to 7, as the card is authored.</summary>
    public int Day { get; set; }

    public Label? TitleText { get; set; }

    public GameObject? Item { get; set; }

    public Image? ItemImage { get; set; }

    public GameObject? BoxContainer { get; set; }

    /// <summary>The card's light: it plays today's idle, and the opening when today's box leaves.</summary>
    public SkeletonGraphic? CardSkeleton { get; set; }

    public GameObject? CheckMark { get; set; }

    public bool IsToday { get; private set; }

    /// <summary>The day's closed reward box; none once the day has been claimed.</summary>
    public RewardBoxController? RewardBox { get; private set; }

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
        CardSkeleton ??= Part("CardSkeleton")?.GetComponent<SkeletonGraphic>();
        CheckMark ??= Part("Check");
    }

    private GameObject? Part(string name) => GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
        .FirstOrDefault(rect => rect.GameObject.Name == name && rect.GameObject != GameObject)?.GameObject;

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager, ShopPackages shopPackages,
        RewardBoxController.Factory rewardBoxFactory, UIAnimationsConfig animations)
    {
        _playerPrefsManager = playerPrefsManager;
        _shopPackages = shopPackages;
        _rewardBoxFactory = rewardBoxFactory;
        _animations = animations;
    }

    /// <summary>Shows the day as it stands against the streak; a box to come opens, when it is today's, at the centre.</summary>
    public void SetUp(Func<string, string> text, Transform center)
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
        if (IsToday)
        {
            CardSkeleton?.AnimationState.SetAnimation(0, IdleClosedToday, true);
        }

        if (claimed && ItemImage is not null && _shopPackages.DailyRewards[Day - 1].RewardItems is [var first, ..])
        {
            ItemImage.Sprite = ResourceIcons.Sprite(Runtime, first.ResourceType);
        }

        if (!claimed && BoxContainer is not null)
        {
            CreateRewardBox(BoxContainer, center);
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

    /// <summary>How long the emptied card takes to give way once its box has left.</summary>
    public const float EmptiedFadeSeconds = 1f;

    /// <summary>
    /// The card lets its box go: its light flares out once, and the card's own frame fades with its title, so that no
    /// empty card is left standing where the box was while it opens in the middle.
    /// </summary>
    public void PlayOpening()
    {
        CardSkeleton?.AnimationState.SetAnimation(0, Opening, false);
        GetComponent<Image>()?.FadeTo(0, EmptiedFadeSeconds);
    }

    // The box stands where the card's box place is; the seventh day's is the big one.
    private void CreateRewardBox(GameObject place, Transform center)
    {
        if (place.GetComponent<Image>() is { } stand)
        {
            stand.Enabled = false;
        }

        RewardBox = _rewardBoxFactory.Create(new RewardBoxData
        {
            startPosition = place.Transform.Position,
            targetPosition = center.Position,
            parent = place.Transform,
            closedScale = Day == DailyRewardManager.LastDayIndex + 1
                ? _animations.dailyRewardBigBoxClosedScale
                : _animations.dailyRewardBoxClosedScale,
            openedScale = _animations.dailyRewardBoxOpenedScale,
            target = center,
        });
        foreach (var graphic in RewardBox.GameObject.GetComponentsInChildren<Graphic>())
        {
            graphic.RaycastTarget = false;
        }
    }
}
