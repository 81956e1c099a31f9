using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.WelcomeBack;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The map showing the welcome-back gift. The flag goes first, so the ladder never offers the gift twice in a run;
/// the popup's Continue leaves the map in this state, where the heads-up display goes on working.
/// </summary>
public sealed class WelcomeBackState(
    CoreMetaData coreMetaData,
    ProjectData projectData,
    WelcomeBackPopupController.Factory welcomeBackPopupFactory) : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsWelcomeBackShown = true;
        projectData.CanReceiveWelcomeBackReward = false;
        welcomeBackPopupFactory.Create();
    }
}
