using System.Collections;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>
/// The progressive discount: the pack on offer with its rewards, price and seal, the hats of the rungs above it,
/// and a bar that counts up, one star a step, the stars won since the popup was last shown, opening each rung
/// reached on the way.
/// </summary>
public sealed class ProgressiveDiscountPopupController : Component, IPopupController
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ProgressiveDiscountManager _progressiveDiscountManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private LiveOpsData _data = null!;
    private readonly CompositeDisposable _subscriptions = new();
    private ProgressiveDiscountedPackage? _shownPackage;
    private bool _listening;

    public DiscountsHats? DiscountsHats { get; set; }

    public Progressbar? Progressbar { get; set; }

    public RemainedTime? RemainedTime { get; set; }

    public CurrentProgressiveDiscountedPackageInfo? PackageInfo { get; set; }

    /// <summary>The pack the popup shows now; during the count-up it may still be a lower rung.</summary>
    public ProgressiveDiscountedPackage? ShownPackage => _shownPackage;

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager,
        ProgressiveDiscountManager progressiveDiscountManager,
        MetaGameStateManager metaGameStateManager)
    {
        _playerPrefsManager = playerPrefsManager;
        _progressiveDiscountManager = progressiveDiscountManager;
        _metaGameStateManager = metaGameStateManager;
    }

    /// <summary>
    /// Buys the pack on offer, but only once the count-up shows it: while an earlier rung is on the screen, a click
    /// would buy another pack than the one the player sees.
    /// </summary>
    public void OnPurchaseClick()
    {
        if (_shownPackage is null || _shownPackage != _progressiveDiscountManager.GetCurrentProgressiveDiscountedPackage())
        {
            return;
        }

        _progressiveDiscountManager.TryToPurchaseCurrentProgressiveDiscountedPackage(Close);
    }

    public void OnClose() => StopListening();

    /// <summary>Back to the map at rest, as the other offers do, so the ladder runs again.</summary>
    public void OnCloseComplete() => _metaGameStateManager.ChangeState(MetaSceneState.Default);

    protected override void Awake()
    {
        _data = _playerPrefsManager.LiveOpsData;
        _listening = true;
        _progressiveDiscountManager.OnActivationStateChange += OnActivationStateChange;
        _progressiveDiscountManager.RemainingTime.Subscribe(t => RemainedTime?.Show(t)).AddTo(_subscriptions);
    }

    protected override void Start() => StartRoutine(Present());

    protected override void OnDestroy()
    {
        StopListening();
        _subscriptions.Dispose();
    }

    private IEnumerator Present()
    {
        var manager = _progressiveDiscountManager;
        var last = _data.ProgressiveDiscountPresentationLastShownTotalCollectedStars;
        var total = _data.ProgressiveDiscountTotalCollectedStars;
        var step = Progressbar?.FillAnimationConfig.Delay ?? 0;
        var first = manager.GetProgressiveDiscountedPackageBasedOnTotalStarsCount(last);
        ShowPackage(first, false);
        var shown = last;
        var firstPass = true;
        while (true)
        {
            var current = manager.GetProgressiveDiscountedPackageBasedOnTotalStarsCount(shown);
            var previous = manager.GetPreviousProgressiveDiscountedPackageOf(current);
            var passed = previous is null ? 0 : manager.GetTotalNeededStarsCountForPassingProgressiveDiscountedPackage(previous);
            var inPack = shown - passed;
            var isLast = manager.IsPackageTheLastOne(current);
            if (previous is not null && inPack == 0 && !firstPass)
            {
                // A new rung has just been reached: the bar fills for the rung passed, flashes, and the rung opens.
                Progressbar?.Setup(previous.StarCount, previous.StarCount);
                if (Progressbar is not null)
                {
                    yield return Progressbar.PlayOpenAnimation();
                }

                ShowPackage(current, true);
                DiscountsHats?.PlayOpeningAnimation(manager.GetUserActiveBundle().packages.IndexOf(current) - 1);
            }

            firstPass = false;
            Progressbar?.Setup(isLast ? current.StarCount : inPack, current.StarCount);
            _data.ProgressiveDiscountPresentationLastShownTotalCollectedStars = shown;
            if (isLast)
            {
                yield break;
            }

            yield return Wait.Realtime(step);
            shown++;
            if (shown > total)
            {
                yield break;
            }
        }
    }

    private void ShowPackage(ProgressiveDiscountedPackage pack, bool playDiscountAnimation)
    {
        _shownPackage = pack;
        PackageInfo?.UpdatePackageInfo(pack, OnPurchaseClick, playDiscountAnimation);
        UpdateDiscountsHatsState(pack);
    }

    /// <summary>The hats of the rungs above the first, open up to the given one.</summary>
    private void UpdateDiscountsHatsState(ProgressiveDiscountedPackage current) =>
        DiscountsHats?.Setup(_progressiveDiscountManager.GetUserActiveBundle().packages, current);

    private void OnActivationStateChange()
    {
        if (!_progressiveDiscountManager.LiveEventClientData.isActive)
        {
            Close();
        }
    }

    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            _progressiveDiscountManager.OnActivationStateChange -= OnActivationStateChange;
        }
    }

    private void Close()
    {
        if (GetComponent<PopupController>() is { IsClosing: false } popup)
        {
            popup.OnClose();
        }
    }

    /// <summary>Opens the progressive discount.</summary>
    public sealed class Factory : Factory<ProgressiveDiscountPopupController>;
}
