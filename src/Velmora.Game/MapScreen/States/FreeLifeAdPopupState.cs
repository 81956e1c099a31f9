namespace Velmora.Game.MapScreen.States;

// TODO: the free-life video popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the free-life video popup.</summary>
public sealed class FreeLifeAdPopupState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
