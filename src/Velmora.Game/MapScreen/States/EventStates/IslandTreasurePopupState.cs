using Velmora.Game.App.States;
using Velmora.Game.Economy.IslandTreasure;

namespace Velmora.Game.MapScreen.States.EventStates;

/// <summary>The map telling how far the island's chest is; the popup returns the map to rest.</summary>
public sealed class IslandTreasurePopupState(IslandTreasurePopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize() => popupFactory.Create();
}
