namespace Velmora.Game.MapScreen.States;

// TODO: the lucky wheel popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the lucky wheel popup.</summary>
public sealed class LuckyWheelState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
