namespace Velmora.Game.MapScreen.States;

// TODO: the daily reward popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the daily reward popup.</summary>
public sealed class DailyRewardState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
