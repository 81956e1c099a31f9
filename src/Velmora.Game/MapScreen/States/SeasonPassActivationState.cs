namespace Velmora.Game.MapScreen.States;

// TODO: the season pass activation popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the season pass activation popup.</summary>
public sealed class SeasonPassActivationState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
