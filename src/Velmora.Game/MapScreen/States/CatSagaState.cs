namespace Velmora.Game.MapScreen.States;

// TODO: the cat event's saga screen; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the cat event's saga screen.</summary>
public sealed class CatSagaState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
