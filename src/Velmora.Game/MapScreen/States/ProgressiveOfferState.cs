namespace Velmora.Game.MapScreen.States;

// TODO: the progressive offer popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the progressive offer popup.</summary>
public sealed class ProgressiveOfferState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
