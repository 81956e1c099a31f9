namespace Velmora.Game.MapScreen.States;

// TODO: the free-coins video popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the free-coins video popup.</summary>
public sealed class FreeGemAdPopupState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
