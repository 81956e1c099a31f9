namespace Velmora.Game.MapScreen.States;

// TODO: the lucky bet popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the lucky bet popup.</summary>
public sealed class LuckyBetState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
