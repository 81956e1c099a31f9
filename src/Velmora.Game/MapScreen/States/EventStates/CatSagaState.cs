using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.CatEvent;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the cat event's saga screen.</summary>
public sealed class CatSagaState(CatSagaCanvasController.Factory sagaFactory) : IStateEntity
{
    public void Initialize() => sagaFactory.Create();
}
