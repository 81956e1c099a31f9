namespace Velmora.Game.MapScreen.States;

// TODO: the rocket cannon popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the rocket cannon popup.</summary>
public sealed class RocketCannonState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
