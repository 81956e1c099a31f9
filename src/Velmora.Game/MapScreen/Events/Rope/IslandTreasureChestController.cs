/*
 * Shows how far the player has come through the current island treasure and plays the opening of
 * its chest. Start works out the step from the player's level and the treasure's first level; in
 * the CoreGame state it first shows one step less, and a delayed routine then fills the bar to the
 * real one. OpenChest is called from outside once the treasure is due: it plays the move clip, and
 * the end of that clip, not of the flight, brings out the badges and runs the caller's action. The
 * level and the treasure are only read here, never written.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>
/// The island's chest on the rope, with a bar of the treasure's levels done. On the win popup the bar takes the won
/// level; once the range is complete the win popup has the chest leave the rope and open in the middle.
/// </summary>
public sealed class IslandTreasureChestController : RopeItemController
{
    public const string MoveCenter = "move_center";
    /// <summary>
    /// The badge clips are chosen by item count, so a higher limit also needs clips named for the
    /// new counts.
    /// </summary>
    public const int MaxBadges = 5;
    public const float WinPopupProgressDelay = 1.5f;

    private IGameStateManager? _gameStateManager;
    private PlayerPrefsManager? _playerPrefsManager;
    private IslandTreasureManager? _islandTreasureManager;
    private UIEventManager? _uiEventManager;
    private IslandTreasurePopupController.Factory? _popupFactory;
    private RewardItemController.Factory? _rewardItemFactory;
    private UiSfxManager? _uiSfxManager;
    /// <summary>
    /// Holds the caller's action from OpenChest until RunOpened takes it; a second OpenChest before
    /// then replaces it.
    /// </summary>
    private Action? _onOpened;
    /// <summary>
    /// The step last shown. On a win it stays one behind until Reached stores the next.
    /// </summary>
    private int _currentStep;

    public SkeletonGraphic? SkeletonGraphic { get; set; }

    /// <summary>The chest's button, which the parrot's lesson holds still while it points at the jar.</summary>
    public Button? Button { get; set; }

    public Image? Slider { get; set; }

    public Label? TotalStepsText { get; set; }

    public Label? CurrentStepText { get; set; }

    public Transform? Center { get; set; }

    public List<Transform> BadgeBones { get; set; } = [];

    public float ItemScale { get; set; } = 1;

    public float BadgeDelay { get; set; } = 0.4f;

    public int CurrentStep => _currentStep;

    [Inject]
    public void Construct(IGameStateManager? gameStateManager = null, PlayerPrefsManager? playerPrefsManager = null,
        IslandTreasureManager? islandTreasureManager = null, UIEventManager? uiEventManager = null,
        IslandTreasurePopupController.Factory? popupFactory = null,
        RewardItemController.Factory? rewardItemFactory = null, UiSfxManager? uiSfxManager = null)
    {
        _gameStateManager = gameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _islandTreasureManager = islandTreasureManager;
        _uiEventManager = uiEventManager;
        _popupFactory = popupFactory;
        _rewardItemFactory = rewardItemFactory;
        _uiSfxManager = uiSfxManager;
    }

    public void OnClick()
    {
        // The pattern also fails for a missing manager, so the popup opens only when a manager
        // says that no unlock is due. The factory is looked up in the scene on the first press if
        // none was injected, then kept.
        if (_islandTreasureManager is { ShouldUnlockCurrentTreasure: false })
        {
            (_popupFactory ??= FromScene<IslandTreasurePopupController.Factory>(this))?.Create();
        }
    }

    /// <summary>The chest leaves the rope for the middle and opens there; the action runs once it has opened.</summary>
    public void OpenChest(Action callback)
    {
        _onOpened = callback;
        // Without a skeleton no clip can report its end, so the badges and the action follow at
        // once instead of waiting for an event.
        if (SkeletonGraphic is not { } chest)
        {
            OpenWithBadges(_islandTreasureManager?.CurrentTreasureData?.RewardItems ?? []);
            RunOpened();
            return;
        }

        // The handler is attached before the clip starts and takes itself off once move_center
        // completes, so one opening gives one call.
        chest.AnimationState.Complete += OnChestAnimationComplete;
        chest.AnimationState.SetAnimation(0, MoveCenter, false);
        // The follower ties the chest to its place on the rope. It has to go before the flight, or
        // both would set the position; it is switched off first so that it does nothing more while
        // it is being removed.
        if (ItemToFollowPosition is { } follower)
        {
            follower.Enabled = false;
            follower.DestroyComponent();
            ItemToFollowPosition = null;
        }

        UiMotion.FlyTo(Transform, Center, Vector2.Zero, 1f).SetEase(Ease.InQuart);
    }

    /// <summary>One badge per item, out of the open chest; none for an empty chest or more than five items.</summary>
    public void OpenWithBadges(IReadOnlyList<ShopItem> items)
    {
        // With 3 items the clips are badge_opening_3 and then badges_idle_3. Counts of 0 or above
        // 5 leave here, before a name is built, and so play no sound either.
        if (items.Count == 0 || items.Count > MaxBadges)
        {
            return;
        }

        // Badges play on track 1, apart from the chest's own move clip on track 0.
        SkeletonGraphic?.AnimationState.SetAnimation(1, "badge_opening_" + items.Count, false);
        SkeletonGraphic?.AnimationState.AddAnimation(1, "badges_idle_" + items.Count, false);
        StartRoutine(MakeBadges(items));
        _uiSfxManager?.PlayChestSfx();
    }

    protected override void Start()
    {
        _uiEventManager?.SetButtonListener(Button, OnClick, true, 0.5f);
        if (_islandTreasureManager?.CurrentTreasureData is not { } treasure || _playerPrefsManager is not { } prefs)
        {
            return;
        }

        var won = _gameStateManager?.CurrentState.Value == GameState.CoreGame;
        var steps = treasure.Steps;
        // With a treasure starting at level 20 and the player now at 24, the step is 4. On the win
        // popup the level has already moved on, so 24 - 20 - 1 = 3 is shown first and AdvanceLater
        // brings it to 4.
        _currentStep = prefs.CoreGameData.CurrentLevel - treasure.StartLevelNumber - (won ? 1 : 0);
        ShowStep(_currentStep, steps);
        if (won)
        {
            StartRoutine(AdvanceLater(steps));
        }
    }

    protected override void OnDestroy()
    {
        // The chest may go while move_center still plays, so the handler is taken off here too.
        // Removing one that has already gone does nothing.
        if (SkeletonGraphic is { SkeletonData: not null } chest)
        {
            chest.AnimationState.Complete -= OnChestAnimationComplete;
        }

        base.OnDestroy();
    }

    private IEnumerator AdvanceLater(int steps)
    {
        yield return Wait.Seconds(WinPopupProgressDelay);
        var next = _currentStep + 1;
        if (Slider is not null)
        {
            // The number changes only once the bar has filled, so the two agree at the end. With
            // 10 steps, going from 3 to 4 fills from 0.3 to 0.4.
            Slider.FillTo(Fraction(next, steps), 0.5f).OnComplete(() => Reached(next));
        }
        else
        {
            Reached(next);
        }
    }

    private void Reached(int step)
    {
        // The fill can end after the chest was destroyed, when its label must not be touched.
        if (IsDestroyed)
        {
            return;
        }

        _currentStep = step;
        CurrentStepText?.Text = step.ToString(CultureInfo.InvariantCulture);
        CurrentStepText?.Transform.ShakeScale(1, 0.2f, 10);
    }

    private void ShowStep(int step, int steps)
    {
        Slider?.FillAmount = Fraction(step, steps);
        CurrentStepText?.Text = step.ToString(CultureInfo.InvariantCulture);
        TotalStepsText?.Text = steps.ToString(CultureInfo.InvariantCulture);
    }

    private void OnChestAnimationComplete(TrackEntry entry)
    {
        // Other clips on this skeleton can complete while the handler is attached; only the end of
        // the move opens the chest.
        if (entry.Name != MoveCenter || IsDestroyed)
        {
            return;
        }

        SkeletonGraphic!.AnimationState.Complete -= OnChestAnimationComplete;
        OpenWithBadges(_islandTreasureManager?.CurrentTreasureData?.RewardItems ?? []);
        RunOpened();
    }

    private void RunOpened()
    {
        var action = _onOpened;
        // Cleared before the call, so the action runs once, and an OpenChest made from within it
        // keeps its new action.
        _onOpened = null;
        action?.Invoke();
    }

    private IEnumerator MakeBadges(IReadOnlyList<ShopItem> items)
    {
        yield return Wait.Seconds(BadgeDelay);
        // Stops at the shorter of the items and the bones, so a chest with fewer bones than items
        // leaves the last items without a badge.
        for (var k = 0; k < items.Count && k < BadgeBones.Count && _rewardItemFactory is not null; k++)
        {
            // The item keeps to its bone as the badges move, at the chest's own scale for its items.
            _rewardItemFactory.Create(items[k], BadgeBones[k]).Scale = ItemScale;
        }
    }

    /// <summary>
    /// The cast keeps the division from dropping to whole numbers: 3 of 10 gives 0.3. A step below
    /// zero gives 0, one past the end gives 1, and a treasure without steps shows an empty bar.
    /// </summary>
    private static float Fraction(int step, int steps) => steps > 0 ? Math.Clamp((float)step / steps, 0, 1) : 0;
}
