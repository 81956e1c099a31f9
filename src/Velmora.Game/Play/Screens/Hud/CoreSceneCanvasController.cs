namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The level's top canvas: the level's number and the settings button.</summary>
public sealed class CoreSceneCanvasController : LevelNumberComponent
{
    public Button? SettingsButton { get; set; }

    public void OnSettingsClick()
    {
        // Only over the plain board: around the last move it would cancel the lose popup and leave a dead board.
        if (CoreSceneStateManager.CurrentState == CoreSceneState.Board)
        {
            CoreSceneStateManager.ChangeState(CoreSceneState.Settings);
        }
    }

    protected override void Awake() => ShowLevel(SettingsButton, OnSettingsClick);
}
