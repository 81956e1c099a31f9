namespace Velmora.Game.MapScreen.States;

// TODO: the clan screens; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the clan screens.</summary>
public sealed class ClanState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
