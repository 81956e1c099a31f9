using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.Missions;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the missions popup; closed without confirming, the map stays in this state.</summary>
public sealed class MissionsState(CoreMetaData coreMetaData, MissionsMainPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsMissionsShown = true;
        popupFactory.Create();
    }
}
