namespace Velmora.Game.MapScreen.States;

// TODO: the rating popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the rating popup.</summary>
public sealed class RatingPopupState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
