namespace Velmora.Game.MapScreen.States;

// TODO: the free-rainbow video popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the free-rainbow video popup.</summary>
public sealed class RainbowAdPopupState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
