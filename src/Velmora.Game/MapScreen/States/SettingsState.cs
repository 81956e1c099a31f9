namespace Velmora.Game.MapScreen.States;

// TODO: the settings popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the settings popup.</summary>
public sealed class SettingsState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
