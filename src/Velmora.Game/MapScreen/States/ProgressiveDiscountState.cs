namespace Velmora.Game.MapScreen.States;

// TODO: the progressive discount popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the progressive discount popup.</summary>
public sealed class ProgressiveDiscountState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
