using System.Collections;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.RewardBox;

/// <summary>
/// The map's reward box: it travels to the middle and grows, opens on its user's tap and lets out one badge per
/// reward, then sends them to their places. It grants nothing: its users grant through the inventory service.
/// </summary>
public sealed class RewardBoxController : Component
{
    /// <summary>The most rewards a box holds: one place for each.</summary>
    public const int MaxItems = 7;

    private readonly List<RewardBoxBadgeController> _badges = [];
    private RewardBoxData _data = null!;
    private RewardBoxBadgeController.Factory _badgeFactory = null!;
    private UIAnimationsConfig _animations = null!;
    private IUiSfxManager _sfx = null!;
    private ILogger _log = null!;

    public SkeletonGraphic? SkeletonGraphic { get; set; }

    public List<Transform> BadgeTargetPositions { get; set; } = [];

    public IReadOnlyList<RewardBoxBadgeController> Badges => _badges;

    [Inject]
    public void Construct(RewardBoxData data, RewardBoxBadgeController.Factory badgeFactory,
        UIAnimationsConfig animations, IUiSfxManager sfx)
    {
        _data = data;
        _badgeFactory = badgeFactory;
        _animations = animations;
        _sfx = sfx;
    }

    public void MoveBoxToCenter(Action? callback)
    {
        SkeletonGraphic?.AnimationState.SetAnimation(0, "opening_step1_move", false);
        SkeletonGraphic?.AnimationState.AddAnimation(0, "opening_step2_wait_for_tap", true, 0);
        var move = _animations.rewardBoxMoveAnimation;
        Transform.ScaleTo(_data.openedScale, move.Duration).With(move);
        // The box is a layout box, whose place the layout pass sets each frame: it travels by its anchored place.
        UiMotion.FlyTo(Transform, _data.target, _data.targetPosition, move.Duration).With(move)
            .OnComplete(() => callback?.Invoke());
    }

    /// <summary>Opens the box and lets out a badge per item; 1 to 7 items, anything else is only logged.</summary>
    public void OpenBox(IReadOnlyList<ShopItem> items, Action? callback)
    {
        if (items.Count == 0 || items.Count > MaxItems)
        {
            _log.LogWarning("Invalid number of rewards: {Count}", items.Count);
            return;
        }

        _sfx.PlayGiftBoxSfx();
        SkeletonGraphic?.AnimationState.SetAnimation(0, "opening_step3_tap", false);
        SkeletonGraphic?.AnimationState.AddAnimation(0, "opening_step4_opened", true, 0);
        StartRoutine(CreateBadges(items, callback));
    }

    /// <summary>Sends every badge to its place; the callback runs when the last one arrives.</summary>
    public void MoveItemsToTarget(Action? callback)
    {
        for (var k = 0; k < _badges.Count; k++)
        {
            var last = k == _badges.Count - 1;
            _badges[k].MoveRewardToTarget(last ? callback : null);
        }
    }

    protected override void Awake()
    {
        _log = Runtime.CreateLogger(nameof(RewardBoxController));
        Transform.SetParent(_data.parent, keepWorld: false);
        Transform.LocalScale = new Vector2(_data.closedScale);

        // A layout box is placed by its anchored place each frame, which would move it back to its parent's middle.
        UiMotion.PlaceAt(Transform, _data.startPosition);
        foreach (var place in BadgeTargetPositions)
        {
            place.GameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        if (_data.isOpened)
        {
            SkeletonGraphic?.AnimationState.SetAnimation(0, "opened", true);
        }

        if (_data.skin.Length > 0)
        {
            SkeletonGraphic?.SetSkin(_data.skin);
        }
    }

    private IEnumerator CreateBadges(IReadOnlyList<ShopItem> items, Action? callback)
    {
        for (var k = 0; k < items.Count; k++)
        {
            BadgeTargetPositions[k].GameObject.SetActive(true);
        }

        yield return Wait.Seconds(_animations.rewardBoxBadgeCreationDelay);
        for (var k = 0; k < items.Count; k++)
        {
            var place = BadgeTargetPositions[k];
            var data = new RewardBoxBadgeData(items[k], Transform.Position, place.Position,
                Transform, SkeletonGraphic, _animations.taskListRewardBoxItemBadgeScale, place);
            _badges.Add(_badgeFactory.Create(data));
        }

        callback?.Invoke();
    }

    /// <summary>Makes a box from its data.</summary>
    public sealed class Factory : Factory<RewardBoxData, RewardBoxController>;
}
