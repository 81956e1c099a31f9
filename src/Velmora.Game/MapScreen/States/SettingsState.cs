using Velmora.Game.App.States;
using Velmora.Game.App.UI.Project;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the settings; their close returns the map to rest, or goes on to the credits.</summary>
public sealed class SettingsState(SettingsController.Factory settingsFactory) : IStateEntity
{
    public void Initialize() => settingsFactory.Create();
}
