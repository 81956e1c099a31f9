namespace Velmora.Game.MapScreen.States;

// TODO: the piggy bank popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the piggy bank popup.</summary>
public sealed class PiggyBankState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
