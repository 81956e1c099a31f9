using Velmora.Game.App;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.Popups.Exit;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The map's own answer to the back key: from rest it asks whether to leave the game, and from the way into a
/// level, the lives popup, the settings and the exit question it returns to rest. One press has one effect.
/// </summary>
public sealed class MetaSceneBackController : MapView
{
    private MetaSceneData _metaSceneData = null!;
    private GameBackController _gameBackController = null!;

    [Inject]
    public void Construct(MetaSceneData metaSceneData, GameBackController gameBackController)
    {
        _metaSceneData = metaSceneData;
        _gameBackController = gameBackController;
    }

    public void OnBack()
    {
        if (_gameBackController.OnBack() || _metaSceneData.IsInTutorial)
        {
            // A shown shop takes the press; a lesson decides what the player may do, and popups obey the same rule.
            return;
        }

        var state = MetaGameStateManager.CurrentState;
        var popups = OpenPopups();
        if (state == MetaSceneState.ExitConfirmation)
        {
            // Closing the question is the answer to stay, which returns the map to rest; without a question on
            // screen the map returns there itself.
            var questions = popups.Where(p => p.GetComponent<ExitConfirmationPopupController>() is not null).ToList();
            foreach (var popup in questions)
            {
                popup.OnClose();
            }

            if (questions.Count == 0)
            {
                MetaGameStateManager.ChangeState(MetaSceneState.Default);
            }

            return;
        }

        if (popups.Count > 0)
        {
            // A popup on screen takes the press (or ignores it while it opens or closes); its close decides the
            // next state, so the map acting too would change the state twice.
            return;
        }

        switch (state)
        {
            // The clan's state with none of its popups on screen goes back to rest itself; until it has, the map is
            // at rest as much as in Default.
            case MetaSceneState.Default or MetaSceneState.Clan:
                MetaGameStateManager.ChangeState(MetaSceneState.ExitConfirmation);
                break;
            case MetaSceneState.LevelStatus or MetaSceneState.LivesPopup or MetaSceneState.Settings:
                MetaGameStateManager.ChangeState(MetaSceneState.Default);
                break;
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.WasPressed(Key.Escape))
        {
            OnBack();
        }
    }

    private List<PopupController> OpenPopups() => [.. Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<PopupController>())
        .Where(popup => !popup.IsDestroyed && !popup.GameObject.IsDestroying)];
}
