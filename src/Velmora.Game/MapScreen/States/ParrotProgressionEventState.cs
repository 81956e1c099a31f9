namespace Velmora.Game.MapScreen.States;

// TODO: the parrot event popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the parrot event popup.</summary>
public sealed class ParrotProgressionEventState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
