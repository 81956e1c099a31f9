using Velmora.Game.Board.Config;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// The track of the season pass popup: a golden and a normal card per step with the checkpoints between them, read
/// the way the game reads, the lock beyond the step being filled, and the final chest at the far end. The screen lays
/// it out for reading from the right; a game that reads from the left stands it mirrored.
/// </summary>
public sealed class SeasonPassPopupItemsController : Component
{
    /// <summary>The width each step takes on the track.</summary>
    public const float StepWidth = 210;

    /// <summary>The room kept at the track's reading end before the first step.</summary>
    public const float StartPadding = 40;

    /// <summary>The room after the last step: the final chest between two margins, the track's end as wide as its start.</summary>
    public const float ChestWidth = ChestMargin + 290 + StartPadding;

    /// <summary>The room between the last step and the final chest.</summary>
    public const float ChestMargin = 40;

    private readonly List<SeasonPassStepCardController> _normalCards = [];
    private readonly List<SeasonPassStepCardController> _goldenCards = [];
    private SeasonPassManager _seasonPassManager = null!;
    private SeasonPassStepCardController.Factory _normalCardFactory = null!;
    private SeasonPassStepCardController.Factory _goldenCardFactory = null!;
    private SeasonPassCheckpointController.Factory _checkpointFactory = null!;
    private int _packNumber;
    private bool _leftToRight;

    /// <summary>What waits on the scroll under way, if anyone does.</summary>
    private Action? _awaitedScroll;

    public ScrollRect? ScrollView { get; set; }

    public RectTransform? NormalContainer { get; set; }

    public RectTransform? GoldenContainer { get; set; }

    public RectTransform? CheckpointContainer { get; set; }

    public CanvasGroup? Lock { get; set; }

    public AnimationConfig LockFadeAnimation { get; set; } = new(0.3f, 0.1f);

    public AnimationConfig ScrollAnimation { get; set; } = new(0.6f, 0.3f, 0, Ease.OutCubic);

    public SeasonPassFinalChestController? FinalChest { get; set; }

    public SeasonPassPopupController? Popup { get; set; }

    public SeasonPassPopupItemsPreviewController? Preview { get; set; }

    public SeasonPassPopupHintController? PopupHint { get; set; }

    public IReadOnlyList<SeasonPassStepCardController> NormalCards => _normalCards;

    public IReadOnlyList<SeasonPassStepCardController> GoldenCards => _goldenCards;

    [Inject]
    public void Construct(
        SeasonPassManager seasonPassManager,
        [Inject(Id = "Normal")] SeasonPassStepCardController.Factory normalCardFactory,
        [Inject(Id = "Golden")] SeasonPassStepCardController.Factory goldenCardFactory,
        SeasonPassCheckpointController.Factory checkpointFactory)
    {
        _seasonPassManager = seasonPassManager;
        _normalCardFactory = normalCardFactory;
        _goldenCardFactory = goldenCardFactory;
        _checkpointFactory = checkpointFactory;
    }

    /// <summary>Where the middle of a step stands, from the track's right edge.</summary>
    public static float StepX(int step) => -(StartPadding + step * StepWidth + StepWidth / 2);

    public static float BoundaryX(int step) => -(StartPadding + step * StepWidth);

    public void SetScrollViewPosition(int cardIndex, float delay, Action? onComplete)
    {
        var steps = _seasonPassManager.Configs.steps.Count;
        if (ScrollView is null || steps == 0)
        {
            onComplete?.Invoke();
            return;
        }

        // The track's own following of the step gives way to a scroll that someone waits on (the lesson's): the
        // lesson shows its card there, and its next step runs only when that scroll ends.
        if (onComplete is null && _awaitedScroll is not null)
        {
            return;
        }

        Popup?.SetBlocker(true);
        var at = (cardIndex > steps / 2 ? cardIndex + 1 : cardIndex) / (float)steps;

        // A waited-on scroll cut short by a new one still reports its end, when the new one ends.
        var replaced = _awaitedScroll;
        Tweens.Kill(ScrollView);
        var awaited = replaced is null ? onComplete : onComplete is null ? replaced : replaced + onComplete;
        _awaitedScroll = awaited;

        // The track begins at the side the game reads from: the right is the scroll view's position 1.
        var position = Math.Clamp(at, 0, 1);
        ScrollView.ScrollTo(_leftToRight ? position : 1 - position, ScrollAnimation.Duration).SetDelay(delay)
            .SetEase(ScrollAnimation.Easing).OnComplete(() =>
            {
                _awaitedScroll = null;
                Popup?.SetBlocker(false);
                awaited?.Invoke();
            });
    }

    /// <summary>The lock moves one step on, then the step advances and the track follows it.</summary>
    public void GoToNextStep(Action onComplete)
    {
        if (Lock is null)
        {
            Advance(onComplete);
            return;
        }

        Lock.FadeTo(0, LockFadeAnimation.Duration).SetTarget(Lock).OnComplete(() =>
        {
            // One step further than it stands: the step advances only after the lock has moved.
            PlaceLock(_seasonPassManager.Data.SeasonPassStep + 2);
            Lock.FadeTo(1, LockFadeAnimation.Duration).SetDelay(LockFadeAnimation.Delay).SetTarget(Lock)
                .OnComplete(() => Advance(onComplete));
        });
    }

    public void DestroyLock(Action onComplete)
    {
        if (Lock is null)
        {
            UpdateItemsState();
            onComplete();
            return;
        }

        Lock.FadeTo(0, LockFadeAnimation.Duration).SetTarget(Lock).OnComplete(() =>
        {
            Lock.GameObject.SetActive(false);
            UpdateItemsState();
            onComplete();
        });
    }

    public void UpdateItemsState()
    {
        foreach (var card in _normalCards.Concat(_goldenCards))
        {
            card.SetupUI();
        }

        FinalChest?.SetupUI();
    }

    /// <summary>The card of that step on that track; the track's first card when the index is outside it.</summary>
    public SeasonPassStepCardController GetItem(int index, bool golden)
    {
        var cards = golden ? _goldenCards : _normalCards;
        return index >= 0 && index < cards.Count ? cards[index] : cards[0];
    }

    protected override void Awake()
    {
        var steps = _seasonPassManager.Configs.steps;
        _packNumber = _seasonPassManager.GetCurrentPackNumber();
        _leftToRight = !ReadingDirection.Of(Runtime).RightToLeft;
        if (_leftToRight && ScrollView?.Content is { } content)
        {
            // The rows, the lock and the chest, as the screen places them from the right, begin at the left instead.
            MirrorAll(content.Transform);
        }

        var width = StartPadding + steps.Count * StepWidth + ChestWidth;
        foreach (var container in new[] { NormalContainer, GoldenContainer, CheckpointContainer })
        {
            container?.GameObject.Parent?.GetComponent<RectTransform>()?.SetSize(0, width);
        }

        for (var i = 0; i < steps.Count; i++)
        {
            _normalCards.Add(MakeCard(_normalCardFactory, NormalContainer, false, steps[i].normalReward, i));
        }

        for (var i = 0; i < steps.Count; i++)
        {
            _goldenCards.Add(MakeCard(_goldenCardFactory, GoldenContainer, true, steps[i].GetCurrentPackReward(_packNumber), i));
        }

        for (var i = 0; i < steps.Count; i++)
        {
            var checkpoint = _checkpointFactory.Create(i + 1);
            Place(checkpoint.Transform, CheckpointContainer, StepX(i));
        }

        if (FinalChest?.GetComponent<RectTransform>() is { } chest)
        {
            // Its middle a margin past the last step; the screen pins it by its reading edge, like the cards.
            var middle = BoundaryX(steps.Count) - ChestMargin - chest.Size.X / 2;
            var pivot = _leftToRight ? 1 - chest.Pivot.X : chest.Pivot.X;
            chest.AnchoredPosition = new Vector2(
                Reading(middle + chest.Size.X * (pivot - 0.5f)), chest.AnchoredPosition.Y);
        }

        PlaceLock(_seasonPassManager.Data.SeasonPassStep + 1);
        Lock?.GameObject.SetActive(!_seasonPassManager.Data.IsAllSeasonPassItemsCollected);
    }

    protected override void Start() =>
        SetScrollViewPosition(_seasonPassManager.Data.SeasonPassStep, ScrollAnimation.Delay, null);

    private SeasonPassStepCardController MakeCard(
        SeasonPassStepCardController.Factory factory, RectTransform? container, bool golden, SeasonPassStepReward reward, int step)
    {
        var card = factory.Create(new SeasonPassStepCardModel(
            golden, reward, step, container!.Transform, Popup!, Preview!, PopupHint!));
        Place(card.Transform, container, StepX(step));
        return card;
    }

    private void Place(Transform item, RectTransform? container, float x)
    {
        item.SetParent(container?.Transform, keepWorld: false);
        item.LocalScale = Vector2.One;
        if (item.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            // x is where the item's middle stands; a card pinned by its reading edge moves by half its width.
            rect.AnchoredPosition = new Vector2(x + rect.Size.X * (rect.Pivot.X - 0.5f), rect.AnchoredPosition.Y);
            if (_leftToRight)
            {
                Mirror(rect);
            }
        }
    }

    /// <summary>A distance from the track's right edge, as a distance from its reading edge.</summary>
    private float Reading(float x) => _leftToRight ? -x : x;

    private static void MirrorAll(Transform node)
    {
        if (node.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            Mirror(rect);
        }

        foreach (var child in node.Children)
        {
            MirrorAll(child);
        }
    }

    // Only where the box stands: what it shows inside keeps its own look.
    private static void Mirror(RectTransform rect)
    {
        var (min, max) = (rect.AnchorMin, rect.AnchorMax);
        rect.AnchorMin = new Vector2(1 - max.X, min.Y);
        rect.AnchorMax = new Vector2(1 - min.X, max.Y);
        rect.Pivot = new Vector2(1 - rect.Pivot.X, rect.Pivot.Y);
        rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
    }

    // The lock stands between the step being filled and the next, over every card that is not reached yet.
    private void PlaceLock(int firstLockedStep)
    {
        if (Lock?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(Reading(BoundaryX(firstLockedStep)), rect.AnchoredPosition.Y);
        }
    }

    private void Advance(Action onComplete)
    {
        onComplete();
        UpdateItemsState();
        SetScrollViewPosition(_seasonPassManager.Data.SeasonPassStep, 0, null);
    }
}
