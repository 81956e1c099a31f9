namespace Velmora.Game.MapScreen.States;

// TODO: the double special offer; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the double special offer.</summary>
public sealed class DoubleSpecialOfferState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
