namespace Velmora.Game.MapScreen.States;

// TODO: the island treasure popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the island treasure popup.</summary>
public sealed class IslandTreasurePopupState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
