using Velmora.Game.App.UI;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>After a loss: play the level again, or go back to the map.</summary>
public sealed class PreRetryPopupController : LevelNumberComponent, IPopupController
{
    private bool _isPlayAgain;

    public Button? PlayAgainButton { get; set; }

    public void OnPlayButtonClick()
    {
        _isPlayAgain = true;
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnClose() =>
        CoreSceneStateManager.ChangeState(_isPlayAgain ? CoreSceneState.RetryLevelPopup : CoreSceneState.Exit);

    protected override void Awake() => ShowLevel(PlayAgainButton, OnPlayButtonClick);

    /// <summary>Opens the play-again question of one context and difficulty.</summary>
    public sealed class Factory : Factory<PreRetryPopupController>;
}
