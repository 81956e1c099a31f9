/*
 * Entering this state creates the announcement through its factory; leaving does nothing, so the
 * state does not close it.
 */
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.CatEvent;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the cat event's announcement.</summary>
public sealed class CatProgressionEventState(CatProgressionEventController.Factory popupFactory)
    : IStateEntity
{
    public void Initialize() => popupFactory.Create();

    public void Dispose()
    {
    }
}
