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
        yield return Wait.Seconds(_waitPopupTimeOut);
        _uiEventManager.FinishLoading();
        if (_isForAd)
        {
            _uiMessageManager.ShowAdWaitingTimeoutMessage();
        }
        else
        {
            _uiMessageManager.ShowGeneralWaitingTimeoutMessage();
        }
    }

    /// <summary>Shows the overlay: whether it waits for an ad, and how many seconds before it gives up.</summary>
    public sealed class Factory : Factory<bool, float, LoadingController>;
}
