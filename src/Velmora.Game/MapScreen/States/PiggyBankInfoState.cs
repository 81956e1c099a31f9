namespace Velmora.Game.MapScreen.States;

// TODO: the piggy bank's information popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the piggy bank's information popup.</summary>
public sealed class PiggyBankInfoState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
