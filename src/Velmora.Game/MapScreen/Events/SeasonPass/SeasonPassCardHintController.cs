using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Board.Config;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// The small panel over a card that says why it cannot be claimed yet, or lists what its chest holds; a scenario
/// card's panel also offers a look at the decoration it brings.
/// </summary>
public sealed class SeasonPassCardHintController : Component
{
    private ResourceItemController.Factory _resourceItemFactory = null!;
    private SeasonPassPopupHintController? _holder;
    private RewardType _rewardType;
    private Action? _previewAction;
    private bool _isFading;
    private Transform? _home;
    private RectLayout _homeLayout;

    public CanvasGroup? TicketNeededHint { get; set; }

    public CanvasGroup? LockedHint { get; set; }

    public CanvasGroup? ChestHint { get; set; }

    public Transform? ChestItemsContainer { get; set; }

    public float ItemScale { get; set; } = 0.6f;

    public List<Button> PreviewButtons { get; set; } = [];

    public AnimationConfig FadeAnimation { get; set; } = new(0.2f);

    public SeasonPassCardHintType Shown { get; private set; }

    [Inject]
    public void Construct(ResourceItemController.Factory resourceItemFactory) =>
        _resourceItemFactory = resourceItemFactory;

    public void Initialize(SeasonPassPopupHintController holder, RewardType rewardType, Action? previewAction,
        IReadOnlyList<ShopItem> chestItems)
    {
        _holder = holder;
        _rewardType = rewardType;
        _previewAction = previewAction;
        var hasPreview = rewardType == RewardType.Scenario;
        foreach (var button in PreviewButtons)
        {
            button.GameObject.SetActive(hasPreview);
            // The hint has done its work once the prize is shown: it shuts, so the preview stands alone over the track.
            button.AddListener(() =>
            {
                _holder?.CloseCurrent();
                _previewAction?.Invoke();
            });
        }

        if (rewardType == RewardType.Chest)
        {
            foreach (var item in chestItems)
            {
                var widget = _resourceItemFactory.Create(item.ResourceType, item.Count, false);
                widget.Transform.SetParent(ChestItemsContainer, keepWorld: false);
                widget.Transform.LocalScale = new Vector2(ItemScale);
            }
        }
        else
        {
            ChestHint?.GameObject.Destroy();
            ChestHint = null;
        }

        foreach (var group in Groups())
        {
            group.GameObject.SetActive(false);
        }
    }

    public void ShowHint(SeasonPassCardHintType type)
    {
        var wasMine = _holder?.Current == this;
        _holder?.CloseCurrent();
        if (wasMine || _isFading)
        {
            // A second press on the same card only closes its hint.
            return;
        }

        var group = type switch
        {
            SeasonPassCardHintType.Locked => _rewardType == RewardType.Chest && ChestHint is not null ? ChestHint : LockedHint,
            SeasonPassCardHintType.TicketNeeded => TicketNeededHint,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        if (group is null)
        {
            return;
        }

        _holder?.Remember(this);
        Shown = type;

        RaiseOverTrack();
        group.GameObject.SetActive(true);
        group.Alpha = 0;
        group.FadeTo(1, FadeAnimation.Duration).SetDelay(FadeAnimation.Delay).SetEase(FadeAnimation.Easing).SetTarget(group);
    }

    public void CloseHint()
    {
        if (Shown == SeasonPassCardHintType.None)
        {
            return;
        }

        var group = Shown == SeasonPassCardHintType.TicketNeeded ? TicketNeededHint
            : _rewardType == RewardType.Chest && ChestHint is not null ? ChestHint : LockedHint;
        Shown = SeasonPassCardHintType.None;
        if (group is null)
        {
            return;
        }

        _isFading = true;
        group.FadeTo(0, FadeAnimation.Duration).SetEase(FadeAnimation.Easing).SetTarget(group).OnComplete(() =>
        {
            _isFading = false;
            group.GameObject.SetActive(false);
            ReturnToCard();
        });
    }

    // Over its neighbours, the other rows and the lock's shade: while it shows, the hint stands last in the track,
    // where it still scrolls and is clipped with the cards.
    private void RaiseOverTrack()
    {
        if (_home is not null || GameObject.Parent is not { } card || GetComponent<RectTransform>() is not { } rect
            || card.GetComponentInParent<ScrollRect>()?.Content is not { } track)
        {
            return;
        }

        _home = card.Transform;
        _homeLayout = rect.MoveKeepingPlace(track.Transform);
        Transform.SetAsLastSibling();
    }

    private void ReturnToCard()
    {
        if (_home is null || IsDestroyed)
        {
            return;
        }

        if (!_home.GameObject.IsDestroyed && GetComponent<RectTransform>() is { } rect)
        {
            rect.ReturnTo(_home, _homeLayout);
        }

        _home = null;
    }

    private IEnumerable<CanvasGroup> Groups() =>
        new[] { TicketNeededHint, LockedHint, ChestHint }.OfType<CanvasGroup>();
}

/// <summary>Which hint a card shows. The numbers are those of the screens.</summary>
public enum SeasonPassCardHintType
{
    None = 0,
    TicketNeeded = 1,
    Locked = 2,
}
