namespace Velmora.Game.App.UI.Dialogs;

/// <summary>The overlay that covers the screen and takes every press while the game waits for an answer.</summary>
public sealed class LoadingController : Component
{
    private bool _isForAd;
    private float _waitPopupTimeOut;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;

    [Inject]
    public void Construct(bool isForAd, float waitPopupTimeOut, UIEventManager uiEventManager, UIMessageManager uiMessageManager)
    {
        _isForAd = isForAd;
        _waitPopupTimeOut = waitPopupTimeOut;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
    }

    protected override void Start() => StartRoutine(TimeOut());

    private System.Collections.IEnumerator TimeOut()
    {
        // Only the time spent waiting counts: none of it passes while a store's own sheet waits for the player.
        var left = _waitPopupTimeOut;
        while (left > 0)
        {
            yield return Wait.NextFrame();
            if (!_uiEventManager.IsLoadingTimeOutHeld())
            {
                left -= Runtime.Time.DeltaTime;
            }
        }

        // Whoever waited is told once the player has read that the wait is over.
        var onTimeOut = _uiEventManager.EndLoadingByTimeOut();
        if (_isForAd)
        {
            _uiMessageManager.ShowAdWaitingTimeoutMessage(onTimeOut);
        }
        else
        {
            _uiMessageManager.ShowGeneralWaitingTimeoutMessage(onTimeOut);
        }
    }

    /// <summary>Shows the overlay: whether it waits for an ad, and how many seconds before it gives up.</summary>
    public sealed class Factory : Factory<bool, float, LoadingController>;
}
