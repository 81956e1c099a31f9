/*
 * Runs the settings popup inside a level. Awake wires the four buttons and draws the switches;
 * each toggle flips a stored flag and redraws them from the stored settings. Both ways out go
 * through the PopupController on the same object, and OnClose returns the game to the board only
 * while Settings is still the current state. Leaving the level also moves the state on to the exit
 * confirmation.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The level's settings: music and sound on or off, and a way out of the level.</summary>
public sealed class SettingsPopupController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    public string MusicOnSprite { get; set; } = "kit/switch-on";

    public string MusicOffSprite { get; set; } = "kit/switch-off";

    public string SoundOnSprite { get; set; } = "kit/switch-on";

    public string SoundOffSprite { get; set; } = "kit/switch-off";

    public Image? MusicImage { get; set; }

    public Image? SoundImage { get; set; }

    public Button? MusicButton { get; set; }

    public Button? SoundButton { get; set; }

    public Button? ExitGameButton { get; set; }

    public Button? CloseSettingsButton { get; set; }

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager)
    {
        _coreSceneStateManager = coreSceneStateManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
    }

    public void OnMusicClick()
    {
        // The flag lives in the player's settings and this class keeps no copy of it, so the
        // picture is redrawn after the flip, not before.
        _playerPrefsManager.SettingsData.IsMusicOn = !_playerPrefsManager.SettingsData.IsMusicOn;
        SetImages();
    }

    public void OnSoundClick()
    {
        _playerPrefsManager.SettingsData.IsSoundOn = !_playerPrefsManager.SettingsData.IsSoundOn;
        SetImages();
    }

    public void OnExitGameClick()
    {
        // The popup is closed before the state changes. If OnClose runs during this call, it sets
        // Board and the next line replaces that with ExitConfirmation; if it runs later, it finds
        // a state other than Settings and leaves it alone.
        Close();
        _coreSceneStateManager.ChangeState(CoreSceneState.ExitConfirmation);
    }

    public void OnCloseSettingsClick() => Close();

    public void OnClose()
    {
        // Only from its own screen: a win, a loss or an ad that took over keeps its screen.
        if (_coreSceneStateManager.CurrentState == CoreSceneState.Settings)
        {
            _coreSceneStateManager.ChangeState(CoreSceneState.Board);
        }
    }

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(MusicButton, OnMusicClick, true, 0.5f);
        _uiEventManager.SetButtonListener(SoundButton, OnSoundClick, true, 0.5f);
        _uiEventManager.SetButtonListener(ExitGameButton, OnExitGameClick, true, 0.5f);
        _uiEventManager.SetButtonListener(CloseSettingsButton, OnCloseSettingsClick, true, 0.5f);
        // Draws the stored choices at once, so the switches are right before the first click.
        SetImages();
    }

    private void SetImages()
    {
        // Both switches are redrawn whichever one was clicked; an image that is not set is
        // skipped.
        var settings = _playerPrefsManager.SettingsData;
        MusicImage?.Sprite = SpriteLibrary.For(GameObject.Runtime).Get(settings.IsMusicOn ? MusicOnSprite : MusicOffSprite);
        SoundImage?.Sprite = SpriteLibrary.For(GameObject.Runtime).Get(settings.IsSoundOn ? SoundOnSprite : SoundOffSprite);
    }

    /// <summary>
    /// Without a PopupController on this object the call does nothing.
    /// </summary>
    private void Close() => GetComponent<PopupController>()?.OnClose();

    /// <summary>Opens the level's settings popup.</summary>
    public sealed class Factory : Factory<SettingsPopupController>;
}
