/*
 * Shows whether a lucky bet stands and plays the change from one state to the next. Initialize
 * decides whether the icon stays and reads the standing bet; it must run before Start, which uses
 * that answer to pick the offer, the placing, the win or the resting bet. A press opens the popup,
 * and its closing comes back to OnPopupClosed, which plays the placing if a bet was made. Start
 * and OnPopupClosed both consume the IsLuckyBetStateChanged flag of the shared PreLevelData, so
 * one placing is played once. Both sequences run through Swap, which shrinks one object away and
 * then grows the other.
 */
using R3;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.MapScreen.Events.LuckyBet;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>
/// The lucky bet beside the rope: an offer to bet while none stands, the chips of a placed bet, and on the win popup
/// the bet that paid off. Its press opens the bet popup, which before a level can only be answered.
/// </summary>
public sealed class LuckyBetIconController : Component
{
    public const float ShrinkDuration = 0.5f;
    public const float GrowDuration = 0.3f;

    /// <summary>
    /// Holds the countdown subscription, which OnDestroy ends so that no tick reaches the labels of
    /// a destroyed icon.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = new();
    private PlayerPrefsManager? _playerPrefsManager;
    private LuckyBetManager? _luckyBetManager;
    private UIEventManager? _uiEventManager;
    private PreLevelData? _preLevelData;
    private IGameStateManager? _gameStateManager;
    private LuckyBetPopupController.Factory? _luckyBetPopupFactoryCore;
    private CoreLevelContext _coreLevelContext;
    /// <summary>
    /// Read from the manager in Initialize and set by OnPopupClosed; it does not follow the manager
    /// in between.
    /// </summary>
    private bool _hasLuckyBet;

    public SkeletonGraphic? LuckyBetIcon { get; set; }

    public Button? BetNotPlacedButton { get; set; }

    public Button? BetPlacedButton { get; set; }

    public GameObject? AwesomeText { get; set; }

    public Label? TimerText { get; set; }

    public Label? Days { get; set; }

    public GameObject? DaysLabel { get; set; }

    /// <summary>The string from the bet down to an icon hung under it; hidden while none hangs there.</summary>
    public GameObject? LowerString { get; set; }

    public bool HasLuckyBet => _hasLuckyBet;

    public CoreLevelContext CoreLevelContext => _coreLevelContext;

    [Inject]
    public void Construct(PlayerPrefsManager? playerPrefsManager = null, LuckyBetManager? luckyBetManager = null,
        UIEventManager? uiEventManager = null, PreLevelData? preLevelData = null,
        IGameStateManager? gameStateManager = null, LuckyBetPopupController.Factory? luckyBetPopupFactoryCore = null)
    {
        _playerPrefsManager = playerPrefsManager;
        _luckyBetManager = luckyBetManager;
        _uiEventManager = uiEventManager;
        _preLevelData = preLevelData;
        _gameStateManager = gameStateManager;
        _luckyBetPopupFactoryCore = luckyBetPopupFactoryCore;
    }

    /// <summary>Shown for a level that the bet takes part in, while the run is on; otherwise the icon goes.</summary>
    public void Initialize(CoreLevelContext context)
    {
        _coreLevelContext = context;
        // A missing manager, an event that is not running and a context the bet has no part in all
        // end the same way: the icon is destroyed, not just hidden, so it cannot be initialized
        // again.
        if (_luckyBetManager is not { } bet || !bet.LiveEventClientData.isActive || !bet.IsEventActiveInContext(context))
        {
            GameObject.Destroy();
            return;
        }

        // Set before the object is activated, because Start chooses buttons and clips by it.
        _hasLuckyBet = bet.CheckForLuckyBet();
        GameObject.SetActive(true);
    }

    /// <summary>
    /// The popup's factory is taken from the scene on the first press if none was injected. The
    /// popup reports back through OnPopupClosed, whether or not a bet was placed.
    /// </summary>
    public void OnButtonClick() =>
        (_luckyBetPopupFactoryCore ??= RopeItemController.FromScene<LuckyBetPopupController.Factory>(this))
            ?.Create(false, OnPopupClosed);

    protected override void Start()
    {
        if (_luckyBetManager is not { } bet)
        {
            return;
        }

        _uiEventManager?.SetButtonListener(BetNotPlacedButton, OnButtonClick, true, 0.5f);
        _uiEventManager?.SetButtonListener(BetPlacedButton, OnButtonClick, true, 0.5f);
        bet.RemainingTime.Subscribe(left => TimerController.Show(DaysLabel, Days, TimerText, left)).AddTo(_subscriptions);
        var withSeasonPass = _playerPrefsManager?.SeasonPassData.SeasonPassLiveEventClientData.isActive == true;
        // Track 1 carries the idle that depends on the season pass, while track 0 carries the
        // state of the bet, so either can change without stopping the other.
        LuckyBetIcon?.AnimationState.SetAnimation(1,
            withSeasonPass ? LuckyBetIconAnimationNames.IdleWithSeasonPass : LuckyBetIconAnimationNames.Idle, true);
        // The resting look comes first: offer or placed bet by the flag, cheer hidden. A sequence
        // started below then changes it.
        BetNotPlacedButton?.GameObject.SetActive(!_hasLuckyBet);
        BetPlacedButton?.GameObject.SetActive(_hasLuckyBet);
        AwesomeText?.SetActive(false);
        if (!_hasLuckyBet)
        {
            LuckyBetIcon?.AnimationState.SetAnimation(0, LuckyBetIconAnimationNames.BetNotPlacedIdle, true);
        }
        else if (_preLevelData is { IsLuckyBetStateChanged: true } preLevel)
        {
            // Cleared as it is used, or the next icon would play the placing again for the same
            // bet.
            preLevel.IsLuckyBetStateChanged = false;
            PlayPlacingSequence();
        }
        else if (_gameStateManager?.CurrentState.Value == GameState.CoreGame)
        {
            PlayWinSequence();
        }
        else
        {
            LuckyBetIcon?.AnimationState.SetAnimation(0, LuckyBetIconAnimationNames.BetPlacedIdle, true);
        }
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void OnPopupClosed()
    {
        // Closing the popup without a new bet leaves the flag unset, and the icon stays as it is.
        if (IsDestroyed || _preLevelData is not { IsLuckyBetStateChanged: true } preLevel)
        {
            return;
        }

        // In the CoreGame state the placed bet is there to be seen only, so its button is turned
        // off before the swap brings it in.
        if (_gameStateManager?.CurrentState.Value == GameState.CoreGame && BetPlacedButton is not null)
        {
            BetPlacedButton.Interactable = false;
        }

        preLevel.IsLuckyBetStateChanged = false;
        _hasLuckyBet = true;
        PlayPlacingSequence();
    }

    /// <summary>The chips go down on the table: the offer shrinks away and the placed bet grows in.</summary>
    private void PlayPlacingSequence()
    {
        LuckyBetIcon?.AnimationState.SetAnimation(0, LuckyBetIconAnimationNames.BetBeingPlaced, false);
        // Queued behind the placing clip on the same track, so the chips rest as placed once they
        // are down.
        LuckyBetIcon?.AnimationState.AddAnimation(0, LuckyBetIconAnimationNames.BetPlacedIdle, true);
        Swap(BetNotPlacedButton, BetPlacedButton?.GameObject);
    }

    /// <summary>The bet paid off: the placed bet shrinks away and the cheer grows in.</summary>
    private void PlayWinSequence()
    {
        LuckyBetIcon?.AnimationState.SetAnimation(0, LuckyBetIconAnimationNames.BetWonPre, false);
        LuckyBetIcon?.AnimationState.AddAnimation(0, LuckyBetIconAnimationNames.BetWonLoop, true);
        BetNotPlacedButton?.GameObject.SetActive(false);
        Swap(BetPlacedButton, AwesomeText);
    }

    /// <summary>
    /// Shrinks the first child of one object for 0.5 seconds, then shows the other and grows its
    /// first child for 0.3, about 0.8 in all. The child is scaled and the object itself keeps its
    /// scale. Either side may be null: with no child to shrink the change is immediate, and with no
    /// target nothing grows.
    /// </summary>
    private void Swap(Button? from, GameObject? to)
    {
        // The start is set here whatever was shown before: the one leaving visible, the one coming
        // hidden.
        from?.GameObject.SetActive(true);
        to?.SetActive(false);
        var shrinking = FirstChild(from?.GameObject);
        if (shrinking is null)
        {
            from?.GameObject.SetActive(false);
            Grow(to);
            return;
        }

        shrinking.ScaleTo(0, ShrinkDuration).OnComplete(() =>
        {
            // The shrink may end after the icon was destroyed, when neither object may be touched.
            if (IsDestroyed)
            {
                return;
            }

            from!.GameObject.SetActive(false);
            Grow(to);
        });
    }

    private static void Grow(GameObject? target)
    {
        if (target is null)
        {
            return;
        }

        target.SetActive(true);
        if (FirstChild(target) is { } child)
        {
            // An earlier shrink leaves the child at 0, and one not yet used stands at its full
            // size. Starting from 0 makes both grow alike, and ending at 1 makes the child visible
            // again.
            child.LocalScale = Vector2.Zero;
            child.ScaleTo(1, GrowDuration);
        }
    }

    private static Transform? FirstChild(GameObject? parent) =>
        parent is { } p && p.Transform.Children.Count > 0 ? p.Transform.Children[0] : null;
}
