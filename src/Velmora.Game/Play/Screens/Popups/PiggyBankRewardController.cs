/*
 * Shows the coins of a win going into the piggy bank, then hands over to the win popup. Awake
 * fills the texts and chooses between the total and the full label. Start plays the clips and
 * schedules three independent delayed steps: count the reward down, fade it out, fade the total
 * in. The end of the main clip, not these delays, leads to Finish, which destroys the object and
 * changes the state.
 */
using System.Globalization;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.PiggyBank;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>
/// The piggy bank after a win: the coins drop in and their count runs down, the pig's new total (or that it is
/// full) shows, and the win popup follows when the pig's clip ends. The coins were added before it was made.
/// </summary>
public sealed class PiggyBankRewardController : Component
{
    public const string PiggyBankClip = "piggy_bank";
    public const string FullClip = "full_attach";

    private PlayerPrefsManager _playerPrefsManager = null!;
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private PiggyBankManager _piggyBankManager = null!;
    private UIEventManager _uiEventManager = null!;
    private WinData _winData = null!;
    private CoroutineHandler _coroutineHandler = null!;
    private UiSfxManager? _uiSfxManager;
    /// <summary>
    /// Set by the first Finish, so that the state change happens only once.
    /// </summary>
    private bool _done;

    public SkeletonGraphic? Skeleton { get; set; }

    public Label? RewardText { get; set; }

    public Label? TotalText { get; set; }

    public GameObject? FullLabel { get; set; }

    public CanvasGroup? TotalCanvasGroup { get; set; }

    public float TotalAmountDelay { get; set; }

    public float RewardAmountDelay { get; set; }

    public float CountDownDelay { get; set; }

    /// <summary>
    /// The win's coins times the active pack's factor: 20 coins with a factor of 3 give 60. It is
    /// worked out anew at each read, so the count down in Start uses the values of that moment.
    /// </summary>
    private int Reward => _winData.Reward * _piggyBankManager.GetActivePackData().multiplyFactor;

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager, CoreSceneStateManager coreSceneStateManager,
        PiggyBankManager piggyBankManager, UIEventManager uiEventManager, WinData winData,
        CoroutineHandler coroutineHandler, [Inject(Optional = true)] UiSfxManager? uiSfxManager)
    {
        _playerPrefsManager = playerPrefsManager;
        _coreSceneStateManager = coreSceneStateManager;
        _piggyBankManager = piggyBankManager;
        _uiEventManager = uiEventManager;
        _winData = winData;
        _coroutineHandler = coroutineHandler;
        _uiSfxManager = uiSfxManager;
    }

    protected override void Awake()
    {
        TotalText?.Text = _playerPrefsManager.MonetizationEventsData.PiggyBankCoin.ToString(CultureInfo.InvariantCulture);
        RewardText?.Text = Reward.ToString(CultureInfo.InvariantCulture);
        var full = _piggyBankManager.IsPiggyBankFull();
        // The full label and the total exclude each other: a full bank shows the label in place of
        // the number.
        FullLabel?.SetActive(full);
        TotalText?.GameObject.SetActive(!full);
        TotalCanvasGroup?.Alpha = 0;
    }

    protected override void Start()
    {
        _uiSfxManager?.PlayPiggyBankCoinSfx();
        if (Skeleton is not null)
        {
            Skeleton.AnimationState.SetAnimation(0, PiggyBankClip, false);
            Skeleton.AnimationState.Complete += OnComplete;
            // The full clip goes on track 1, so it plays along with the main clip on track 0
            // instead of replacing it.
            if (_piggyBankManager.IsPiggyBankFull())
            {
                Skeleton.AnimationState.SetAnimation(1, FullClip, false);
            }
        }
        else
        {
            // Without a skeleton no clip end will ever arrive, so the screen finishes straight
            // away. The steps below are still scheduled, and their IsDestroyed checks make them do
            // nothing once the widgets are gone.
            Finish();
        }

        // The delay runs on the injected handler and not on this component, so it can fire after
        // the popup is gone. That is why the label is tested again inside the callback.
        _coroutineHandler.ActionAfterDelay(CountDownDelay, () =>
        {
            if (RewardText is { IsDestroyed: false } text)
            {
                _uiEventManager.UpdateTextNumber(text, Reward, 0, null, null);
            }
        });
        _coroutineHandler.ActionAfterDelay(RewardAmountDelay, () =>
        {
            if (RewardText is { IsDestroyed: false } text)
            {
                // The label is set as the tween's target so that OnDestroy can kill the fade by
                // it.
                text.FadeTo(0, 0.2f).SetTarget(text);
            }
        });
        _coroutineHandler.ActionAfterDelay(TotalAmountDelay, () =>
        {
            if (TotalCanvasGroup is { IsDestroyed: false } group)
            {
                group.FadeTo(1, 0.2f).SetTarget(group);
            }
        });
    }

    protected override void OnDestroy()
    {
        // Unhooks the clip event and stops the fades still running, so that none of them acts on a
        // destroyed widget.
        if (Skeleton is not null)
        {
            Skeleton.AnimationState.Complete -= OnComplete;
        }

        if (RewardText is not null)
        {
            Tweens.Kill(RewardText);
        }

        if (TotalCanvasGroup is not null)
        {
            Tweens.Kill(TotalCanvasGroup);
        }
    }

    private void OnComplete(TrackEntry entry)
    {
        // The event comes from both tracks. Filtering by name keeps the end of the full clip from
        // closing the screen before the main clip is over.
        if (entry.Name == PiggyBankClip)
        {
            Finish();
        }
    }

    private void Finish()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        GameObject.Destroy();
        _coreSceneStateManager.ChangeState(CoreSceneState.WinPopup);
    }

    /// <summary>Makes the piggy bank's view of the win.</summary>
    public sealed class Factory : Factory<PiggyBankRewardController>;
}
