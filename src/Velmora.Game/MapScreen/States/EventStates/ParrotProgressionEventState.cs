using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.Parrot;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the parrot event's popup.</summary>
public sealed class ParrotProgressionEventState(ParrotProgressionEventController.Factory popupFactory)
    : IStateEntity
{
    public void Initialize() => popupFactory.Create();
}
