using Velmora.Game.App.States;
using Velmora.Game.App.UI.Project;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the update popup; its close returns the map to rest.</summary>
public sealed class UpdatePopupState(UpdatePopupController.Factory updatePopupFactory) : IStateEntity
{
    public void Initialize() => updatePopupFactory.Create();
}
