namespace Velmora.Game.MapScreen.States;

// TODO: the missions popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the missions popup.</summary>
public sealed class MissionsState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
