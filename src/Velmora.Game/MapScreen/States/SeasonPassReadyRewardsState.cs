namespace Velmora.Game.MapScreen.States;

// TODO: the season pass ready-rewards popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the season pass ready-rewards popup.</summary>
public sealed class SeasonPassReadyRewardsState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
