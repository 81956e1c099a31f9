namespace Velmora.Game.MapScreen.States;

// TODO: a town task being played; until that feature lands, entering this state returns to Default.
/// <summary>The map showing a town task being played.</summary>
public sealed class TaskState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
