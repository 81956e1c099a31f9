using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Popups.Lives;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the lives popup; the popup chooses the next state when it closes.</summary>
public sealed class LivesPopupState(LivesPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize() => popupFactory.Create();
}
