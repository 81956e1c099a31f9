using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.Economy.League.Screens;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the league: its activation popup until the player has started the run, then its main screen.</summary>
public sealed class NLState(
    PlayerPrefsManager playerPrefsManager,
    MetaSceneData metaSceneData,
    NLActivationPopupController.Factory activationPopupFactory,
    NLMainScreenController.Factory mainScreenFactory) : IStateEntity
{
    public void Initialize()
    {
        if (!playerPrefsManager.NLData.IsActivationPopupShown)
        {
            activationPopupFactory.Create();
            return;
        }

        metaSceneData.IsNLPopupShown = true;
        mainScreenFactory.Create();
    }
}
