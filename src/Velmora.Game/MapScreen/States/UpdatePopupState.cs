namespace Velmora.Game.MapScreen.States;

// TODO: the update popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the update popup.</summary>
public sealed class UpdatePopupState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
