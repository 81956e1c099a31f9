namespace Velmora.Game.MapScreen.States;

// TODO: the league screens; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the league screens.</summary>
public sealed class NLState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
