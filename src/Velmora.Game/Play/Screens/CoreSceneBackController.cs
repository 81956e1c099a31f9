using Velmora.Game.Board.Records;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens;

/// <summary>The level's answer to the back key, by the screen that was current when the key went down.</summary>
public sealed class CoreSceneBackController : Component
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private BoosterData _boosterData = null!;
    private BonusTimeData _bonusTimeData = null!;
    private IBoosterControls _boosters = null!;
    private App.GameBackController? _gameBackController;
    private Listener? _listener;

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, BoosterData boosterData, BonusTimeData bonusTimeData,
        IBoosterControls boosters, [Inject(Optional = true)] App.GameBackController? gameBackController)
    {
        _bonusTimeData = bonusTimeData;
        _gameBackController = gameBackController;
        _coreSceneStateManager = coreSceneStateManager;
        _boosterData = boosterData;
        _boosters = boosters;
    }

    /// <summary>What one press does, judged by the screen of the moment before any popup has answered it.</summary>
    public void OnBack()
    {
        // A shop opened over the level closes first, and takes the press.
        if (_gameBackController?.OnBack() == true)
        {
            return;
        }

        switch (_coreSceneStateManager.CurrentState)
        {
            case CoreSceneState.Board when IsPopupOpen():
                // A popup over the board (a booster's offer, say) takes the press alone: one press, one effect.
                break;
            case CoreSceneState.Board when _bonusTimeData.IsInBonusTime:
                // The level is won and already counted: there is nothing to give up, so no question of leaving.
                break;
            case CoreSceneState.Board when _boosterData.IsBoosterActive:
                _boosters.Cancel();
                break;
            case CoreSceneState.Board:
                _coreSceneStateManager.ChangeState(CoreSceneState.ExitConfirmation);
                break;
            case CoreSceneState.Settings or CoreSceneState.ExitConfirmation:
                _coreSceneStateManager.ChangeState(CoreSceneState.Board);
                break;
            case CoreSceneState.WinPopup or CoreSceneState.RetryLevelPopup:
                _coreSceneStateManager.ChangeState(CoreSceneState.Exit);
                break;
        }
    }

    private bool IsPopupOpen() => GameObject.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<App.UI.PopupController>())
        .Any(popup => !popup.IsDestroyed && !popup.GameObject.IsDestroying);

    protected override void Awake()
    {
        // Ahead of the popups' listener: closing Settings on this press must not count as a press on the board.
        _listener = new Listener(GameObject.Runtime, OnBack);
        GameObject.Runtime.Loop.AddSystem(_listener);
    }

    protected override void OnDestroy()
    {
        if (_listener is not null)
        {
            GameObject.Runtime.Loop.RemoveSystem(_listener);
        }
    }

    private sealed class Listener(GameRuntime game, Action onBack) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Update;

        public int Order => -1;

        public void Tick(GameTime time)
        {
            if (game.Input.WasPressed(Key.Escape))
            {
                onBack();
            }
        }
    }
}
