/*
 * Walks the season's step forward on screen, from the count last recorded as shown up to the bells
 * now collected. Awake draws the recorded state through ShowStep, and Start then hands over to
 * CheckProgress, which picks one move at a time: go to the next step, fill the bar, finish the
 * track, or stop. NextStep and the end of Fill both call CheckProgress again, so the moves chain
 * until nothing is left to show. The popup's blocker is raised around each animation, and the
 * saved step and count change only as these moves complete.
 */
using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Config;
using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// The bar of the step being filled. Each opening counts the bells gathered since the last one into the track,
/// completing steps one by one; this is the only place where the season's step advances.
/// </summary>
public sealed class SeasonPassProgressbarController : Component
{
    private SeasonPassManager _seasonPassManager = null!;
    private UIEventManager _uiEventManager = null!;
    private SeasonPassHintPageController.Factory _hintPageFactory = null!;
    private Action? _onClickAction;
    /// <summary>
    /// Zero-based index into Configs.steps; the label shows it plus one.
    /// </summary>
    private int _currentStep;
    private int _itemsInStep;
    private int _stepSize;

    public Button? Button { get; set; }

    public Label? CollectedItemsText { get; set; }

    public Label? StepItemsText { get; set; }

    public Label? StepNumberText { get; set; }

    public Image? Slider { get; set; }

    public AnimationConfig FillAnimation { get; set; } = new(0.8f, 0.2f, 0, Ease.OutCubic);

    public SeasonPassPopupController? Popup { get; set; }

    public SeasonPassPopupItemsController? Items { get; set; }

    public int ItemsInStep => _itemsInStep;

    [Inject]
    public void Construct(
        SeasonPassManager seasonPassManager, UIEventManager uiEventManager, SeasonPassHintPageController.Factory hintPageFactory)
    {
        _seasonPassManager = seasonPassManager;
        _uiEventManager = uiEventManager;
        _hintPageFactory = hintPageFactory;
    }

    public void SetOnClickAction(Action action) => _onClickAction = action;

    public void OnButtonClick()
    {
        // Taken and cleared before it runs, so it fires for one press only, and an action that
        // registers a successor does not have it wiped.
        var action = _onClickAction;
        _onClickAction = null;
        action?.Invoke();
        // The hint page opens only once the popup has faded out, and gets a callback that fades it
        // back in.
        Popup?.FadePopup(0, () => _hintPageFactory.Create(() => Popup?.FadePopup(1, null)));
    }

    protected override void Awake()
    {
        ShowStep();
        _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
    }

    protected override void Start() => CheckProgress();

    private Economy.SeasonPass.SeasonPassConfigs Configs => _seasonPassManager.Configs;

    private void ShowStep()
    {
        var data = _seasonPassManager.Data;
        _currentStep = data.SeasonPassStep;
        // Uses the last recorded count, not the collected one, so the bar starts where the player
        // last saw it.
        _itemsInStep = _seasonPassManager.GetCollectedItemsInStep(data.SeasonPassLastSubmittedCollectedItems, _currentStep);
        _stepSize = Configs.steps[_currentStep].collectiveItems;
        SetText(CollectedItemsText, _itemsInStep);
        SetText(StepItemsText, _stepSize);
        SetText(StepNumberText, _currentStep + 1);
        if (Slider is not null)
        {
            // The cast avoids integer division: 3 of 4 gives 0.75, not 0. A step of size zero
            // counts as full.
            Slider.FillAmount = _stepSize > 0 ? (float)_itemsInStep / _stepSize : 1;
        }
    }

    private void CheckProgress()
    {
        // Animation callbacks lead back here, possibly after the popup has gone.
        if (IsDestroyed)
        {
            return;
        }

        var data = _seasonPassManager.Data;
        if (data.SeasonPassLastSubmittedCollectedItems >= _seasonPassManager.GetAggregatedCollectedItemsInCurrentStep())
        {
            if (_seasonPassManager.IsLastStep(data.SeasonPassStep))
            {
                FinishTrack();
                return;
            }

            // NextStep lowers this blocker, so whatever replaces GoToNextStep must still call it.
            Popup?.SetBlocker(true);
            if (Items is null)
            {
                NextStep();
                return;
            }

            Items.GoToNextStep(NextStep);
            return;
        }

        if (data.SeasonPassLastSubmittedCollectedItems < data.SeasonPassCollectedItems)
        {
            Fill(_seasonPassManager.GetCollectedItemsInStep(data.SeasonPassCollectedItems, _currentStep));
        }
    }

    private void NextStep()
    {
        // Lowered before CheckProgress, which may raise it again for the next move.
        Popup?.SetBlocker(false);
        _seasonPassManager.Data.SeasonPassStep += 1;
        ShowStep();
        CheckProgress();
    }

    private void Fill(int target)
    {
        Popup?.SetBlocker(true);
        // A fixed starting point for the label's tween, which ends at nine tenths of the bar's
        // time.
        var from = _itemsInStep;
        var duration = FillAnimation.Duration;
        if (CollectedItemsText is { } text)
        {
            Tweens.To(() => from, v => text.Text = v.ToString(CultureInfo.InvariantCulture), target, duration * 0.9f)
                .SetDelay(FillAnimation.Delay).SetEase(FillAnimation.Easing).SetTarget(text);
        }

        var end = _stepSize > 0 ? (float)target / _stepSize : 1;
        var slider = Slider;
        // Runs even without a slider, because its completion records the progress and continues
        // the chain.
        Tweens.To(() => slider?.FillAmount ?? 0, v =>
            {
                if (slider is not null)
                {
                    slider.FillAmount = v;
                }
            }, end, duration).SetDelay(FillAnimation.Delay).SetEase(FillAnimation.Easing).SetTarget(this)
            .OnComplete(() =>
            {
                // Recorded only once the bar shows it: a popup closed mid-fill counts the same bells next time.
                _seasonPassManager.Data.SeasonPassLastSubmittedCollectedItems += target - _itemsInStep;
                // Must follow the addition above, which needs the old count: filling from 4 to 7
                // records 3 more.
                _itemsInStep = target;
                Popup?.SetBlocker(false);
                CheckProgress();
            });
    }

    private void FinishTrack()
    {
        // Set before the check on Items, so the flag does not depend on the lock's animation.
        _seasonPassManager.Data.IsAllSeasonPassItemsCollected = true;
        if (Items is null)
        {
            return;
        }

        Popup?.SetBlocker(true);
        Items.DestroyLock(() => Popup?.SetBlocker(false));
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
