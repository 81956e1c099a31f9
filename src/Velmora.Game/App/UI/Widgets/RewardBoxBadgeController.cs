/*
 * Drives one reward badge through two flights. On creation, Awake places it at the box's start
 * position and fills in its icon and amount, and Start sends it to its slot. The second flight
 * waits for a call to MoveRewardToTarget, which picks the counter by resource type, shrinks the
 * badge into it and shakes the counter on arrival. The badge data and the counters come from
 * Construct, which must run before Awake reads them.
 */
using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>A badge that flies out of an opened reward box to its slot, and later on to the counter of its resource.</summary>
public sealed class RewardBoxBadgeController : Component
{
    /// <summary>The ids under which a scene binds the counters that badges fly to.</summary>
    public const string CoinTarget = "CoinRewardTarget";
    public const string LifeTarget = "LifeRewardTarget";
    public const string CoreTarget = "CoreRewardTarget";

    private RewardBoxBadgeData _badgeData = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private Transform? _coinRewardTarget;
    private Transform? _lifeRewardTarget;
    private Transform? _coreRewardTarget;

    public Image? Image { get; set; }

    public Label? CountText { get; set; }

    public Label? XText { get; set; }

    public Label? MinutesText { get; set; }

    /// <summary>The word for minutes beside a life's count.</summary>
    public GameObject? MinutesUnit { get; set; }

    /// <summary>
    /// Any of the three counters may be null; MoveRewardToTarget then skips the flight for the
    /// resources that belong to it.
    /// </summary>
    [Inject]
    public void Construct(
        RewardBoxBadgeData badgeData,
        UIAnimationsConfig uiAnimationsConfig,
        [Inject(Id = CoinTarget)] Transform? coinRewardTarget,
        [Inject(Id = LifeTarget)] Transform? lifeRewardTarget,
        [Inject(Id = CoreTarget)] Transform? coreRewardTarget)
    {
        _badgeData = badgeData;
        _uiAnimationsConfig = uiAnimationsConfig;
        _coinRewardTarget = coinRewardTarget;
        _lifeRewardTarget = lifeRewardTarget;
        _coreRewardTarget = coreRewardTarget;
    }

    /// <summary>
    /// The first arm is a range over the enum's numeric order, so moving or inserting members
    /// between its two ends changes which resources fly to the core counter.
    /// </summary>
    public Transform? GetRewardTarget(ResourceType type) => type switch
    {
        >= ResourceType.BombBlasterPowerUp and <= ResourceType.LineBlastBooster => _coreRewardTarget,
        ResourceType.InfiniteLife or ResourceType.Life => _lifeRewardTarget,
        ResourceType.Coin => _coinRewardTarget,
        _ => null,
    };

    public void MoveRewardToTarget(Action? callback)
    {
        var target = GetRewardTarget(_badgeData.shopItem.ResourceType);
        // With no live counter to fly to, the callback still runs, at once, so a caller waiting
        // for the badge is not held up; the badge stays as it is.
        if (target is null || target.GameObject.IsDestroyed)
        {
            callback?.Invoke();
            return;
        }

        var config = _uiAnimationsConfig.rewardItemMoveToTargetAnimation;
        _badgeData.parentSkeletonGraphic?.FadeTo(0f, 0.2f);
        Transform.ScaleTo(0f, config.Duration).With(config);
        // The callback hangs on the move, not on the shrinking, and comes after the counter's
        // shake has started but not finished.
        Transform.MoveTo(target, config.Duration).With(config).OnComplete(() =>
        {
            // Several badges may land on one counter; resetting the scale keeps a shake cut short
            // by the next one from leaving its offset behind.
            target.LocalScale = Vector2.One;
            target.ShakeScale(0.4f, 0.5f, vibrato: 10);
            callback?.Invoke();
        });
    }

    protected override void Awake()
    {
        Transform.SetParent(_badgeData.parent, keepWorld: true);
        UiMotion.PlaceAt(Transform, _badgeData.startPosition);
        Transform.LocalScale = new Vector2(_badgeData.scale);
        var item = _badgeData.shopItem;
        if (Image is not null)
        {
            Image.Sprite = ResourceIcons.Sprite(Runtime, item.ResourceType);
        }

        // Amounts are not grouped here: 2000 reads "2000", where ResourceLook's count would read
        // "2,000".
        var count = item.Count.ToString(CultureInfo.InvariantCulture);
        CountText?.Text = count;
        MinutesText?.Text = count;

        // Only the life is counted in minutes on a badge; an infinite power-up reads as a count.
        var minutes = item.ResourceType == ResourceType.InfiniteLife;
        XText?.GameObject.SetActive(!minutes);
        CountText?.GameObject.SetActive(!minutes);
        MinutesText?.GameObject.SetActive(minutes);
        MinutesUnit?.SetActive(minutes);
    }

    protected override void Start()
    {
        var config = _uiAnimationsConfig.rewardBoxBadgeMoveAnimation;
        UiMotion.FlyTo(Transform, _badgeData.targetPlace, _badgeData.targetPosition, config.Duration).With(config);
    }

    /// <summary>Makes the badge of one reward of an opened box.</summary>
    public sealed class Factory : Factory<RewardBoxBadgeData, RewardBoxBadgeController>;
}
