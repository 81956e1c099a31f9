using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Events.LuckyWheel;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map showing the lucky wheel; closing the popup brings the map back to rest.</summary>
public sealed class LuckyWheelState(LuckyWheelPopUpController.Factory popupFactory) : IStateEntity
{
    public void Initialize() => popupFactory.Create();
}
