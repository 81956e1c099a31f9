using Velmora.Game.App.Config;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.App.UI;

/// <summary>
/// Gives every screen the same buttons and back key: a click sound and one click lock shared by all wired buttons,
/// the back action of the newest open popup, the loading overlay with its time-out, and the animated number counter.
/// </summary>
public sealed class UIEventManager(
    IUiSfxManager uiSfxManager,
    UIAnimationsConfig uiAnimationsConfig,
    UIConfig uiConfig,
    LoadingController.Factory loadingFactory) : IInitializable, IUIEventManager
{
    private bool _isButtonCallbackDeActive;
    // One back action per open layer, newest last: the back key runs only the newest, and once that popup is gone the
    // one beneath it answers again.
    private readonly List<Action> _backActions = [];
    private Func<bool>? _backHold;
    private LoadingController? _loading;
    private Action? _onLoadingTimeOut;
    private Func<bool>? _loadingClockHold;

    /// <summary>Whether a click on a wired button is being ignored, as it is for a moment after each click.</summary>
    public bool IsClickLocked => _isButtonCallbackDeActive;

    /// <summary>
    /// Whether the waiting overlay is up. It takes the back key as it takes every press: a key pressed while an ad
    /// plays or an answer is awaited must not close the popup that asked for it.
    /// </summary>
    public bool IsLoading => _loading is { IsDestroyed: false };

    /// <summary>Starts listening for the back key, once a frame, in the running game.</summary>
    public void Initialize()
    {
        var game = GameRuntime.Current ?? throw new InvalidOperationException("The interface starts inside a running game");
        game.Loop.AddSystem(new BackKeyListener(game, () => IsBackKeyHeld() || IsLoading ? null : CurrentBackAction()));
    }

    public void SetButtonListener(Button? button, Action callback, bool hasDeActiveDelay, float delay)
    {
        if (button is null)
        {
            return;
        }

        button.AddListener(() => OnClick(button, callback, hasDeActiveDelay, delay));
    }

    /// <summary>Makes this the back action, above any that an older popup still holds.</summary>
    public void SetBackAction(Action action)
    {
        _backActions.Remove(action);
        _backActions.Add(action);
    }

    private Action? CurrentBackAction() => _backActions.Count > 0 ? _backActions[^1] : null;

    /// <summary>
    /// The back key runs nothing for as long as the condition holds (a lesson that leads through popups which it
    /// must not lose); the hold ends by itself once the condition fails.
    /// </summary>
    public void HoldBackKey(Func<bool> whileTrue) => _backHold = whileTrue;

    private bool IsBackKeyHeld()
    {
        if (_backHold?.Invoke() == true)
        {
            return true;
        }

        _backHold = null;
        return false;
    }

    public void ResetBackAction() => _backActions.Clear();

    /// <summary>Drops this back action alone, so a closed popup never clears a newer one's nor an older one's.</summary>
    public void ResetBackAction(Action action) => _backActions.Remove(action);

    public void StartLoading(bool isForAd, bool customTimeOut, float waitTimeOut) =>
        StartLoading(isForAd, customTimeOut, waitTimeOut, null);

    /// <summary>
    /// Shows the overlay; if it gives up waiting, <paramref name="onTimeOut"/> runs once its message is closed, for a
    /// caller whose answer never came and who must put back what it held.
    /// </summary>
    public void StartLoading(bool isForAd, bool customTimeOut, float waitTimeOut, Action? onTimeOut)
    {
        if (_loading is { IsDestroyed: false })
        {
            return;
        }

        var timeout = customTimeOut ? waitTimeOut : uiConfig.waitingPopupTimeout;
        _onLoadingTimeOut = onTimeOut;
        _loading = loadingFactory.Create(isForAd, timeout);
    }

    /// <summary>
    /// The overlay shown now counts none of its waiting time while the condition holds: a platform's own sheet stands
    /// in front of the game and waits for the player, not for an answer. The hold goes with the overlay.
    /// </summary>
    public void HoldLoadingTimeOut(Func<bool> whileTrue)
    {
        if (_loading is { IsDestroyed: false })
        {
            _loadingClockHold = whileTrue;
        }
    }

    /// <summary>Whether the overlay's waiting time stands still at this moment.</summary>
    public bool IsLoadingTimeOutHeld() => _loadingClockHold?.Invoke() == true;

    /// <summary>The overlay gave up waiting: it goes, and what its caller asked to run then is handed back.</summary>
    public Action? EndLoadingByTimeOut()
    {
        var onTimeOut = _onLoadingTimeOut;
        FinishLoading();
        return onTimeOut;
    }

    public void FinishLoading()
    {
        _onLoadingTimeOut = null;
        _loadingClockHold = null;
        if (_loading is null)
        {
            return;
        }

        if (!_loading.IsDestroyed)
        {
            _loading.GameObject.Destroy();
        }

        _loading = null;
    }

    /// <summary>Counts a text up (or down) to a number while it and the given objects pulse.</summary>
    public void UpdateTextNumber(
        Label text, int initialAmount, int targetAmount, List<Transform>? objectsToShake, Action? onComplete)
    {
        var config = uiAnimationsConfig.textNumberAnimation;
        var shown = (float)initialAmount;
        text.Text = initialAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tweens.To(() => shown, value =>
            {
                shown = value;
                text.Text = ((int)MathF.Round(value)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }, targetAmount, config.Duration)
            .SetTarget(text)
            .OnComplete(() => onComplete?.Invoke());
        Pulse(text.Transform, config);
        foreach (var transform in objectsToShake ?? [])
        {
            Pulse(transform, config);
        }
    }

    private static void Pulse(Transform transform, Board.Config.AnimationConfig config)
    {
        var pulses = (int)config.Degree;
        if (pulses < 1)
        {
            return;
        }

        var scale = transform.LocalScale.X;
        var step = config.Duration / (4 * config.Degree);
        var amplitude = config.Delay;
        var sequence = Tweens.Sequence();
        for (var i = 0; i < pulses; i++)
        {
            sequence.Append(transform.ScaleTo(scale * (1 + amplitude), step).SetEase(Ease.Linear))
                .Append(transform.ScaleTo(scale * (1 - amplitude), 2 * step).SetEase(Ease.Linear))
                .Append(transform.ScaleTo(scale, step).SetEase(Ease.Linear));
        }

        sequence.SetTarget(transform);
    }

    private void OnClick(Button button, Action callback, bool hasDeActiveDelay, float delay)
    {
        if (_isButtonCallbackDeActive)
        {
            return;
        }

        try
        {
            callback();
            uiSfxManager.PlayClickSfx();
        }
        finally
        {
            if (hasDeActiveDelay)
            {
                Lock(button, delay);
            }
        }
    }

    private void Lock(Button button, float delay)
    {
        _isButtonCallbackDeActive = true;
        button.Interactable = false;

        // Not tied to the button: the lock must end even when the click closed the button's screen.
        Tweens.DelayedCall(delay, () =>
        {
            _isButtonCallbackDeActive = false;
            if (!button.IsDestroyed)
            {
                button.Interactable = true;
            }
        }).SetUnscaled();
    }

    /// <summary>Runs the current back action on the frame the back key goes down.</summary>
    private sealed class BackKeyListener(GameRuntime game, Func<Action?> action) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Update;

        public int Order => 0;

        public void Tick(GameTime time)
        {
            if (game.Input.WasPressed(Key.Escape))
            {
                action()?.Invoke();
            }
        }
    }
}
