namespace Velmora.Game.MapScreen.States;

// TODO: the cat event popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the cat event popup.</summary>
public sealed class CatProgressionEventState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
