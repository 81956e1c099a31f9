using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;

namespace Velmora.Game.App.UI;

/// <summary>
/// A gift for a video: its button asks for the video, a video watched to its end records the day's use and pays,
/// and the popup closes. How the video is asked for and where the close leads are the screen's own.
/// </summary>
public abstract class AdGiftPopupController : Component, IPopupController
{
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    public Button? WatchButton { get; set; }

    [Inject]
    public void ConstructGift(UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
    }

    /// <summary>Asks for this gift's video, to be told through <see cref="Complete"/> once it is watched.</summary>
    public abstract void OnWatchClick();

    public abstract void OnClose();

    /// <summary>The video was watched to its end: the gift is recorded and paid, and the popup closes.</summary>
    protected void Complete()
    {
        Grant(_playerPrefsManager.AdNetworkData);
        GetComponent<PopupController>()?.OnClose();
    }

    /// <summary>Records the day's use of the gift and pays it.</summary>
    protected abstract void Grant(AdNetworkData ads);

    protected override void Awake() => _uiEventManager.SetButtonListener(WatchButton, OnWatchClick, true, 0.5f);
}
