using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;

namespace Velmora.Game.Economy.RewardBox;

/// <summary>A reward released by a box: it pops out of the box and, when asked, flies to its place.</summary>
public sealed class RewardBoxBadgeController : Component
{
    private RewardBoxBadgeData _data = null!;
    private ResourceItemController.Factory _itemFactory = null!;
    private UIAnimationsConfig _animations = null!;

    public ResourceItemController? Item { get; private set; }

    public RewardBoxBadgeData Data => _data;

    [Inject]
    public void Construct(RewardBoxBadgeData data, ResourceItemController.Factory itemFactory, UIAnimationsConfig animations)
    {
        _data = data;
        _itemFactory = itemFactory;
        _animations = animations;
    }

    /// <summary>Flies to the target; the action runs on arrival.</summary>
    public void MoveRewardToTarget(Action? onArrived)
    {
        var move = _animations.rewardBoxBadgeMoveAnimation;
        Transform.MoveTo(_data.targetPosition, move.Duration).With(move).OnComplete(() => onArrived?.Invoke());
    }

    protected override void Awake()
    {
        Transform.SetParent(_data.parent, keepWorld: false);
        Transform.Position = _data.startPosition;
        Item = _itemFactory.Create(_data.shopItem.ResourceType, _data.shopItem.Count, true);
        Item.Transform.SetParent(Transform, keepWorld: false);
        Transform.LocalScale = new Vector2(_data.scale);
    }

    /// <summary>Makes the badge of one reward.</summary>
    public sealed class Factory : Factory<RewardBoxBadgeData, RewardBoxBadgeController>;
}
