using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.CatEvent;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>
/// The map showing the cat event's announcement. It counts as shown for the run however it was opened, so that the
/// ladder does not bring it again after the player opened it from its button.
/// </summary>
public sealed class CatProgressionEventState(CatProgressionEventController.Factory popupFactory, CoreMetaData coreMetaData)
    : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsCatProgressionEventShown = true;
        popupFactory.Create();
    }
}
