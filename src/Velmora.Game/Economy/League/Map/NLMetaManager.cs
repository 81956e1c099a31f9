using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.Economy.League.Map;

/// <summary>
/// The map's way into the league: what tapping it does in each phase, the league's opening scenario, the one
/// request for the player's name, and the league's map state, or an error with a retry when its board is missing.
/// </summary>
public sealed class NLMetaManager(
    NLConfigs nlConfigs,
    TaskManager taskManager,
    MetaGameStateManager metaGameStateManager,
    MetaSceneData metaSceneData,
    PlayerPrefsManager playerPrefsManager,
    CoreMetaData coreMetaData,
    NLManager nlManager,
    UIMessageManager uiMessageManager,
    UIEventManager uiEventManager,
    CameraMotionController? cameraMotionController = null,
    NameInputPopupController.Factory? nameInputFactory = null)
{
    private bool _isAskingName;

    // How many times the league has shown something (its state or the name prompt) in this map visit.
    private int _openings;

    private NLData Data => playerPrefsManager.NLData;

    public void OpenNL()
    {
        var client = nlManager.LiveEventClientData;
        if (client.isPreActive)
        {
            if (playerPrefsManager.CoreGameData.CurrentLevel < nlConfigs.NLUnlockLevelNumber || Data.IsActivationScenarioShown)
            {
                uiMessageManager.ShowNLPreActive(null);
                return;
            }

            // The scenario's end must bring the map back to rest; it would otherwise stay in the task's state.
            StartActivationScenario(() => metaGameStateManager.ChangeState(MetaSceneState.Default));
        }
        else if (client.isActive)
        {
            if (!Data.IsActivationScenarioShown)
            {
                StartActivationScenario(OpenNLState);
                return;
            }

            ReadBoardAgain();
            OpenNLState();
        }
        else if (client.isPostActive)
        {
            OpenNLState();
        }
    }

    // The board was read at the start, after the player's own wins and when the run began: neighbours' wins since
    // then are read now, while the screen opens on what is known; the open screen shows them when they land.
    // Without a connection the screen simply keeps what it has.
    private void ReadBoardAgain()
    {
        if (nlManager.IsLeaderboardDataFetched)
        {
            nlManager.InitializeData(null);
        }
    }

    public void StartActivationScenario(Action? completion)
    {
        void Done()
        {
            Data.IsActivationScenarioShown = true;
            completion?.Invoke();
        }

        if (taskManager.GetTask(nlConfigs.NLInitialScenarioNumber) is not { } task)
        {
            Done();
            return;
        }

        taskManager.DoTask(task, true, Done);
    }

    public void OnActivationScenarioDone() => RefreshThenOpen();

    public void OpenNLState()
    {
        var settings = playerPrefsManager.SettingsData;
        if (!_isAskingName && (!Data.IsNameInputShown || string.IsNullOrEmpty(settings.PlayerName)) && nameInputFactory is not null)
        {
            Data.IsNameInputShown = true;

            // Asked once per opening: a prompt closed without a name lets the league open with the default one.
            _isAskingName = true;
            _openings++;
            // Forced: the league's board shows the name, so the popup does not close without one.
            nameInputFactory.Create(NameInputType.Player, false, true).SubscribeOnClose(() =>
            {
                OpenNLState();
                _isAskingName = false;
            });
            return;
        }

        if (nlManager.IsLeaderboardDataFetched || !Data.IsActivationPopupShown)
        {
            _openings++;
            metaGameStateManager.ChangeState(MetaSceneState.NL);
            return;
        }

        var openings = _openings;
        uiMessageManager.ShowNLError(RefreshThenOpen, () => RestIfNotOpenedSince(openings));
    }

    // The board is read behind the overlay, then the league opens. The activation popup leaves the map in the
    // league's state while it waits; an overlay that gives up gives the map back. An ended season that the server no
    // longer serves is closed meanwhile, by this read or by one already on its way: nothing is left to open then.
    private void RefreshThenOpen()
    {
        var openings = _openings;
        void Closed()
        {
            if (!nlManager.LiveEventClientData.IsInAnyPhase())
            {
                nlManager.OnActivationStateChange -= Closed;
                uiEventManager.FinishLoading();
                RestIfNotOpenedSince(openings);
            }
        }

        nlManager.OnActivationStateChange += Closed;
        uiEventManager.StartLoading(false, false, 0, () =>
        {
            nlManager.OnActivationStateChange -= Closed;
            RestIfNotOpenedSince(openings);
        });
        nlManager.InitializeData(() =>
        {
            nlManager.OnActivationStateChange -= Closed;
            uiEventManager.FinishLoading();
            if (!nlManager.LiveEventClientData.IsInAnyPhase())
            {
                RestIfNotOpenedSince(openings);
                return;
            }

            OpenNLState();
        });
    }

    // The map comes back to rest when the league it was held for showed nothing: no screen and no name prompt.
    private void RestIfNotOpenedSince(int openings)
    {
        if (_openings == openings && metaGameStateManager.CurrentState == MetaSceneState.NL)
        {
            metaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }

    public bool ShouldShowMainScreen() =>
        coreMetaData.CoreLevelContext == CoreLevelContext.NL && nlManager.LiveEventClientData.isActive
        && !metaSceneData.IsNLPopupShown;

    public bool IsLeaderboardDataFetched() => nlManager.IsLeaderboardDataFetched;

    public void MoveCameraToNLStage()
    {
        cameraMotionController?.Move(nlConfigs.CameraPosition, null, true, nlConfigs.CameraMovementDuration);
        cameraMotionController?.SetZoom(nlConfigs.CameraZoom, null, true, nlConfigs.CameraMovementDuration);
    }
}
