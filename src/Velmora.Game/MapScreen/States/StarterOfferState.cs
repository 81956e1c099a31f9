namespace Velmora.Game.MapScreen.States;

// TODO: the starter offer; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the starter offer.</summary>
public sealed class StarterOfferState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
