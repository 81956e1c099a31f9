/*
 * Opens a completed treasure chest and pays it on collect. OpenChest keeps the caller's callback
 * and plays the chest, ShowCollect reveals the button, and OnCollect pays, resets the treasure and
 * runs the callback.
 */
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.MapScreen.Events.Rope;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The island chest that a win has completed: it opens in the middle, and its collect button pays it.</summary>
public sealed class WinCanvasIslandTreasureController : Component
{
    private IslandTreasureManager? _islandTreasureManager;
    private Action? _onComplete;

    public IslandTreasureChestController? Chest { get; set; }

    public CanvasGroup? CollectButtonGroup { get; set; }

    public Button? CollectButton { get; set; }

    [Inject]
    public void Construct(IslandTreasureManager? islandTreasureManager = null) =>
        _islandTreasureManager = islandTreasureManager;

    /// <summary>
    /// Comparing with true makes a missing manager count as no chest to open.
    /// </summary>
    public bool CanOpen() => _islandTreasureManager?.ShouldUnlockCurrentTreasure == true;

    public void OpenChest(Action onComplete)
    {
        _onComplete = onComplete;
        if (Chest is null)
        {
            ShowCollect();
            return;
        }

        Chest.OpenChest(ShowCollect);
    }

    protected override void Awake() => CollectButton?.GameObject.SetActive(false);

    private void ShowCollect()
    {
        // The chest's callback may arrive after this component is destroyed.
        if (IsDestroyed)
        {
            return;
        }

        CollectButton?.GameObject.SetActive(true);
        if (CollectButtonGroup is null)
        {
            CollectButton?.AddListener(OnCollect);
            return;
        }

        CollectButtonGroup.Alpha = 0;
        // The listener is added only when the fade ends, so a press on the half-visible button
        // does not collect.
        CollectButtonGroup.FadeTo(1, 0.5f).OnComplete(() => CollectButton?.AddListener(OnCollect));
    }

    private void OnCollect()
    {
        if (_onComplete is not { } done)
        {
            return;
        }

        // Cleared before paying, so a second call returns above and the chest pays once per
        // OpenChest.
        _onComplete = null;
        CollectButton?.RemoveListener(OnCollect);
        _islandTreasureManager?.OpenTreasure();
        _islandTreasureManager?.ResetTreasureData();
        done();
    }
}
