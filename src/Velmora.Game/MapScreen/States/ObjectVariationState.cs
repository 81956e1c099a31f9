namespace Velmora.Game.MapScreen.States;

// TODO: the looks of a town object to choose from; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the looks of a town object to choose from.</summary>
public sealed class ObjectVariationState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
