namespace Velmora.Game.MapScreen.States;

// TODO: the season pass popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the season pass popup.</summary>
public sealed class SeasonPassState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
